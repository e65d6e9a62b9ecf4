using Engine.Scene;

namespace Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this object; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Leaves this object out of its parent's layout.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
