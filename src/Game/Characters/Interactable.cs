using System.Reflection;
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.UI;

namespace Game.Characters;

/// <summary>
/// Something the player can aim at: outline while aimed, a tap or a long press on it, its default and available actions.
/// </summary>
public abstract class Interactable : Behaviour
{
    public static readonly Color OutlineColor = new(0f, 1f, 0f, 1f);

    /// <summary>Outline width in world units (the outline renderer works in world units, not pixels).</summary>
    public const float OutlineWidth = 0.025f;

    protected bool needOutline = true;
    private bool checkingLongClick;
    protected float clickTime;
    protected Vector2 startClickPos;
    protected Outline? outline;

    public ActionType DefaultAction { get; set; }
    public bool NeedOutline { get => needOutline; set => needOutline = value; }
    public bool CanInteractWithoutAim { get; set; }
    public bool AutoLoseFocusOnInteraction { get; set; } = true;
    public bool InteractionOnMouseUp { get; set; }
    public float LongClickTime { get; set; } = 1.5f;
    public bool ReadyForInteraction { get; set; }
    public bool CanInteract { get; set; } = true;
    public bool DestroyOutlineEachTime { get; set; }

    /// <summary>The renderer whose object carries the outline; no outline when unset.</summary>
    public MeshRenderer? ToOutline { get; set; }

    public Event OnInteractionDone { get; } = new();

    // Only a press being held needs a look every frame; the hundreds of items on the shelves stay out of the frame's
    // update list until then. A kind with an Update of its own keeps it.
    private readonly bool ownUpdate;

    protected Interactable()
    {
        ownUpdate = GetType().GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Interactable);
        WantsUpdate = ownUpdate;
    }

    private bool CheckingLongClick
    {
        set
        {
            checkingLongClick = value;
            WantsUpdate = value || ownUpdate;
        }
    }

    public bool IsCheckingLongClick => checkingLongClick;
    public float ClickTime => clickTime;
    public Outline? CurrentOutline => outline;

    public void ShowOutline(bool flag)
    {
        ReadyForInteraction = flag;
        ShowOutlineImpl(flag);
    }

    protected virtual void OnOutlineOn() { }

    protected virtual void OnOutlineOff() { }

    protected virtual void ShowOutlineImpl(bool flag)
    {
        if (needOutline)
        {
            if (!outline.Alive()) FindOutlineImpl();
            if (DestroyOutlineEachTime)
            {
                if (!flag && outline.Alive())
                {
                    World.Destroy(outline);
                    outline = null;
                    OnOutlineOff();
                }
            }
            else if (outline.Alive())
            {
                outline.Enabled = flag;
                if (flag) OnOutlineOn();
                else OnOutlineOff();
            }
        }
        ReadyForInteraction = flag;
    }

    protected virtual void FindOutlineImpl()
    {
        if (ToOutline.Alive()) UseOutlineOf(ToOutline.GameObject);
    }

    /// <summary>Takes the outline of <paramref name="host"/>, adding a switched-off one in the game's look when it has none.</summary>
    protected void UseOutlineOf(GameObject host)
    {
        outline = host.GetComponent<Outline>();
        if (outline.Alive()) return;
        outline = host.AddComponent<Outline>();
        outline.Color = OutlineColor;
        outline.Width = OutlineWidth;
        outline.Enabled = false;
    }

    public virtual string? GetInfo(InteractionSystem source) => null;

    public virtual void OnInteraction(InteractionSystem source)
    {
        if (InteractionOnMouseUp)
        {
            ReadyForInteraction = false;
            StartLongClickCheck();
            return;
        }
        OnInteractionDone.Invoke();
        OnInteractionAction(source);
    }

    /// <summary>Interacts at once, whatever the press mode.</summary>
    public void Interaction(InteractionSystem source)
    {
        OnInteractionDone.Invoke();
        OnInteractionAction(source);
    }

    protected internal abstract void OnInteractionAction(InteractionSystem source);

    /// <summary>
    /// The object's own authored action: the verb of <see cref="DefaultAction"/> under a label that names the object
    /// ("Use the computer"); none shows the verb's common label.
    /// </summary>
    public ActionData? DefaultActionData { get; set; }

    public virtual ActionData? GetDefaultAction(InteractionSystem source) => DefaultActionData ?? source.GetAction(DefaultAction);

    public virtual bool SupportsLongClick() => false;

    public virtual List<ActionData> GetAvailableActions(InteractionSystem source) =>
        GetDefaultAction(source) is { } a ? [a] : [];

    public virtual bool CanBeInteracted(InteractionSystem source) =>
        CanInteract && !checkingLongClick && source.GetGrabbedObject() == null;

    public virtual bool IsReadyForInteraction(InteractionSystem source) => ReadyForInteraction;

    public virtual void HandleLongClick() { }

    public virtual bool ShouldDisplayLongClickInteractionHint() => false;

    public virtual void LongClickEndBeforeFire(float clickTime) { }

    public void StartLongClickCheck()
    {
        clickTime = 0f;
        CheckingLongClick = true;
        if (SupportsLongClick()) MainUIManager.Live?.StartLongClick();
        startClickPos = World.Input.PointerPosition;
    }

    protected override void Update()
    {
        if (CanInteract) CheckLongClick();
    }

    protected void CheckLongClick()
    {
        if (!checkingLongClick) return;
        var input = World.Input;
        if (input.PrimaryUp || !input.PrimaryHeld)
        {
            if (InteractionOnMouseUp)
            {
                OnInteractionDone.Invoke();
                if (InteractionSystem.Live is { } source) OnInteractionAction(source);
            }
            else if (clickTime > 0f && clickTime < LongClickTime) LongClickEndBeforeFire(clickTime);
            CheckingLongClick = false;
            return;
        }
        if (Vector2.Distance(input.PointerPosition, startClickPos) > InteractionSystem.PressScope)
        {
            CheckingLongClick = false;
            MainUIManager.Live?.EndLongClick();
            LongClickEndBeforeFire(clickTime);
            return;
        }
        clickTime += Time.DeltaTime;
        if (clickTime >= LongClickTime)
        {
            CheckingLongClick = false;
            MainUIManager.Live?.EndLongClick();
            HandleLongClick();
        }
        else MainUIManager.Live?.UpdateLongClick(clickTime / LongClickTime);
    }
}
