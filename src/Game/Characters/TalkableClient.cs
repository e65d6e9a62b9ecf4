/*
 * Runs a one-line conversation with a character the player taps. A tap reaches StartDialog, which
 * turns the character to the player, swaps the normal controls for the dialog screen and hands
 * that screen EndDialog as its callback; EndDialog puts the controls back and raises
 * DialogFinished. Start closes the character to taps, so a SetCanInteract(true) has to come after
 * it.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;
using Game.UI;

namespace Game.Characters;

/// <summary>A character the player taps to hear one line and answer it; the tutorial's talk step enables it.</summary>
public sealed class TalkableClient : Interactable
{
    public const string DialogLineKey = "NPC_DIALOG_0";
    public const string DialogOptionKey = "NPC_DIALOG_OPTION_0";

    private ClientModel? clientModel;
    private bool isDialogActive;

    /// <summary>The close-up camera shown while the dialog is up.</summary>
    public GameObject? DialogCamera { get; set; }
    public bool OneTimeDialog { get; set; }
    public Event DialogFinished { get; } = new();

    public bool IsDialogActive => isDialogActive;
    public StoreClient? StoreClient { get; private set; }
    public WalkingClient? WalkingClient { get; private set; }

    protected override void Awake()
    {
        clientModel = GetComponent<ClientModel>();
        StoreClient = GetComponent<StoreClient>();
        WalkingClient = GetComponent<WalkingClient>();
        NeedOutline = true;
        DefaultAction = Data.ActionType.TALK;
    }

    protected override void Start()
    {
        clientModel?.PlayIdle();
        CanInteract = false;
    }

    public void SetCanInteract(bool flag) => CanInteract = flag;

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        Log.Info("talkable client interaction");
        StartDialog();
    }

    public void StartDialog()
    {
        isDialogActive = true;
        CanInteract = false;
        if (InteractionSystem.Live?.Player is { } player && player.Alive())
        {
            var towards = player.Transform.Position - Transform.Position;
            towards.Y = 0f;
            // With height removed, the length is zero when the player stands at the same spot, and
            // normalising that would give NaN. The limit applies to the squared length, so 1e-6
            // means a distance of 0.001.
            if (towards.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(towards));
        }
        DialogCamera?.SetActive(true);
        var ui = MainUIManager.Live;
        ui?.HideControls();
        if (ui?.DialogScreen is DialogScreen dialog)
        {
            dialog.Show();
            dialog.SetContext(new DialogContext(DialogLineKey, DialogOptionKey, EndDialog));
        }
    }

    public void EndDialog()
    {
        isDialogActive = false;
        // A one-time dialog leaves the character closed to taps; otherwise it can be tapped again.
        CanInteract = !OneTimeDialog;
        DialogCamera?.SetActive(false);
        var ui = MainUIManager.Live;
        ui?.ShowControls();
        ui?.DialogScreen?.Hide();
        // Raised last, so listeners find the dialog closed and can change CanInteract without it
        // being overwritten here.
        DialogFinished.Invoke();
    }
}
