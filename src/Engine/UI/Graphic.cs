using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas. Graphics draw in hierarchy order (a parent before its children, earlier siblings
/// first) and the topmost one that is a raycast target receives the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;

    /// <summary>The authored colour (the renderer multiplies it by the tint and the canvas groups' alpha).</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            if (owner != null) World.Ui.Changed();
        }
    }

    private bool raycastTarget = true;

    /// <summary>The colour tint of a selectable's state (white when nothing tints it).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The colour to draw: colour × tint, alpha × the canvas groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * TintColor;
            return c with { A = c.A * CanvasGroup.Evaluate(GameObject).Alpha };
        }
    }

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
