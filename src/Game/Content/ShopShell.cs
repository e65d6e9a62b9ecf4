/*
 * Builds a walkable room in code under one root object: floor, ceiling, walls, counter, three
 * loose boxes and a light. Build makes the root first and hands it to Slab and Wall, which parent
 * their objects to it; Wall itself goes through Slab and then adds a second collider. The room is
 * laid out around the origin, with the floor surface at height 0. Carryable can also be called by
 * itself, with or without a parent.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;

namespace Game.Content;

/// <summary>
/// A first shop room to walk in: floor, walls, ceiling, a counter and a few boxes to pick up, throw and set down.
/// </summary>
public static class ShopShell
{
    /// <summary>
    /// Walls are centred on the edges these give, so each takes half its thickness from the inside:
    /// 12 - 0.2 = 11.8 by 9.8 stays clear.
    /// </summary>
    public const float Width = 12f;
    public const float Depth = 10f;
    public const float Height = 3.2f;
    public const float WallThickness = 0.2f;
    public static readonly Vector3 PlayerStart = new(0f, 0f, -3f);

    public static GameObject Build(World world)
    {
        using var _ = world.Building();
        var root = world.CreateObject("ShopShell");

        // Slabs are placed by their centre: 0.2 thick at -0.1 puts the floor surface at 0, and the
        // ceiling's underside lands at Height in the same way.
        Slab(world, root, "Floor", Layers.Floor, new Vector3(0f, -0.1f, 0f), new Vector3(Width, 0.2f, Depth), new Color(0.78f, 0.74f, 0.66f));
        Slab(world, root, "Ceiling", Layers.Ceiling, new Vector3(0f, Height + 0.1f, 0f), new Vector3(Width, 0.2f, Depth), new Color(0.95f, 0.95f, 0.93f));
        var wallColor = new Color(0.86f, 0.82f, 0.72f);
        Wall(world, root, "WallNorth", new Vector3(0f, Height / 2f, Depth / 2f), new Vector3(Width, Height, WallThickness), wallColor);
        Wall(world, root, "WallSouth", new Vector3(0f, Height / 2f, -Depth / 2f), new Vector3(Width, Height, WallThickness), wallColor);
        Wall(world, root, "WallEast", new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(WallThickness, Height, Depth), wallColor);
        Wall(world, root, "WallWest", new Vector3(-Width / 2f, Height / 2f, 0f), new Vector3(WallThickness, Height, Depth), wallColor);

        Slab(world, root, "Counter", Layers.Default, new Vector3(0f, 0.45f, 1.5f), new Vector3(2.4f, 0.9f, 0.8f), new Color(0.55f, 0.38f, 0.25f));

        Carryable(world, root, "Box A", new Vector3(-1.2f, 0.2f, -1f), new Color(0.82f, 0.62f, 0.38f));
        Carryable(world, root, "Box B", new Vector3(1.2f, 0.2f, -1f), new Color(0.78f, 0.22f, 0.18f));
        // Rests on the counter, whose top is at 0.45 + 0.9 / 2 = 0.9; half of the 0.4 box on top
        // of that gives 1.1.
        Carryable(world, root, "Box C", new Vector3(0.5f, 1.1f, 1.5f), new Color(0.8f, 0.66f, 0.42f));

        var lightObject = world.CreateObject("Shop Light", root.Transform);
        lightObject.AddComponent<Light>();
        lightObject.Transform.EulerAngles = new Vector3(55f, -25f, 0f);
        return root;
    }

    private static GameObject Slab(World world, GameObject root, string name, int layer, Vector3 position, Vector3 size, Color color)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Layer = layer;
        go.Transform.Position = position;
        // The scale carries the size for both renderer and collider, as no collider size is set;
        // children inherit it too.
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        var r = go.AddComponent<MeshRenderer>();
        r.Color = color;
        r.Static = true;
        return go;
    }

    /// <summary>A wall on the wall layer with a default-layer twin, so that it hides what stands behind it from the aim.</summary>
    private static void Wall(World world, GameObject root, string name, Vector3 position, Vector3 size, Color color)
    {
        var wall = Slab(world, root, name, Layers.Wall, position, size, color);
        // No position or size is set here: as a child of the scaled wall, the twin takes both from
        // it.
        var occluder = world.CreateObject(name + " Occluder", wall.Transform);
        occluder.Layer = Layers.Default;
        occluder.AddComponent<BoxCollider>();
    }

    /// <summary>A box on the aim layer that is picked up by tapping it.</summary>
    public static GrabbedObject Carryable(World world, GameObject? parent, string name, Vector3 position, Color color, float size = 0.4f, bool withBody = true)
    {
        using var _ = world.Building();
        var go = world.CreateObject(name, parent?.Transform);
        go.Layer = Layers.Interactable;
        go.Transform.Position = position;
        var model = world.CreateObject("Model", go.Transform);
        model.Layer = Layers.Interactable;
        // Only the model is scaled, not the root, so the collider on the root needs the same size
        // given explicitly.
        model.Transform.LocalScale = new Vector3(size);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Color = color;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        if (withBody) go.AddComponent<Rigidbody>().Mass = 1f;
        var grabbed = go.AddComponent<GrabbedObject>();
        grabbed.DefaultAction = ActionType.PICK_UP;
        grabbed.ToOutline = renderer;
        grabbed.MainRenderer = renderer;
        return grabbed;
    }
}
