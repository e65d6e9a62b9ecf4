using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content;

/// <summary>Small builders for the primitive models of the shop.</summary>
public static class ShopPrimitives
{
    /// <summary>A child drawn as a scaled primitive, without a collider.</summary>
    public static MeshRenderer Visual(World world, Transform parent, string name, Vector3 localPos, Vector3 size, Color color,
        PrimitiveMesh mesh = PrimitiveMesh.Box, string? texture = null, bool batched = false, int? layer = null)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = layer ?? parent.GameObject.Layer;
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Texture = texture;
        r.Static = batched;
        return r;
    }

    /// <summary>A solid scene slab: a collider on its layer and a renderer.</summary>
    public static GameObject Slab(World world, Transform? parent, string name, int layer, Vector3 position, Vector3 size, Color color,
        bool occluder = false)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        var r = go.AddComponent<MeshRenderer>();
        r.Color = color;
        r.Static = true;
        if (occluder)
        {
            r.Occluder = true;
            // The aim looks past walls only on the default layer, so each wall has a default-layer twin.
            var twin = world.CreateObject(name + " Occluder", go.Transform);
            twin.Layer = Layers.Default;
            twin.AddComponent<BoxCollider>();
        }
        return go;
    }

    public static BoxCollider Volume(World world, Transform? parent, string name, int layer, Vector3 position, Vector3 size, bool trigger)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }
}
