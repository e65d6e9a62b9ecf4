/*
 * Sets up a small playable world for player tests and gives them handles to drive it. The
 * constructor starts the harness with Build as its scene and steps one frame; a test then aims,
 * taps and steps through the properties. Player is null until Build has run. Interaction and Ui
 * read whichever instance is live at that moment, so they are usable only while a scene is
 * running.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.Characters;

/// <summary>
/// A floor, the player at the origin looking along +Z, the HUD, and whatever a test adds. The player's look is set
/// directly, so the aim is known.
/// </summary>
public sealed class PlayerTestScene : IDisposable
{
    private readonly List<Action<World>> extras = new();

    public PlayerTestScene(Action<World>? extra = null)
    {
        // Must be in the list before the harness starts, because Build reads the list.
        if (extra != null) extras.Add(extra);
        Harness = GameHarness.Start(new HarnessOptions { Scene = Build });
        Harness.Step();
    }

    public GameHarness Harness { get; }
    public World World => Harness.World;
    public ScriptedInput Input => Harness.Input;
    public PlayerObject Player { get; private set; } = null!;
    public InteractionSystem Interaction => InteractionSystem.Live!;
    public MainUIManager Ui => MainUIManager.Live!;

    public Vector2 ScreenCentre => new(Harness.Platform.ScreenWidth / 2f, Harness.Platform.ScreenHeight / 2f);

    private void Build(World world)
    {
        // Shared by all of the game code, so each new scene replaces the hook with one that asks
        // its own world.
        Utils.PointerOverUi = p => world.Ui.IsPointerOverUi(p);
        var defs = GameDefinitions.Load(world.Assets, world.Log);
        using var _ = world.Building();
        world.CreateObject("PlayerInputSystem").AddComponent<PlayerInputSystem>();
        HudBuilder.Build(world);
        var floor = world.CreateObject("Floor");
        floor.Layer = Layers.Floor;
        // A unit box scaled to 0.2 high and centred at -0.1 has its top face at y = 0, level with
        // the origin.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 40f);
        floor.AddComponent<BoxCollider>();
        Player = PlayerTemplates.BuildPlayer(world, defs.Actions).GetComponent<PlayerObject>()!;
        // Extras run last, so they can already use the floor, the HUD and Player.
        foreach (var e in extras) e(world);
    }

    public static GrabbedObject Box(World world, string name, Vector3 position, bool withBody = true)
    {
        return ShopShell.Carryable(world, null, name, position, Color.White, withBody: withBody);
    }

    public static GameObject Occluder(World world, Vector3 position, Vector3 size)
    {
        var go = world.CreateObject("Occluder");
        go.Layer = Layers.Default;
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    public Vector2 ScreenPointOf(Vector3 world)
    {
        // The depth is dropped, so the result does not tell whether the point lies in front of the
        // camera.
        var p = Player.Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(Vector2 at)
    {
        // Press and release each get their own frame; without the step between them no frame would
        // see the button down.
        Input.PressPrimary(at);
        Harness.Step();
        Input.ReleasePrimary();
        Harness.Step();
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
