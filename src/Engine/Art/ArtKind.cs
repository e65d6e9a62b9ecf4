namespace Engine.Art;

/// <summary>What a recipe makes.</summary>
public enum ArtKind { Icon, CardFrame, Monster, ProductBox }
