using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen (screen-space overlay). A root canvas covers the window; with
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/> its units follow a reference resolution, so a layout authored for
/// 1920x1080 keeps its proportions on other windows. Canvases draw in ascending <see cref="SortingOrder"/> (later ones
/// on top; equal orders in the order they were enabled). A nested canvas draws with its parent unless it sets
/// <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal long registration;

    public CanvasScaleMode ScaleMode { get => scaleMode; set { if (EqualityComparer<CanvasScaleMode>.Default.Equals(scaleMode, value)) return; scaleMode = value; Changed(); } }
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout was authored for.</summary>
    public Vector2 ReferenceResolution { get => referenceResolution; set { if (EqualityComparer<Vector2>.Default.Equals(referenceResolution, value)) return; referenceResolution = value; Changed(); } }
    private Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 scales with the width, 1 with the height, between mixes them logarithmically.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { if (EqualityComparer<float>.Default.Equals(matchWidthOrHeight, value)) return; matchWidthOrHeight = value; Changed(); } }
    private float matchWidthOrHeight = 0.5f;

    /// <summary>The scale used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get => constantScaleFactor; set { if (EqualityComparer<float>.Default.Equals(constantScaleFactor, value)) return; constantScaleFactor = value; Changed(); } }
    private float constantScaleFactor = 1f;

    public int SortingOrder { get => sortingOrder; set { if (EqualityComparer<int>.Default.Equals(sortingOrder, value)) return; sortingOrder = value; Changed(); } }
    private int sortingOrder;

    /// <summary>A nested canvas with this set sorts on its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get => overrideSorting; set { if (EqualityComparer<bool>.Default.Equals(overrideSorting, value)) return; overrideSorting = value; Changed(); } }
    private bool overrideSorting;

    /// <summary>False for a canvas nothing is ever tapped on (labels over the world): hit tests pass it by without a look.</summary>
    public bool ReceivesRaycasts { get => receivesRaycasts; set { if (EqualityComparer<bool>.Default.Equals(receivesRaycasts, value)) return; receivesRaycasts = value; Changed(); } }
    private bool receivesRaycasts = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    // Order and scale decide what a tap finds.
    private void Changed()
    {
        if (owner != null) World.Ui.Changed();
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>True for a canvas that starts its own draw and hit-test pass (a root, or an overriding nested canvas).</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RectTransform.RootCanvas?.ScaleFactor ?? 1f;
            var screen = World.Ui.ScreenSize;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
            var logW = MathF.Log2(screen.X / ReferenceResolution.X);
            var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The root canvas's size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 CanvasSize => IsRootCanvas ? World.Ui.ScreenSize / ScaleFactor : RectTransform.Size;

    /// <summary>The sorting order that applies (a nested canvas without override uses its parent's).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsSortingRoot) return SortingOrder;
            return Transform.Parent?.GameObject.GetComponentInParent<Canvas>()?.EffectiveSortingOrder ?? SortingOrder;
        }
    }

    protected internal override void Awake() => RectTransform.Of(GameObject);
    protected internal override void OnEnable() => World.Ui.Register(this);
    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
