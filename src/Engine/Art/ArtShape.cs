namespace Engine.Art;

/// <summary>The backing shape of an icon.</summary>
public enum ArtShape { Circle, Square, Rounded, Diamond, Star, None }
