/*
 * Instantiates templates as children of this object, at a random point in one of its drop spheres
 * or at a given point, and picks random positions between two area markers.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Game.Store;

/// <summary>Drops delivered boxes at random points of its drop spheres and knows the safe area.</summary>
public sealed class ObjectSpawner : Behaviour
{
    public SphereCollider[] SpawnColliders { get; set; } = [];
    public Transform? SaveAreaLeft { get; set; }
    public Transform? SaveAreaRight { get; set; }

    public GameObject? SpawnObject(Template template)
    {
        if (SpawnColliders.Length == 0) return SpawnObject(template, Transform.Position);
        // With 3 spheres a random value of 0.5 gives floor(1.5) = 1, the second sphere; Min keeps
        // a value of exactly 1 from indexing past the end.
        var index = Math.Min(SpawnColliders.Length - 1, (int)MathF.Floor(World.Random.Value * SpawnColliders.Length));
        var sphere = SpawnColliders[index];
        var point = sphere.WorldCenter + World.Random.InsideUnitSphere * sphere.WorldRadius;
        return SpawnObject(template, point);
    }

    public GameObject SpawnObject(Template template, Vector3 point) =>
        World.Instantiate(template, point, Quaternion.Identity, Transform);

    public Vector3 GetSaveAreaPosition()
    {
        var a = SaveAreaLeft.Alive() ? SaveAreaLeft.Position : Transform.Position;
        var b = SaveAreaRight.Alive() ? SaveAreaRight.Position : Transform.Position;
        // Each axis draws its own random value, so the result lies anywhere in the box spanned by
        // the two markers, not just on the line between them.
        return new Vector3(Between(a.X, b.X), Between(a.Y, b.Y), Between(a.Z, b.Z));
    }

    private float Between(float a, float b) => a + (b - a) * World.Random.Value;
}
