/*
 * Checks what rays and sphere overlaps report in small scenes built with PhysicsScene. The first
 * tests share the scene from Corridor and vary the mask, length, trigger handling and skipped
 * colliders. Later ones change a collider after it was made, by moving, turning, scaling,
 * re-layering or switching it off, and query again to see that the answer follows. Most expected
 * distances are worked out by hand from box centres and half sizes. Names returned by the hits
 * identify the objects, so names within a scene should stay distinct.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    // Along +Z from the origin: a trigger at 3, a wall at 5, an aimable box at 7 (behind the wall).
    private static PhysicsScene Corridor()
    {
        var s = new PhysicsScene();
        // Depth 0.2 puts the near face at 3 - 0.1 = 2.9, the distance the ray cases expect.
        s.Box("Zone", new Vector3(0, 0, 3), new Vector3(1, 1, 0.2f), Layers.SpecialSpace, trigger: true);
        s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), Layers.Wall);
        // Half a metre of depth on each side of 7 puts the near face at 6.5; the larger wall
        // covers it completely from the origin.
        s.Box("Target", new Vector3(0, 0, 7), new Vector3(1, 1, 1), Layers.Interactable);
        return s;
    }

    /// <summary>
    /// Masks hold one bit per layer: 4096 is bit 12, the wall, 64 is bit 6, the target, and bit 22
    /// is the zone's layer. Bit 22 with triggers ignored finds nothing because the zone is a
    /// trigger, and mask 1 selects layer 0, where the corridor has no object.
    /// </summary>
    [Theory]
    [InlineData(Layers.AllLayers, TriggerHits.Hit, "Zone", 2.9f)]
    [InlineData(Layers.AllLayers, TriggerHits.Ignore, "Wall", 4.9f)]
    [InlineData(4096, TriggerHits.Hit, "Wall", 4.9f)]
    [InlineData(64, TriggerHits.Hit, "Target", 6.5f)]
    [InlineData(4096 | 64, TriggerHits.Ignore, "Wall", 4.9f)]
    [InlineData(1 << 22, TriggerHits.Ignore, null, 0f)]
    [InlineData(1, TriggerHits.Hit, null, 0f)]
    public void Ray_respects_mask_and_triggers(int mask, TriggerHits triggers, string? expected, float distance)
    {
        using var s = Corridor();
        var found = s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);
        Assert.Equal(expected != null, found);
        // A miss has no hit worth checking, so the remaining assertions apply to cases that name a
        // collider.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, distance), hit.Point) < 1e-4f);
        // The ray travels along +Z and meets a face looking back at it, hence a normal of -1 in Z.
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Ray_stops_at_its_length_and_never_hits_the_collider_it_starts_in()
    {
        using var s = Corridor();
        // The wall's face is at 4.9, so a length of 4.8 falls short of it and 5 on the next line
        // reaches it.
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4.8f, 4096));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5f, 4096));
        // From inside the target the only thing ahead is nothing.
        Assert.False(s.Physics.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        using var s = Corridor();
        // The direction has length 2 on purpose: the query has to accept a vector that is not
        // normalised and still return the three hits in order.
        var hits = s.Physics.RaycastAll(Vector3.Zero, new Vector3(0, 0, 2), 100f);
        Assert.Equal(new[] { "Zone", "Wall", "Target" }, hits.Select(h => h.Collider.Name));
        // A length of 6 ends before the target's face at 6.5, and ignoring triggers drops the
        // zone, which leaves the wall.
        Assert.Equal(new[] { "Wall" }, s.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f, Layers.AllLayers, TriggerHits.Ignore).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Ray_can_pass_through_a_pieces_own_colliders()
    {
        // Shell and lid stand in front of the wall with near faces at 0.9 and 1.4. Skipping
        // neither gives the shell, skipping both gives the wall, and skipping the shell alone
        // gives the lid, which shows that the skip list works per collider and not per parent
        // object.
        using var s = Corridor();
        var piece = s.World.CreateObject("Piece");
        var shell = s.Box("Shell", new Vector3(0, 0, 1), new Vector3(1, 1, 0.2f), parent: piece.Transform);
        var lid = s.Box("Lid", new Vector3(0, 0, 1.5f), new Vector3(1, 1, 0.2f), parent: piece.Transform);
        // Collected from the parent after both children exist; a collider added later would not be
        // in this list and would block the ray again.
        var own = piece.GetComponentsInChildren<Collider>();

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain, 100f, Layers.AllLayers, TriggerHits.Ignore));
        Assert.Same(shell, plain.Collider);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var skipped, 100f, Layers.AllLayers, TriggerHits.Ignore, own));
        Assert.Equal("Wall", skipped.Collider.Name);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var one, 100f, Layers.AllLayers, TriggerHits.Ignore, new[] { shell }));
        Assert.Same(lid, one.Collider);
    }

    [Fact]
    public void A_collider_follows_its_transform_rotation_scale_and_enabled_flag()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Panel", new Vector3(0, 0, 5), new Vector3(4, 1, 0.2f));
        // The panel reaches from -2 to 2 in X, so a ray at x = 1.5 meets it. The same ray is
        // repeated after the turn, when the panel reaches just 0.1 to either side.
        Assert.True(s.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _, 100f));

        box.Transform.EulerAngles = new Vector3(0, 90, 0); // now 0.2 wide along X, 4 deep along Z
        Assert.False(s.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _, 100f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The 4 m side now lies along the ray, so the near face is at 5 - 2 = 3.
        Assert.Equal(3f, hit.Distance, 3);

        box.Transform.LocalScale = new Vector3(0.5f, 1, 1); // local X now runs along world Z
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        // Half of 4 m is 2 m along the ray, which moves the near face to 5 - 1 = 4. Scaling
        // applied along world X instead would have left it at 3.
        Assert.Equal(4f, hit.Distance, 3);

        box.Transform.Position = new Vector3(0, 10, 5);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        Assert.True(s.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, out _, 100f));

        // Two separate switches are tried on the same ray: the collider's own flag, off and on
        // again, and then the active state of its object.
        box.Enabled = false;
        Assert.False(s.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, out _, 100f));
        box.Enabled = true;
        Assert.True(s.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, out _, 100f));
        box.GameObject.SetActive(false);
        Assert.False(s.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, out _, 100f));
    }

    // A body turned a quarter about Y carries a box and a sphere off its centre: its local +X points to world -Z.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, -1f, "Box", 6.5f, 0f, 0f, 1f)]
    [InlineData(5f, 0f, -2f, -1f, 0f, 0f, "Box", 4.85f, 1f, 0f, 0f)]
    [InlineData(0f, 3f, -2f, 0f, -1f, 0f, "Box", 2.75f, 0f, 1f, 0f)]
    [InlineData(0.2f, 0f, 5f, 0f, 0f, -1f, null, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -2f, 0f, 0f, 1f, null, 0f, 0f, 0f, 0f)]        // starts inside the box
    [InlineData(3f, 0f, 5f, 0f, 0f, -1f, "Ball", 4.5f, 0f, 0f, 1f)]
    [InlineData(3f, 0.3f, 5f, 0f, 0f, -1f, "Ball", 4.6f, 0f, 0.6f, 0.8f)]
    public void Rays_meet_the_turned_and_offset_pieces_of_a_body_on_their_faces(float ox, float oy, float oz, float dx, float dy, float dz,
        string? expected, float distance, float nx, float ny, float nz)
    {
        // The turn takes local (2, 0, 0) to world (0, 0, -2) and local (0, 0, 3) to world (3, 0,
        // 0). The box then has half sizes 0.15 in X, 0.25 in Y and 0.5 in Z, so a ray from z = 5
        // meets it at -1.5 after 6.5 m, while one shifted to x = 0.2 passes beside it.
        using var s = new PhysicsScene();
        var root = s.World.CreateObject("Cart");
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        var rb = root.AddComponent<Rigidbody>();
        // The expected distances need the cart to stay where it was put during the step below, so
        // the body is kinematic.
        rb.IsKinematic = true;
        var box = s.Box("Box", Vector3.Zero, new Vector3(1f, 0.5f, 0.3f), parent: root.Transform);
        box.Transform.LocalPosition = new Vector3(2, 0, 0);
        var ball = s.Sphere("Ball", Vector3.Zero, 0.5f);
        // Sphere takes no parent, so the ball is attached here. Its local values are kept and its
        // local position is set next, which makes the offset turn with the cart.
        ball.Transform.SetParent(root.Transform, worldPositionStays: false);
        ball.Transform.LocalPosition = new Vector3(0, 0, 3);
        s.World.Step(PhysicsScene.Dt);

        var found = s.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, 100f);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        // For the ray 0.3 above the ball's centre, the surface is sqrt(0.25 - 0.09) = 0.4 in front
        // of the centre, giving distance 4.6 and normal (0, 0.6, 0.8).
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), Vector3.Normalize(hit.Normal)) < 1e-3f, $"normal {hit.Normal}");
    }

    // Bodies of colliders switched off wait for the next collider: the newcomer must be found where it is, with its
    // own size and layer, and the one switched off nowhere.
    [Fact]
    public void A_collider_made_after_another_was_switched_off_is_found_only_where_it_is()
    {
        using var s = new PhysicsScene();
        var first = s.Box("First", new Vector3(0, 0, 5), Vector3.One, layer: 6);
        var zone = s.Box("Zone", new Vector3(3, 0, 5), Vector3.One, trigger: true);
        // Both are switched off before the next two are made; that order is what lets a newcomer
        // take over something left behind.
        first.Enabled = false;
        zone.Enabled = false;
        var second = s.Box("Second", new Vector3(0, 0, 10), new Vector3(2, 2, 2), layer: 7);
        var third = s.Box("Third", new Vector3(3, 0, 10), Vector3.One, trigger: true);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Layers.AllLayers));
        Assert.Same(second, hit.Collider);
        // Second is 2 m deep, so its face is at 10 - 1 = 9. A size left over from First would give
        // 9.5, and a position left over would give 4.5.
        Assert.Equal(9f, hit.Distance, 3);
        // Second is on layer 7 and First is off, so a hit on layer 6 could come just from a stale
        // entry.
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 6));
        Assert.True(s.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out hit, 100f, Layers.AllLayers));
        Assert.Same(third, hit.Collider);
        // First must come back with its own place, size and layer even though Second was made in
        // the meantime: 5 - 0.5 = 4.5.
        first.Enabled = true;
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << 6));
        Assert.Same(first, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_moved_to_another_layer_is_found_there_by_rays_only()
    {
        using var s = new PhysicsScene();
        var target = s.Box("Target", new Vector3(0, 0, 5), Vector3.One, layer: 6);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 6));
        // Changed while the collider is enabled, so the new layer has to reach the physics side
        // without the collider being enabled again.
        target.GameObject.Layer = 9;
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 6));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, 1 << 9));
        Assert.Same(target, hit.Collider);
        target.Enabled = false;
        // Here the layer changes while the collider is off; the new value has to be picked up when
        // it is enabled.
        target.GameObject.Layer = 6;
        target.Enabled = true;
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 6));
    }

    [Fact]
    public void A_collider_follows_moves_of_its_parent_and_moves_made_while_it_was_off()
    {
        using var s = new PhysicsScene();
        var shelf = s.World.CreateObject("Shelf");
        var board = s.Box("Board", new Vector3(0, 0, 5), new Vector3(1, 1, 1), parent: shelf.Transform);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));

        shelf.Transform.Position = new Vector3(0, 10, 0);
        shelf.Transform.Position = new Vector3(0, 20, 0);   // two moves before anyone looks
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        Assert.True(s.Physics.Raycast(new Vector3(0, 20, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(board, hit.Collider);

        board.Enabled = false;
        // Moved while the board is off, so no query can see the change until the board is enabled
        // and takes the parent's latest position.
        shelf.Transform.Position = new Vector3(0, 30, 0);
        board.Enabled = true;
        Assert.True(s.Physics.Raycast(new Vector3(0, 30, 0), Vector3.UnitZ, out _, 100f));
        board.Transform.LocalPosition = new Vector3(0, 0, 8);
        Assert.True(s.Physics.Raycast(new Vector3(0, 30, 0), Vector3.UnitZ, out hit, 100f));
        // The board's centre is 8 m from the ray's start in Z and its half depth is 0.5, so the
        // hit is at 7.5.
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(1 << 22, TriggerHits.Hit, new[] { "Gym" })]
    [InlineData(1 << 22, TriggerHits.Ignore, new string[0])]
    [InlineData(Layers.AllLayers, TriggerHits.Hit, new[] { "Gym", "Crate" })]
    [InlineData(Layers.AllLayers, TriggerHits.Ignore, new[] { "Crate" })]
    public void Sphere_overlap_finds_special_spaces_by_layer(int mask, TriggerHits triggers, string[] expected)
    {
        // The query centre lies inside the gym, and the crate's nearest corner is about 0.07 away,
        // well within the radius of 0.5. The far box begins at z = 3.5 and is out of reach. The
        // ball's centre is about 2.33 away against a radius sum of 0.75, so no case lists it.
        using var s = new PhysicsScene();
        s.Box("Gym", new Vector3(0, 0, 0), new Vector3(3, 3, 3), Layers.SpecialSpace, trigger: true);
        s.Box("Crate", new Vector3(1.5f, 0.9f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        s.Box("Far", new Vector3(0, 0, 4), new Vector3(1, 1, 1), Layers.SpecialSpace, trigger: true);
        s.Sphere("Ball", new Vector3(0, 3.2f, 0), 0.25f);   // its box touches the query box, the spheres do not meet
        var found = s.Physics.OverlapSphere(new Vector3(1.2f, 1.2f, 0), 0.5f, mask, triggers);
        // Compared as a sequence, so the order matters too: Gym comes before Crate.
        Assert.Equal(expected, found.Select(c => c.Name));
    }

    [Fact]
    public void Named_layers_and_masks()
    {
        Assert.Equal(8, Layers.NameToLayer("Tool"));
        Assert.Equal(9, Layers.NameToLayer("OpenCardPackage"));
        Assert.Equal(6, Layers.NameToLayer("interactable"));
        // An unknown name gives -1, and a layer without a name gives an empty string, so neither
        // lookup throws.
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        Assert.Equal("Ignore Raycast", Layers.LayerToName(2));
        Assert.Equal("", Layers.LayerToName(31));
        Assert.Equal(64 | 1024, Layers.Mask(6, 10));
        // The unknown name must add no bit. Shifting by its index of -1 would set bit 31, because
        // C# uses just the low five bits of the shift count.
        Assert.Equal((1 << 8) | (1 << 12), Layers.GetMask("Tool", "Wall", "missing"));
        // An int mask has bits 0 to 31, so 32 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Mask(32));
    }
}
