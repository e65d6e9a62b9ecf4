namespace Engine.Tweening;

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines between waypoints.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through the waypoints.</summary>
    CatmullRom,
}
