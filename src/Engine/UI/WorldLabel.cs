using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A text that lives in the room: a <see cref="WorldLabelLayer"/> draws it on the screen over the object's position
/// (plus <see cref="Offset"/>), sized down with distance and hidden behind the camera or beyond <see cref="MaxDistance"/>.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<WorldLabel>> registry = new();

    /// <summary>The text with its tags; an empty text is not drawn.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units at the layer's reference distance.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The text colour (rich-text colour tags override it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A plate behind the text; null draws none.</summary>
    public Color? BackColor { get; set; }

    /// <summary>Beyond this distance from the camera the label is hidden.</summary>
    public float MaxDistance { get; set; } = 8f;

    /// <summary>An extra size factor (a grow-in or shrink-away animation); 0 hides the label.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Where the label sits, in world units from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The point the label is drawn at.</summary>
    public Vector3 Anchor => Transform.Position + Offset;

    // The layer slot that last showed this label, kept so its text is not parsed and measured again.
    internal object? slot;

    internal static List<WorldLabel> Active(World world) => registry.GetOrCreateValue(world);

    protected internal override void OnEnable()
    {
        var list = Active(World);
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => Active(World).Remove(this);

    protected internal override void OnDestroy() => Active(World).Remove(this);
}
