using Engine.Scene;

namespace Game.Store;

/// <summary>Marks a trigger volume on the special-space layer as a space of one kind.</summary>
public sealed class SpecialSpace : Behaviour
{
    public SpecialSpaceTypes SpaceType { get; set; }
}
