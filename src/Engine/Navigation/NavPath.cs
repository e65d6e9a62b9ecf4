using System.Numerics;

namespace Engine.Navigation;

/// <summary>A walkable path as a polyline of corners, from the start point to the end point.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> corners = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public IReadOnlyList<Vector3> Corners => corners;

    public bool IsComplete => Status == NavPathStatus.Complete;

    /// <summary>The length of the polyline.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void CopyFrom(NavPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Status = other.Status;
    }
}
