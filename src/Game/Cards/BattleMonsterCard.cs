using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Cards;

/// <summary>A card object on the battle table: its face, its outline and whether the player may pick it.</summary>
public sealed class BattleMonsterCard : Behaviour
{
    /// <summary>The pointer went down on an interactable card.</summary>
    public static Event<BattleMonsterCard> CardClicked => cardClicked.Value;
    private static readonly WorldLocal<Event<BattleMonsterCard>> cardClicked = new(() => new());

    public MonsterCardDisplay3D? Display3D { get; set; }
    public Outline? Outline { get; set; }
    private bool interactable;

    public bool Interactable => interactable;
    public bool OutlineOn => Outline is { Enabled: true };

    protected override void Start()
    {
        interactable = false;
        if (Outline != null) Outline.Enabled = false;
    }

    public void SetInteractable(bool value, bool changeOutlineState)
    {
        interactable = value;
        if (changeOutlineState && Outline != null) Outline.Enabled = value;
    }

    /// <summary>Raised by the battle manager when the pointer goes down on an interactable card.</summary>
    public void Press()
    {
        if (interactable) CardClicked.Invoke(this);
    }

    public Vector3 Position => Transform.Position;
}
