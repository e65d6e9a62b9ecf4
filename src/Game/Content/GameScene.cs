using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content;

/// <summary>Builds the game's scene from the authored content.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        using var _ = world.Building();
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -4f);

        var sun = world.CreateObject("Directional Light");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var floor = world.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>().Color = new Color(0.8f, 0.78f, 0.72f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.GetComponent<MeshRenderer>()!.Mesh = PrimitiveMesh.Plane;
    }
}
