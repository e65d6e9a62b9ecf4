namespace Game.Characters;

/// <summary>An aimable object that carried items are placed on (a shelf): aiming at it makes it the current shelf.</summary>
public interface IShelfTarget
{
}
