namespace Game.Core;

/// <summary>Which sound bank a clip belongs to.</summary>
public enum ClipType
{
    MUSIC = 0,
    WALK = 1,
    PLAYER = 2,
    GAMEPLAY = 3,
    UI_EFFECT = 4,
}
