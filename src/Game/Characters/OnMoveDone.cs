namespace Game.Characters;

/// <summary>Called once when a walk ends at its destination.</summary>
public delegate void OnMoveDone();
