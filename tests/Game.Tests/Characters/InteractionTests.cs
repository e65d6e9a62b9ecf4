/*
 * Checks how the player aims at, picks up and throws objects in a small scene. Each test places
 * boxes through the callback given to PlayerTestScene, then steps the harness so that the aim can
 * settle on a target before any tap. A tap at the screen centre picks up the aimed object, and
 * PerformAction then works on what is held. The eye looks along +Z, so a box's Z is its distance
 * and its X moves it off the aim.
 */
using System.Numerics;
using Engine.Physics;
using Game.Characters;
using Game.Data;

namespace Game.Tests.Characters;

public sealed class InteractionTests
{
    // The player's eye is at (0, 1.6, 0) looking along +Z.
    private static readonly float Eye = Game.Content.PlayerTemplates.EyeHeight;

    [Fact]
    public void Aim_selects_the_nearest_aimable_object_and_outlines_it()
    {
        // The variables are filled by the scene callback, which runs while the scene is being
        // constructed, so they are set before the first assertion.
        GrabbedObject near = null!, far = null!;
        using var s = new PlayerTestScene(w =>
        {
            // The far box is created first, so being chosen for creation order alone would fail
            // the test.
            far = PlayerTestScene.Box(w, "Far", new Vector3(0f, Eye, 5f));
            near = PlayerTestScene.Box(w, "Near", new Vector3(0f, Eye, 2.5f));
        });
        s.Harness.Step(2);
        Assert.Same(near, s.Interaction.ToInteract);
        Assert.True(near.ReadyForInteraction);
        Assert.True(near.CurrentOutline is { Enabled: true });
        Assert.False(far.ReadyForInteraction);
        Assert.True(s.Ui.BottomMessageScreen!.MainLineShown);
    }

    [Fact]
    public void A_default_layer_object_between_the_eye_and_the_target_blocks_the_aim()
    {
        GrabbedObject box = null!;
        using var s = new PlayerTestScene(w =>
        {
            box = PlayerTestScene.Box(w, "Hidden", new Vector3(0f, Eye, 4f));
            // The wall stands at half the distance to the box and is wide enough to cover the
            // straight line from the eye.
            PlayerTestScene.Occluder(w, new Vector3(0f, Eye, 2f), new Vector3(2f, 2f, 0.1f));
        });
        s.Harness.Step(3);
        Assert.Null(s.Interaction.ToInteract);
        Assert.False(box.ReadyForInteraction);
    }

    [Fact]
    public void A_tap_whose_ray_hits_another_object_does_nothing()
    {
        GrabbedObject aimed = null!, other = null!;
        using var s = new PlayerTestScene(w =>
        {
            aimed = PlayerTestScene.Box(w, "Aimed", new Vector3(0f, Eye, 3f));
            other = PlayerTestScene.Box(w, "Other", new Vector3(1.2f, Eye, 3f));
        });
        s.Harness.Step(2);
        Assert.Same(aimed, s.Interaction.ToInteract);

        // The aim rests on one box while the tap's own ray hits the other. Both must agree for a
        // pick-up, so neither box is taken. The tap at the centre afterwards shows that the aimed
        // box could be picked up all along.
        s.Tap(s.ScreenPointOf(other.Transform.Position));
        Assert.Null(s.Interaction.GetGrabbedObject());
        Assert.False(aimed.Grabbed);
        Assert.False(other.Grabbed);

        s.Tap(s.ScreenCentre);
        Assert.Same(aimed, s.Interaction.GetGrabbedObject());
    }

    [Fact]
    public void A_picked_up_object_is_held_on_the_tool_layer_and_a_thrown_one_gets_a_body_and_falls()
    {
        GrabbedObject box = null!;
        // The box starts without a rigid body, so the one found after the throw must have been
        // added by throwing.
        using var s = new PlayerTestScene(w => box = PlayerTestScene.Box(w, "Bodyless", new Vector3(0f, Eye, 2f), withBody: false));
        s.Harness.Step(2);
        s.Tap(s.ScreenCentre);

        Assert.True(box.Grabbed);
        Assert.Same(s.Interaction.GrabPosition, box.Transform.Parent);
        Assert.All(box.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => Assert.Equal(Layers.Tool, r.GameObject.Layer));
        // The layer from before the pick-up is remembered, because holding moves the renderers to
        // the tool layer and the throw has to put them back.
        Assert.Equal(Layers.Interactable, s.Interaction.LastGrabbedObjectLayer);
        Assert.False(box.GetComponent<Collider>()!.Enabled);
        Assert.Equal([ActionType.THROW], s.Ui.ActionsScreen!.ActionButtons.Where(b => b.GameObject.ActiveSelf).Select(b => b.CurrentAction!.ActionType));
        Assert.Equal(PlayerObject.HoldingRadius, s.Player.Controller!.Radius);

        s.Harness.StepSeconds(0.5f);
        s.Interaction.PerformAction(ActionType.THROW);
        // Read before the world steps again, so the fall is measured from the height of release.
        var released = box.Transform.Position.Y;
        Assert.Null(s.Interaction.GetGrabbedObject());
        Assert.NotNull(box.GetComponent<Rigidbody>());
        Assert.All(box.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => Assert.Equal(Layers.Interactable, r.GameObject.Layer));
        Assert.True(box.GetComponent<Collider>()!.Enabled);
        // The player's own body collider is switched off by the throw and has come back by the
        // time two more seconds have passed.
        Assert.False(s.Player.BodyCollider!.Enabled);
        Assert.Equal(PlayerObject.FreeRadius, s.Player.Controller!.Radius);

        s.Harness.StepSeconds(2f);
        Assert.True(s.Player.BodyCollider!.Enabled);
        Assert.True(box.Transform.Position.Y < released - 0.5f, $"the box stayed at {box.Transform.Position}");
        // The box was created at Z 2, so passing 2.5 needs forward motion, not just a fall.
        Assert.True(box.Transform.Position.Z > 2.5f, "the throw goes along the aim");
    }

    [Fact]
    public void PerformAction_raises_OnActionDone_before_anything_else()
    {
        GrabbedObject box = null!;
        using var s = new PlayerTestScene(w => box = PlayerTestScene.Box(w, "Box", new Vector3(0f, Eye, 2f)));
        s.Harness.Step(2);
        s.Tap(s.ScreenCentre);
        var order = new List<string>();
        // Records whether something is held at the moment of the event. An entry with "holding"
        // proves that the event comes before the throw empties the hands, and the USE entry shows
        // that it is raised with empty hands too.
        s.Interaction.OnActionDone.Add(a => order.Add("done " + a + (s.Interaction.GetGrabbedObject() != null ? " holding" : " empty")));
        s.Interaction.OnGrabbedThrowed.Add(_ => order.Add("thrown"));
        s.Interaction.PerformAction(ActionType.THROW);
        s.Interaction.PerformAction(ActionType.USE);
        Assert.Equal(["done THROW holding", "thrown", "done USE empty"], order);
    }
}
