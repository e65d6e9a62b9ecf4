/*
 * Walks the player through PlayerObjectives in order. When the controls screen finishes,
 * ShowTutorial reads the saved index and activates that step. A step reports back through
 * NotifyObjetiveChanged, which, once the step is completed, tears it down, advances
 * currentObjective and the saved step together, and either activates the next one after a short
 * delay or hides the panel. The list must be filled before ShowTutorial runs, since an empty one
 * counts as a finished tutorial. The hint, hand and arrow methods do not touch the step index.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Persistence;
using Game.UI;

namespace Game.Guidance;

/// <summary>
/// Runs the authored tutorial one step at a time (restored from the saved "TutorialStep"), and owns the guidance aids:
/// the pointing hands, the 3D arrows, the first-time interaction hints and the payment error hints.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public const string TitleKey = "TUTORIAL_TITLE";
    public const string ObjectiveKey = "TUTORIAL_OBJECTIVE";
    public const string WrongColorPrefix = "<color=white>";
    public const float NextStepDelay = 0.2f;

    public const string WrongPaymentKey = "HINT_WRONG_PAYMENT";
    public const string NotEnoughKey = "HINT_NOT_ENOUGH";
    public const string CannotMoreKey = "HINT_CANNOT_MORE";
    public const string ChangeTooMuchKey = "HINT_CHANGE_TOO_MUCH";

    /// <summary>The text keys of the first-time hints, by value.</summary>
    public static readonly IReadOnlyList<string> InitialHintKeys =
    [
        "HINT_TAP_PRODUCT", "HINT_TAP_MONEY", "HINT_TAP_CARD", "HINT_GIVE_CHANGE", "HINT_ENTER_PAYMENT", "HINT_SET_PRICE",
        "HINT_SCAN_GYM_BAND",
    ];

    /// <summary>The text keys of the error hints, by value.</summary>
    public static readonly IReadOnlyList<string> ErrorHintKeys = [WrongPaymentKey, NotEnoughKey, CannotMoreKey, ChangeTooMuchKey];

    /// <summary>Raised when <see cref="ShowTutorial"/> has restored the steps.</summary>
    public static Event OnShowedInitialized => onShowedInitialized.Value;
    private static readonly WorldLocal<Event> onShowedInitialized = new(() => new());

    private readonly List<GameObject> tutorialArrows = new();
    /// <summary>
    /// While true, Update moves MovingGuiHand; the from, to, duration and elapsed fields below are
    /// set before it turns true.
    /// </summary>
    private bool handMoving;
    private Vector2 moveFrom, moveTo;
    private float moveDuration, moveElapsed;
    /// <summary>
    /// The parents the hands had at Start, so that hiding a hand can put it back after it was
    /// attached to some other element.
    /// </summary>
    private Transform? originGuiHandParent;
    private Transform? originMovingGuiHandParent;
    /// <summary>
    /// Index into PlayerObjectives, never negative. When it reaches Count, Current is null, which
    /// the other methods read as "no step left".
    /// </summary>
    private int currentObjective;
    private bool tutorialVisible;
    /// <summary>
    /// Set by the first ShowTutorial, even when no step remains. Until then NotifyObjetiveChanged
    /// ignores reports, because the saved index has not been read yet.
    /// </summary>
    private bool stepShown;
    /// <summary>
    /// A latch: once the checkout limit has been seen as reached it stays false, and the saver is
    /// not asked again.
    /// </summary>
    private bool initialInteractionHints = true;
    /// <summary>
    /// The table that was hooked at Start, kept so that OnDestroy removes the handler from that
    /// same table even if LocalizationManager.Table has changed.
    /// </summary>
    private WorldStringTable? subscribedTable;

    public List<PlayerObjective> PlayerObjectives { get; } = new();
    public int checkoutsForHints { get; set; } = 5;
    public RectTransform? GuiHand { get; set; }
    public RectTransform? MovingGuiHand { get; set; }
    /// <summary>Makes the 3D arrow shown over a world object; a plain marker when nothing is set.</summary>
    public Func<World, Vector3, GameObject>? TutorialArrowPrefab { get; set; }

    public int CurrentObjective => currentObjective;
    public bool TutorialVisible => tutorialVisible;
    public IReadOnlyList<GameObject> TutorialArrows => tutorialArrows;
    public PlayerObjective? Current => currentObjective >= 0 && currentObjective < PlayerObjectives.Count ? PlayerObjectives[currentObjective] : null;

    private static DataSaver? Saver => DataSaver.Live;

    protected override void Start()
    {
        originGuiHandParent = GuiHand?.Transform.Parent;
        originMovingGuiHandParent = MovingGuiHand?.Transform.Parent;
        if (LocalizationManager.Table is WorldStringTable table)
        {
            subscribedTable = table;
            table.LocaleChanged.Add(OnLocaleChanged);
        }
        ControlsTutorialScreen.Finished.Add(OnControlsTutorialFinished);
    }

    protected override void OnDestroy()
    {
        subscribedTable?.LocaleChanged.Remove(OnLocaleChanged);
        ControlsTutorialScreen.Finished.Remove(OnControlsTutorialFinished);
    }

    protected override void Update()
    {
        if (!handMoving || !MovingGuiHand.Alive()) return;
        // The remainder makes the movement loop and keeps the Lerp factor below 1. With a duration
        // of 2 s, 1.9 s elapsed and a 0.2 s frame, 2.1 wraps to 0.1 and the hand is 5% of the way
        // along.
        moveElapsed = (moveElapsed + Time.DeltaTime) % moveDuration;
        MovingGuiHand.AnchoredPosition = Vector2.Lerp(moveFrom, moveTo, moveElapsed / moveDuration);
    }

    private void OnControlsTutorialFinished() => ShowTutorial();

    private void OnLocaleChanged(string locale)
    {
        Log.Info("Locale changed ");
        if (tutorialVisible && Current != null) UpdateLabels();
    }

    /// <summary>Restores the step reached and shows it; a second call only refreshes the panel.</summary>
    public void ShowTutorial()
    {
        if (stepShown)
        {
            if (Current != null) UpdateLabels();
            return;
        }
        stepShown = true;
        // No saver means step 0, and a negative saved value is raised to 0 so that it can index
        // the list.
        currentObjective = Math.Max(0, Saver?.GetTutorialStep() ?? 0);
        if (currentObjective < PlayerObjectives.Count)
        {
            tutorialVisible = true;
            // Earlier steps are not replayed, only told to put the world into the state they leave
            // behind. With 3 saved out of 5, steps 0 to 2 get this call and step 3 is shown; with
            // 5 saved, all five get it and no panel appears.
            for (var i = 0; i < currentObjective; i++) PlayerObjectives[i].OnCompletedAndInactiveStep();
            ShowCurrent();
        }
        else foreach (var step in PlayerObjectives) step.OnCompletedAndInactiveStep();
        // Raised after the steps are restored, also when the tutorial was already finished, so
        // listeners can rely on the index. The early return above keeps a later call from raising
        // it again.
        OnShowedInitialized.Invoke();
    }

    /// <summary>
    /// Asks the saver and not currentObjective, so it also answers before ShowTutorial has run.
    /// Without a saver it is true only for an empty list.
    /// </summary>
    public bool IsCompleted() => (Saver?.GetTutorialStep() ?? 0) >= PlayerObjectives.Count;

    private void ShowCurrent()
    {
        if (Current is not { } step) return;
        Log.Info("Setting objective : " + step.GameObject.Name);
        step.SetActive();
        UpdateLabels();
        Game.Service.AnalyticsManager.ReportTutorial(currentObjective);
    }

    private void UpdateLabels()
    {
        if (Current is not { } step) return;
        Log.Info("Updating labels");
        var title = LocalizationManager.GetLocalizedString(step.TutorialObjective ? TitleKey : ObjectiveKey);
        MainUIManager.Live?.ShowTutorialMessage(title, step.GetDesctiption());
    }

    /// <summary>
    /// Called on any progress of a step, not just its end: the labels are refreshed first, and the
    /// rest runs only if the step reports itself completed.
    /// </summary>
    public void NotifyObjetiveChanged()
    {
        if (!stepShown || Current is not { } step) return;
        Log.Info("Notified tutorial changed");
        UpdateLabels();
        if (!step.IsCompleted()) return;
        SoundEngine.Live?.PlayGameEffect(GameplayEffect.TUTORIAL_DONE);
        MainUIManager.Live?.PunchTutorial();
        // The old step cleans up before the index moves on and before the next step is activated,
        // so its HandleDone, which may hide the arrows, cannot remove those of its successor.
        step.HandleDone();
        currentObjective++;
        Saver?.IncreaseTutorialStep();
        if (Current != null)
        {
            // The index is captured because it may move again during the delay. If step 3 is
            // completed before its own call fires, the index is 4, the call for 3 does nothing and
            // the one for 4 shows the step. IsAlive covers a manager destroyed in the meantime.
            var next = currentObjective;
            World.Tweens.DelayedCall(NextStepDelay, () =>
            {
                if (IsAlive && currentObjective == next) ShowCurrent();
            });
        }
        else
        {
            tutorialVisible = false;
            MainUIManager.Live?.HideTutorial();
        }
    }

    /// <summary>Completes the current step by hand (a step whose condition the game cannot watch).</summary>
    public void CompleteCurrentStep()
    {
        // Marking the step alone would not advance the tutorial; the notification that follows
        // finds it completed and does that.
        if (Current is not { } step) return;
        step.Complete();
        NotifyObjetiveChanged();
    }

    // ---- hints ----

    private bool ShouldShowInitialInteractionHints()
    {
        if (!initialInteractionHints) return false;
        // With the default limit of 5, hints show while 0 to 4 checkouts are saved; the fifth
        // turns them off. A missing saver counts as 0.
        if ((Saver?.GetCheckouts() ?? 0) < checkoutsForHints) return true;
        initialInteractionHints = false;
        return false;
    }

    /// <summary>A first-time hint on the message bar while the first checkouts last; false when none was shown.</summary>
    public bool ShowInitialInteractionHint(InitialIteractionHint hint, bool left)
    {
        // The enum value is used as an index into InitialHintKeys, so the order of the keys must
        // follow the enum's values.
        if (!ShouldShowInitialInteractionHints() || (int)hint < 0 || (int)hint >= InitialHintKeys.Count) return false;
        GameManager.Live?.ShowInfoMessage(LocalizationManager.GetLocalizedString(InitialHintKeys[(int)hint]), "", left);
        return true;
    }

    /// <summary>A payment error in red that stays on the message bar until something replaces it.</summary>
    public void ShowInteractionError(ErrorHint hint, bool left)
    {
        if ((int)hint < 0 || (int)hint >= ErrorHintKeys.Count) return;
        GameManager.Live?.ShowErrorMessage(LocalizationManager.GetLocalizedString(ErrorHintKeys[(int)hint]), left, -1f);
    }

    // ---- hands and arrows ----

    public void ShowGuiHand(Transform parent, Vector3 shift, Vector3 rotation, bool overrideSorting)
    {
        if (!GuiHand.Alive()) return;
        // Only X and Y of the shift are used, as the hand is placed by a 2D anchored position.
        PlaceHand(GuiHand, parent, rotation, new Vector2(shift.X, shift.Y), overrideSorting);
    }

    public void HideGuiHand()
    {
        if (!GuiHand.Alive()) return;
        ResetHand(GuiHand, originGuiHandParent);
    }

    public void ShowMovingGuiHand(Transform parent, Vector3 rotation, Vector2 startPosition, Vector2 endPosition, float duration, bool overrideSorting)
    {
        if (!MovingGuiHand.Alive()) return;
        PlaceHand(MovingGuiHand, parent, rotation, startPosition, overrideSorting);
        // One looping movement at a time: a new one replaces the old.
        moveFrom = startPosition;
        moveTo = endPosition;
        // The lower bound keeps Update from taking a remainder by, and dividing by, zero.
        moveDuration = Math.Max(0.01f, duration);
        moveElapsed = 0f;
        handMoving = true;
    }

    public void HideMovingGuiHand()
    {
        // Cleared before the liveness test, so the movement stops even when the hand is already
        // gone.
        handMoving = false;
        if (!MovingGuiHand.Alive()) return;
        ResetHand(MovingGuiHand, originMovingGuiHandParent);
    }

    private static void PlaceHand(RectTransform hand, Transform parent, Vector3 rotation, Vector2 position, bool overrideSorting)
    {
        hand.Transform.SetParent(parent, false);
        hand.GameObject.SetActive(true);
        hand.AnchoredPosition = position;
        hand.Transform.LocalEulerAngles = rotation;
        if (hand.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = overrideSorting;
            // Written in both cases, so that a raised order of 1000 from an earlier call does not
            // linger.
            canvas.SortingOrder = overrideSorting ? 1000 : 0;
        }
    }

    private static void ResetHand(RectTransform hand, Transform? origin)
    {
        hand.GameObject.SetActive(false);
        hand.Transform.SetParent(origin, false);
        hand.AnchoredPosition = Vector2.Zero;
    }

    public void ShowTutorialArrow(Vector3 position, GameObject? target)
    {
        var arrow = TutorialArrowPrefab != null ? TutorialArrowPrefab(World, position) : DefaultArrow(position);
        // Set here as well as handed to the factory, so a TutorialArrowPrefab that ignores its
        // position argument still gives an arrow in the right place.
        arrow.Transform.Position = position;
        arrow.Transform.Rotation = Quaternion.Identity;
        arrow.SetActive(true);
        (arrow.GetComponent<FollowingObject>() ?? arrow.AddComponent<FollowingObject>()).SetFollowed(target?.Transform);
        tutorialArrows.Add(arrow);
    }

    private GameObject DefaultArrow(Vector3 position)
    {
        var arrow = World.CreateObject("TutorialArrow");
        arrow.Transform.Position = position;
        var yellow = new Color(1f, 0.82f, 0.1f);
        ShopPrimitives.Visual(World, arrow.Transform, "Shaft", new Vector3(0f, 0.22f, 0f), new Vector3(0.06f, 0.26f, 0.06f), yellow);
        // The head sits lower than the shaft (0.06 against 0.22) and is wider (0.16 against 0.06),
        // so the arrow points down at the position.
        ShopPrimitives.Visual(World, arrow.Transform, "Head", new Vector3(0f, 0.06f, 0f), new Vector3(0.16f, 0.08f, 0.16f), yellow);
        return arrow;
    }

    public void HideArrows()
    {
        // Removes all arrows at once. Those already destroyed elsewhere are skipped, and the list
        // is cleared so no dead reference stays.
        if (tutorialArrows.Count == 0) return;
        foreach (var arrow in tutorialArrows)
            if (arrow.Alive()) World.Destroy(arrow);
        tutorialArrows.Clear();
    }
}
