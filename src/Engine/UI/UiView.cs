using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// An animated view: <see cref="Show"/> activates the object and fades (canvas group alpha) and scales it in;
/// <see cref="Hide"/> fades and scales it out and deactivates the object at the end. <see cref="Showed"/> and
/// <see cref="Hidden"/> are raised once when the animation ends. A Hide followed by a Show before the hide ends
/// (in the same frame, for example) turns back and leaves the view shown, without a Hidden event.
/// Animations run on unscaled time, ticked by the interface system before pointer events.
/// </summary>
public sealed class UiView : Behaviour, IUiAnimated
{
    private UiViewState state;
    private bool initialised;
    private bool animating;
    private float progress;
    private Vector3 baseScale = Vector3.One;

    public float ShowDuration { get; set; } = 0.2f;
    public float HideDuration { get; set; } = 0.2f;

    /// <summary>Fade the canvas group's alpha with the animation.</summary>
    public bool Fade { get; set; } = true;

    /// <summary>Scale from <see cref="HiddenScale"/> to the object's own scale with the animation.</summary>
    public bool Scale { get; set; } = true;

    public float HiddenScale { get; set; } = 0.8f;

    public Event Showed { get; } = new();
    public Event Hidden { get; } = new();

    public UiViewState State { get { Init(); return state; } }

    /// <summary>True during the show animation.</summary>
    public bool IsShowing => State == UiViewState.Showing;

    /// <summary>True once shown, until a hide starts.</summary>
    public bool IsVisible => State == UiViewState.Shown;

    public bool IsHiding => State == UiViewState.Hiding;

    /// <summary>The canvas group the view fades (added when missing).</summary>
    public CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected internal override void Awake() => Init();

    private void Init()
    {
        if (initialised) return;
        initialised = true;
        RectTransform.Of(GameObject);
        baseScale = Transform.LocalScale;
        state = GameObject.ActiveSelf ? UiViewState.Shown : UiViewState.Hidden;
        progress = state == UiViewState.Shown ? 1f : 0f;
    }

    /// <summary>Shows the view (at once with <paramref name="instant"/>). Nothing happens while it is shown or showing.</summary>
    public void Show(bool instant = false)
    {
        Init();
        if (!instant && state is UiViewState.Shown or UiViewState.Showing) return;
        if (instant && state == UiViewState.Shown) return;
        if (state == UiViewState.Hidden) progress = 0f;
        state = UiViewState.Showing;
        GameObject.SetActive(true);
        if (instant || ShowDuration <= 0f) { progress = 1f; Finish(); return; }
        Apply();
        StartTicking();
    }

    /// <summary>Hides the view (at once with <paramref name="instant"/>). Nothing happens while it is hidden or hiding.</summary>
    public void Hide(bool instant = false)
    {
        Init();
        if (!instant && state is UiViewState.Hidden or UiViewState.Hiding) return;
        if (instant && state == UiViewState.Hidden) return;
        state = UiViewState.Hiding;
        if (instant || HideDuration <= 0f) { progress = 0f; Finish(); return; }
        StartTicking();
    }

    private void StartTicking()
    {
        if (animating) return;
        animating = true;
        World.Ui.Animate(this);
    }

    bool IUiAnimated.Advance(float dt)
    {
        if (!IsAlive || state is UiViewState.Shown or UiViewState.Hidden) { animating = false; return false; }
        if (state == UiViewState.Showing) progress = Math.Min(1f, progress + dt / ShowDuration);
        else progress = Math.Max(0f, progress - dt / HideDuration);
        var done = state == UiViewState.Showing ? progress >= 1f - 1e-5f : progress <= 1e-5f;
        if (!done) { Apply(); return true; }
        animating = false;
        Finish();
        return false;
    }

    private void Apply()
    {
        if (Fade) Group.Alpha = progress;
        if (Scale)
        {
            // Ease out: fast at first, settling at the end.
            var e = 1f - (1f - progress) * (1f - progress);
            var k = HiddenScale + (1f - HiddenScale) * e;
            Transform.LocalScale = baseScale * k;
        }
    }

    private void Finish()
    {
        if (state == UiViewState.Showing)
        {
            progress = 1f;
            Apply();
            state = UiViewState.Shown;
            Showed.Invoke();
        }
        else if (state == UiViewState.Hiding)
        {
            progress = 0f;
            Apply();
            state = UiViewState.Hidden;
            GameObject.SetActive(false);
            Hidden.Invoke();
        }
    }
}
