/*
 * Checks the lists a world keeps for drawing: cameras, lights, outlines, renderers and the groups
 * that hold them. Enabling, disabling and destroying change the lists, while moves and new parents
 * are taken in by render.Sync, so the tests call it before they look. Group bounds and the
 * camera's view volume are checked with numbers worked out by hand.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

/// <summary>What a world draws is kept as things enable, move and leave, so the host never walks the scene.</summary>
public class RenderRegistryTests
{
    private static Camera Cam(TestWorld w, string name, bool tagged, Transform? parent = null)
    {
        var go = w.Create(name, parent);
        // Tagged before the camera is added, so the camera already counts as a main camera when it
        // enables.
        if (tagged) go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_follows_cameras_enabling_leaving_and_being_tagged()
    {
        using var w = new TestWorld();
        // With no camera there is no main camera; with just an untagged one, that one serves. A
        // tagged camera takes over while it is active.
        Assert.Null(w.World.MainCamera);
        var plain = Cam(w, "Plain", tagged: false);
        Assert.Same(plain, w.World.MainCamera);
        var main = Cam(w, "Main", tagged: true);
        Assert.Same(main, w.World.MainCamera);
        main.GameObject.SetActive(false);
        Assert.Same(plain, w.World.MainCamera);
        main.GameObject.SetActive(true);
        Assert.Same(main, w.World.MainCamera);
        // A tag taken away or given without the camera enabling again.
        main.GameObject.Tag = GameObject.Untagged;
        plain.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(plain, w.World.MainCamera);
        // Destruction takes effect in the step that follows. The camera left over has lost its tag
        // by now and is chosen as the fallback.
        w.World.Destroy(plain.GameObject);
        w.Step();
        Assert.Same(main, w.World.MainCamera);
    }

    [Fact]
    public void Cameras_lights_and_outlines_are_listed_while_enabled()
    {
        using var w = new TestWorld();
        var cam = Cam(w, "Cam", tagged: true);
        var light = w.Create("Sun").AddComponent<Light>();
        var outline = w.Create("Outlined").AddComponent<Outline>();
        var render = w.World.Render;
        Assert.Equal([cam], render.Cameras);
        Assert.Equal([light], render.Lights);
        Assert.Equal([outline], render.Outlines);
        // Three ways of leaving the lists are tried together: disabling the component,
        // deactivating its object and destroying the component. The step is there for the
        // destroyed camera.
        light.Enabled = false;
        outline.GameObject.SetActive(false);
        w.World.Destroy(cam);
        w.Step();
        Assert.Empty(render.Cameras);
        Assert.Empty(render.Lights);
        Assert.Empty(render.Outlines);
    }

    [Fact]
    public void Renderers_belong_to_their_nearest_group_and_follow_a_new_parent()
    {
        // The renderers sit at different depths: frame directly under the cupboard, item under the
        // shelf inside it, loose under neither. The nearest group above a renderer owns it, so the
        // item must not appear among the cupboard's members.
        using var w = new TestWorld();
        var render = w.World.Render;
        render.Sync(); // as a host drawing the world does, so moves are followed from now on
        var cupboard = w.Create("Cupboard");
        var cupboardGroup = cupboard.AddComponent<RenderGroup>();
        var frame = w.Create("Frame", cupboard.Transform).AddComponent<MeshRenderer>();
        var shelf = w.Create("Shelf", cupboard.Transform);
        // The group comes after its renderer: the renderer still joins it.
        var item = w.Create("Item", shelf.Transform).AddComponent<MeshRenderer>();
        var shelfGroup = shelf.AddComponent<RenderGroup>();
        var loose = w.Create("Loose").AddComponent<MeshRenderer>();

        Assert.Equal([frame], cupboardGroup.Members);
        Assert.Equal([item], shelfGroup.Members);
        Assert.Equal([loose], render.LooseRenderers);
        Assert.Equal(3, render.Renderers.Count);

        // A customer takes the item off the shelf.
        var hand = w.Create("Hand");
        item.Transform.SetParent(hand.Transform);
        // The new parent is taken in here; until this call the membership lists may still describe
        // the old place.
        render.Sync();
        Assert.Empty(shelfGroup.Members);
        Assert.Contains(item, render.LooseRenderers);

        // Without the shelf's group its items fall back to the cupboard's.
        item.Transform.SetParent(shelf.Transform);
        render.Sync();
        Assert.Equal([item], shelfGroup.Members);
        // Switching the group off hands its members to the next group above at once, with no Sync
        // in between.
        shelfGroup.Enabled = false;
        Assert.Equal(2, cupboardGroup.Members.Count);
        Assert.Contains(item, cupboardGroup.Members);
    }

    [Fact]
    public void A_group_holds_the_bounds_of_its_members_and_nested_groups_and_keeps_them_until_one_moves()
    {
        using var w = new TestWorld();
        var render = w.World.Render;
        render.Sync();
        var cupboard = w.Create("Cupboard");
        var group = cupboard.AddComponent<RenderGroup>();
        var back = w.Create("Back", cupboard.Transform).AddComponent<MeshRenderer>();
        back.Transform.LocalPosition = new Vector3(0, 1, 0);
        var shelf = w.Create("Shelf", cupboard.Transform);
        shelf.AddComponent<RenderGroup>();
        var item = w.Create("Item", shelf.Transform).AddComponent<MeshRenderer>();
        item.Transform.LocalPosition = new Vector3(2, 0, 0);

        Assert.True(group.TryGetBounds(out var b));
        // Each renderer counts as a unit cube here. Back spans 0.5 to 1.5 in Y and the item 1.5 to
        // 2.5 in X, and their union gives these corners. The item is in a nested group, so its
        // bounds must be passed upward.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(2.5f, 1.5f, 0.5f)), b);
        var before = back.WorldMatrix;

        cupboard.Transform.Position = new Vector3(10, 0, 0);
        render.Sync();
        Assert.True(group.TryGetBounds(out b));
        // The old centre was (1, 0.5, 0); moving the cupboard by 10 in X shifts it to 11, although
        // neither renderer was moved itself.
        Assert.Equal(new Vector3(11f, 0.5f, 0f), b.Center);
        Assert.NotEqual(before, back.WorldMatrix);
        Assert.Equal(new Vector3(10, 1, 0), back.WorldBounds.Center);

        item.Enabled = false;
        back.Enabled = false;
        // With both renderers off there is nothing to enclose, so the call reports false instead
        // of giving an empty box.
        Assert.False(group.TryGetBounds(out _));
    }

    /// <summary>
    /// The camera stands at the origin looking along +Z, so a box at z = -10 is behind it and one
    /// at x = 60, z = 10 is far out to the side.
    /// </summary>
    public static TheoryData<Vector3, Containment> Boxes => new()
    {
        { new Vector3(0, 0, 10), Containment.Inside },
        { new Vector3(0, 0, -10), Containment.Outside },
        { new Vector3(0, 0, 0.02f), Containment.Partly },   // across the near plane
        { new Vector3(60, 0, 10), Containment.Outside },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_view_volume_tells_inside_partly_and_outside(Vector3 at, Containment expected)
    {
        using var w = new TestWorld();
        var cam = Cam(w, "Cam", tagged: true);
        var frustum = Frustum.Of(cam, 16f / 9f);
        Assert.Equal(expected, frustum.Test(new Bounds(at, new Vector3(0.5f))));
    }
}
