using Engine.Maths;

namespace Game.UI;

/// <summary>What a renderer's surface looks like: a colour and, optionally, a texture.</summary>
public sealed record RendererMaterial(Color Color, string? Texture = null);
