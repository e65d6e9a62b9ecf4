using Engine.Maths;

namespace Game.Store;

/// <summary>What a renderer draws with: a colour and an optional generated texture.</summary>
public readonly record struct FurnitureMaterial(Color Color, string? Texture);
