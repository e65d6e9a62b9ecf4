/*
 * Registers a template that builds the player as one object tree and wires its components
 * together. The root carries the capsule, the player component and a child with the interaction
 * system; the head sets the eye height, and the pivot under it carries the cameras, the aim points
 * and the hand with its tools. Turning the pivot therefore moves the view, the aim and the tools
 * as one. Two cameras share the picture by layer: the main one draws the scene, the second draws
 * the tools and the aim dot over it.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;

namespace Game.Content;

/// <summary>The first-person player: capsule body, head, camera pivot with the scene and tool cameras, hand and tools.</summary>
public static class PlayerTemplates
{
    public const string PlayerTemplate = "Player";
    /// <summary>
    /// Measured from the feet, which leaves 0.2 of the 1.8 capsule above the eyes.
    /// </summary>
    public const float EyeHeight = 1.6f;
    public const float CapsuleHeight = 1.8f;
    /// <summary>
    /// Taken from PlayerObject so the built capsule and the player's own free radius cannot drift
    /// apart.
    /// </summary>
    public const float CapsuleRadius = PlayerObject.FreeRadius;
    public const float WalkSpeed = 3f;
    public const float PitchLimit = 80f;
    public const float HeadBobDegrees = 1.5f;
    public const float HeadBobSeconds = 1f;
    public const float FieldOfView = 60f;
    /// <summary>Diameter of the aim dot one metre ahead (about 7 pixels at 1280x720).</summary>
    public const float AimDotSize = 0.014f;
    /// <summary>
    /// Relative to the camera pivot: with the eyes at 1.6 and a level view, the hand is 1.18 above
    /// the floor and 1.05 ahead.
    /// </summary>
    public static readonly Vector3 HandPosition = new(0.25f, -0.42f, 1.05f);

    /// <summary>Registers the player template; its interaction system uses the given verbs (refused when incomplete).</summary>
    public static void Register(World world, IReadOnlyList<ActionData> actions)
    {
        // The first registration in a world wins: a later call with another action list changes
        // nothing. The list is captured here but reaches the interaction system only when a player
        // is built.
        if (!world.Templates.Contains(PlayerTemplate)) world.Templates.Register(PlayerTemplate, w => BuildPlayer(w, actions));
    }

    public static GameObject BuildPlayer(World world, IReadOnlyList<ActionData> actions)
    {
        using var _ = world.Building();
        var root = world.CreateObject(PlayerTemplate);
        var controller = root.AddComponent<CharacterController>();
        controller.Height = CapsuleHeight;
        controller.Radius = CapsuleRadius;
        // Half the height, 0.9, puts the capsule's bottom at the root's origin, so placing the
        // root at a spawn point stands the player on it.
        controller.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);

        var head = world.CreateObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var pivot = world.CreateObject("CameraPivot", head.Transform);

        var cameraObject = world.CreateObject("Main Camera", pivot.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        // Tools are left out here because the tool camera draws them; without this they would be
        // drawn twice. The open card package layer is in neither camera's mask.
        camera.CullingMask = RenderLayers.AllBut(RenderLayers.Tool, RenderLayers.OpenCardPackage);

        var toolCameraObject = world.CreateObject("ToolCamera", cameraObject.Transform);
        var toolCamera = toolCameraObject.AddComponent<Camera>();
        toolCamera.FieldOfView = FieldOfView;
        toolCamera.CullingMask = RenderLayers.Mask(RenderLayers.Tool);
        // Clearing only depth keeps the main camera's picture and lets the tools draw over a wall
        // that is nearer than they are. This relies on the higher Depth, which makes this camera
        // draw second.
        toolCamera.ClearFlags = CameraClearFlags.DepthOnly;
        toolCamera.Depth = 1f;
        toolCamera.NearClip = 0.01f;

        var rayStart = world.CreateObject("RayStart", pivot.Transform);
        var rayPoint = world.CreateObject("RayPoint", pivot.Transform);
        rayPoint.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // The aim dot: white on a dark rim, so it reads over the bright walls and the dark furniture alike.
        AimDot(world, rayPoint, "AimDot", Vector3.Zero, AimDotSize, new Color(1f, 1f, 1f));
        // The rim is 0.0224 wide and sits 0.02 behind the dot. Its front is then about 1.009 ahead
        // and the dot's about 0.993, so the white stays in front and only a dark ring shows around
        // it.
        AimDot(world, rayPoint, "AimDotRim", new Vector3(0f, 0f, 0.02f), AimDotSize * 1.6f, new Color(0.08f, 0.08f, 0.1f));

        var hand = world.CreateObject("GrabPosition", pivot.Transform);
        hand.Transform.LocalPosition = HandPosition;

        var spray = world.CreateObject("SprayTool", hand.Transform);
        spray.Layer = Layers.Tool;
        var sprayTool = spray.AddComponent<SprayTool>();
        var sprayBody = spray.AddComponent<MeshRenderer>();
        sprayBody.Mesh = PrimitiveMesh.Cylinder;
        sprayBody.Color = new Color(0.2f, 0.55f, 0.95f);
        spray.Transform.LocalScale = new Vector3(0.06f, 0.12f, 0.06f);
        var mist = world.CreateObject("Mist", spray.Transform);
        mist.Layer = Layers.Tool;
        // The spray's scale applies to this offset: 1 times 0.12 puts the mist 0.12 above the
        // can's centre.
        mist.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        sprayTool.ParticleSystem = mist.AddComponent<ParticleSystem>();

        var wrench = world.CreateObject("WrenchTool", hand.Transform);
        var wrenchTool = wrench.AddComponent<WrenchTool>();
        // The wrench turns about this unscaled parent, so the swing leaves the model's own
        // stretched scale alone.
        var wrenchPivot = world.CreateObject("WrenchPivot", wrench.Transform);
        var wrenchModel = world.CreateObject("Wrench", wrenchPivot.Transform);
        wrenchModel.Layer = Layers.Tool;
        var wrenchBody = wrenchModel.AddComponent<MeshRenderer>();
        wrenchBody.Color = new Color(0.6f, 0.6f, 0.65f);
        wrenchModel.Transform.LocalScale = new Vector3(0.04f, 0.22f, 0.02f);
        wrenchTool.Pivot = wrenchPivot.Transform;
        wrenchTool.RotateVector = new Vector3(0f, 0f, 35f);
        wrenchTool.Duration = 0.35f;

        var player = root.AddComponent<PlayerObject>();
        player.Controller = controller;
        player.PlayerHeadTransform = head.Transform;
        // The pivot, not the camera object, so that the ray points and the hand follow the look
        // direction too.
        player.CameraTransform = pivot.Transform;
        player.CameraObject = cameraObject;
        player.YLookMaxAngle = PitchLimit;
        player.PlayerBaseSpeed = WalkSpeed;
        player.HeadBobTargetRotationZ = HeadBobDegrees;
        player.HeadBobDurationTime = HeadBobSeconds;
        player.Tools = [sprayTool, wrenchTool];

        var interaction = world.CreateObject("InteractionSystem", root.Transform).AddComponent<InteractionSystem>();
        interaction.SetActions(actions);
        interaction.RayStart = rayStart.Transform;
        interaction.RayPoint = rayPoint.Transform;
        interaction.PlayerCamera = camera;
        interaction.GrabPosition = hand.Transform;
        interaction.Player = player;
        return root;
    }

    /// <summary>
    /// Makes one sphere of the given diameter. The tool layer hands it to the tool camera, which
    /// keeps the dot visible in front of scene geometry.
    /// </summary>
    private static void AimDot(World world, GameObject rayPoint, string name, Vector3 position, float size, Color color)
    {
        var dot = world.CreateObject(name, rayPoint.Transform);
        dot.Layer = Layers.Tool;
        dot.Transform.LocalPosition = position;
        dot.Transform.LocalScale = new Vector3(size);
        var renderer = dot.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.Color = color;
    }
}
