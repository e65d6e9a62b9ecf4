/*
 * Fills a world with a small fixed scene of boxes, a ball, a row of products, particles and
 * looping music, then hooks the title onto the host's overlay. Build makes the objects inside one
 * world.Building() scope; Box creates each mesh object and returns it, so that Build can change
 * its mesh, texture or outline afterwards.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;

namespace Larkspurden;

/// <summary>A few boxes and the title, until the game's own scene fills the shop.</summary>
public static class DemoScene
{
    public static void Build(World world, RaylibHost host)
    {
        using (world.Building())
        {
            Box(world, "Red box (right)", new Vector3(1.5f, 0.5f, 0f), new Color(0.85f, 0.2f, 0.2f), 20f);
            Box(world, "Blue box (left)", new Vector3(-1.5f, 0.5f, 0f), new Color(0.2f, 0.35f, 0.85f), -15f);
            Box(world, "Green box", new Vector3(0f, 0.4f, 1.5f), new Color(0.25f, 0.7f, 0.3f), 45f, 0.8f);
            var sphere = Box(world, "Yellow ball", new Vector3(0f, 1.6f, 1.5f), new Color(0.95f, 0.8f, 0.2f), 0f, 0.6f);
            sphere.GetComponent<MeshRenderer>()!.Mesh = PrimitiveMesh.Sphere;
            // Found by the name given above, so the two strings must stay the same.
            world.FindByName("Green box")!.AddComponent<Outline>().Width = 0.03f;

            string[] boxes = ["box-card-pack", "box-card-box", "box-sleeves", "box-deluxe"];
            for (var i = 0; i < 12; i++)
            {
                // Boxes 0.25 wide at steps of 0.3, centred on x = 0: the first at -1.65, the last
                // at -1.65 + 11 * 0.3 = 1.65. The y of 0.125 is half the size.
                var product = Box(world, "Product " + i, new Vector3(-1.65f + i * 0.3f, 0.125f, -1.2f), Color.White, 0f, 0.25f);
                var r = product.GetComponent<MeshRenderer>()!;
                // The remainder cycles through the textures: product 4 takes the first one again.
                r.Texture = boxes[i % boxes.Length];
                r.Static = true;
            }

            var sparkle = world.CreateObject("Sparkles");
            sparkle.Transform.Position = new Vector3(0f, 2.0f, 1.5f);
            var ps = sparkle.AddComponent<ParticleSystem>();
            ps.StartColor = new Color(1f, 0.95f, 0.5f);
            ps.EmissionRate = 30f;
            ps.StartSize = 0.05f;
            ps.Spread = 0.8f;
            ps.Gravity = new Vector3(0f, -1.5f, 0f);
            ps.PlayOnAwake = true;

            var music = world.CreateObject("Music").AddComponent<Engine.Audio.AudioSource>();
            music.Clip = world.Assets.Load<Engine.Audio.AudioClip>(Engine.Audio.ClipLibrary.Prefix + "music-loop");
            music.Loop = true;
            music.Volume = 0.4f;
            music.PlayOnAwake = true;
        }
        host.Overlay += screen =>
        {
            const float size = 48f;
            // Measured on each draw, so the title stays centred when the screen's width changes.
            var m = screen.MeasureText("Larkspurden", size);
            screen.Text("Larkspurden", new Vector2((screen.Width - m.X) * 0.5f, screen.Height - 40f - m.Y), size, new Color(0.1f, 0.1f, 0.15f));
        };
    }

    private static GameObject Box(World world, string name, Vector3 position, Color color, float yaw, float size = 1f)
    {
        var go = world.CreateObject(name);
        go.AddComponent<MeshRenderer>().Color = color;
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go;
    }
}
