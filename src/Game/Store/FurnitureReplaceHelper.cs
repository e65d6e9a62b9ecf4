/*
 * Lets a child part of a piece answer the interaction system on behalf of the Furniture above it
 * in the hierarchy. Most overrides fetch that piece through the cached property and pass the
 * question on; with no piece found, the part refuses interaction and shows no hint.
 */
using Engine.Scene;
using Game.Characters;
using Game.Data;

namespace Game.Store;

/// <summary>A part of a piece that forwards aiming, taps and long clicks to the piece.</summary>
public class FurnitureReplaceHelper : Interactable
{
    private Furniture? furniture;

    public bool UseFurnitureGetDefaultAction { get; set; }

    /// <summary>
    /// A found piece is kept for good, so moving the part under another piece later goes unnoticed;
    /// a failed search is repeated on the next read.
    /// </summary>
    public Furniture? Furniture => furniture ??= GetComponentInParent<Furniture>();

    /// <summary>Asked whether a game board allows a long click; none means any piece does.</summary>
    public static Func<Furniture, bool?>? BoardSupportsLongClick { get => boardSupportsLongClick.Value; set => boardSupportsLongClick.Value = value; }
    private static readonly WorldLocal<Func<Furniture, bool?>?> boardSupportsLongClick = new();

    public override ActionData? GetDefaultAction(InteractionSystem source) =>
        UseFurnitureGetDefaultAction && Furniture is { } f ? f.GetDefaultAction(source) : base.GetDefaultAction(source);

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (SupportsLongClick()) StartLongClickCheck();
        else if (Furniture is { HasExtraActionOnInteraction: true } f) f.OnInteraction(source);
    }

    public override void HandleLongClick()
    {
        if (Furniture is { } f) InteractionSystem.Live?.HandleLongClicked(f);
    }

    /// <summary>
    /// Only an explicit false from the delegate turns long clicks off; no piece, no delegate or a
    /// null answer all count as true.
    /// </summary>
    public override bool SupportsLongClick() =>
        Furniture is not { } f || BoardSupportsLongClick?.Invoke(f) is not { } answer || answer;

    public override bool CanBeInteracted(InteractionSystem source) => Furniture?.CanBeInteracted(source) ?? false;

    public override bool ShouldDisplayLongClickInteractionHint() => Furniture?.ShouldDisplayLongClickInteractionHint() ?? false;
}
