using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// A box (in the local space of its transform) that agents walk around while the obstacle is enabled. Every enabled
/// obstacle is cut out when a surface builds; a carving one is also cut out and restored at once when it is switched
/// on or off or moved.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    internal readonly List<int> stampedCells = new();
    internal NavSurface? stampedOn;
    internal int stampedBuild = -1;
    internal int stampedVersion = -1;
    internal Vector3 stampedCenter, stampedSize;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Cut into the walkable grid as soon as the obstacle changes, without a surface rebuild.</summary>
    public bool Carve { get; set; }

    public Bounds WorldBounds => new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorldMatrix);

    internal NavFootprint Footprint => NavFootprint.FromBox(Center, Size, Transform.LocalToWorldMatrix, WorldBounds);

    protected internal override void OnEnable() => World.Nav.AddObstacle(this);

    protected internal override void OnDisable() => World.Nav.RemoveObstacle(this);
}
