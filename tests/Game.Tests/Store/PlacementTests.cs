/*
 * Checks where a carried piece of furniture may be put down. Some tests call the static checks of
 * FurniturePlacement with hand-made bounds and positions; others lift a real piece with Carried
 * and read its InsideShop, InsideSpecialSpace and CanPlace flags. The real pieces are moved by
 * writing their position, and frames must run before the flags and tints are read again. Each test
 * that needs a world starts its own shop first, because Env, Shop and Hands read live instances.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Game.Data;
using Game.Store;
using Game.Tests.Harness;

namespace Game.Tests.Store;

public class PlacementTests : StoreTestBase
{
    /// <summary>
    /// Centre and half extents, relative to the point where the piece stands. The poster reaches
    /// 0.4 to each side, so at x = 5.55 its edge is at 5.95, 0.05 from the wall at 6; at x = 5.45
    /// the gap is 0.15 and the case fails.
    /// </summary>
    private static readonly Bounds Poster = new(new Vector3(0f, 0.5f, 0.015f), new Vector3(0.4f, 0.5f, 0.015f));
    private static readonly Bounds Vase = new(new Vector3(0f, 0.15f, 0f), new Vector3(0.075f, 0.15f, 0.075f));
    /// <summary>
    /// The centre lies below the origin, so the top of the lamp is at its own position and the body
    /// hangs down from there. The other bounds start at the origin and go up.
    /// </summary>
    private static readonly Bounds Lamp = new(new Vector3(0f, -0.15f, 0f), new Vector3(0.25f, 0.15f, 0.25f));
    private static readonly Bounds Plant = new(new Vector3(0f, 0.55f, 0f), new Vector3(0.25f, 0.55f, 0.25f));

    public static TheoryData<string, float, float, float, int, bool> Cases => new()
    {
        // A wall piece needs a wall within 0.1 of one of its sides (the right wall stands at x = 6).
        { "wall within 0.1", 5.55f, 1.5f, 0f, Furniture.WallMask, true },
        { "wall beyond 0.1", 5.45f, 1.5f, 0f, Furniture.WallMask, false },
        // A floor piece needs walls in front, left and right.
        { "enclosed floor", 0f, 0f, 0f, 0, true },
        { "street outside the door", 0f, 0f, -7f, 0, false },
        { "behind the movable wall", 0f, 0f, 8f, 0, false },
        // A surface piece needs a flat surface just below (the desk top is at 0.775).
        { "on the desk", 4.6f, 0.8f, -3.6f, Furniture.FlatSurfaceMask, true },
        { "on the floor", 0f, 0.05f, 0f, Furniture.FlatSurfaceMask, false },
        { "under the ceiling", 0f, 2.5f, 0f, Furniture.CeilingMask, true },
        { "under the open sky", 0f, 2.5f, -7f, Furniture.CeilingMask, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Inside_shop_test_follows_what_the_piece_may_stand_on(string name, float x, float y, float z, int mask, bool expected)
    {
        using var g = StartShop();
        // The mask alone picks the bounds. A mask of 0 matches no named surface and falls through
        // to the plant, the floor piece.
        var bounds = mask switch
        {
            Furniture.WallMask => Poster,
            Furniture.FlatSurfaceMask => Vase,
            Furniture.CeilingMask => Lamp,
            _ => Plant,
        };
        // The case name is passed as the failure message, since a bare true or false mismatch
        // would not tell which placement went wrong.
        Assert.True(expected == FurniturePlacement.InsideShop(g.World.Physics, new Vector3(x, y, z), bounds, mask), name);
    }

    [Theory]
    [InlineData(-4.8f, 3.8f, true)]
    [InlineData(0f, 0f, false)]
    public void A_kitchen_only_piece_needs_the_kitchen(float x, float z, bool expected)
    {
        using var g = StartShop();
        var buffer = new List<Collider>();
        Assert.Equal(expected, FurniturePlacement.InSpecialSpace(g.World.Physics, new Vector3(x, 0f, z), [SpecialSpaceTypes.Kitchen], buffer));
        // An empty list of required spaces passes at both positions, so a piece without such a
        // need is not tied to any room.
        Assert.True(FurniturePlacement.InSpecialSpace(g.World.Physics, new Vector3(x, 0f, z), [], buffer));
    }

    [Fact]
    public void A_stove_outside_the_kitchen_cannot_be_placed_and_shows_the_fail_material()
    {
        using var g = StartShop();
        var stove = Carried(g, 24, new Vector3(0f, 0f, 0f));
        // Being inside the shop holds here, which leaves the missing kitchen as the reason for the
        // refusal that follows.
        Assert.True(stove.InsideShop);
        Assert.False(stove.InsideSpecialSpace);
        Assert.False(stove.CanPlace);
        // The PLACE action must disappear from the offered list; a CanPlace of false is not enough
        // by itself.
        Assert.DoesNotContain(stove.GetAvailableActions(Hands), a => a.ActionType == ActionType.PLACE);
        Assert.All(stove.WrappedRenderers, r => Assert.Equal(r.TintFor(Env.PlacingFailFurnitureMaterial), r.Renderer.Color));

        // The same piece is moved into the kitchen without being dropped, so both the refusal and
        // the fail tint have to be lifted again.
        stove.Transform.Position = new Vector3(-4.8f, 0f, 3.8f);
        g.Step(3);
        Assert.True(stove.CanPlace);
        Assert.All(stove.WrappedRenderers, r => Assert.Equal(r.TintFor(Env.PlacingFurnitureMaterial), r.Renderer.Color));
    }

    [Fact]
    public void Overlapping_a_shelf_forbids_placing_and_putting_down_restores_the_look()
    {
        using var g = StartShop();
        PlacePiece<Cupboard>(g, 1, new Vector3(0f, 0f, 0f));
        var plant = Carried(g, 20, new Vector3(0.3f, 0f, 0.1f));
        // The plant stands on valid shop floor, so only the overlap with the cupboard at the
        // origin is left to forbid placing.
        Assert.True(plant.InsideShop);
        Assert.False(plant.CanPlace);
        Assert.All(plant.WrappedRenderers, r => Assert.Equal(r.TintFor(Env.PlacingFailFurnitureMaterial), r.Renderer.Color));

        plant.Transform.Position = new Vector3(3f, 0f, 2f);
        g.Step(3);
        Assert.True(plant.CanPlace);
        Hands.PerformAction(ActionType.PLACE);
        g.Step();
        // Once put down, a renderer must show its stored colour again and neither of the two
        // placing tints.
        Assert.All(plant.WrappedRenderers, r => Assert.Equal(r.StoredMaterial.Color, r.Renderer.Color));
        Assert.Contains(plant, Shop.DecorationsFurniture);
        // A cupboard was put down earlier in this test, yet the plant still gets 0.
        Assert.Equal(0, plant.FurnitureId);
    }

    /// <summary>
    /// Exact halves go to the even multiple of 90: 45 / 90 = 0.5 gives 0, 135 / 90 = 1.5 gives 2
    /// (180) and 225 / 90 = 2.5 also gives 2 (180). Changing the rounding mode would break these
    /// cases, while 100 has a clear nearest angle.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f)]
    [InlineData(135f, 180f)]
    [InlineData(-45f, 0f)]
    [InlineData(100f, 90f)]
    [InlineData(225f, 180f)]
    public void A_new_piece_faces_the_nearest_right_angle(float viewYaw, float expected) =>
        Assert.Equal(expected, FurniturePlacement.SnapYaw(viewYaw));

    [Fact]
    public void Four_right_turns_return_to_the_start_yaw_and_a_turn_during_a_turn_continues_from_its_target()
    {
        using var g = StartShop();
        var plant = Carried(g, 20, new Vector3(2f, 0f, 0f));
        var start = plant.Transform.EulerAngles.Y;
        plant.PerformAction(ActionType.ROTATE_RIGHT);
        // Three frames leave the first turn unfinished. The second turn must then add 90 to the
        // target of the first, giving start + 180, and not to the angle reached so far.
        g.Step(3);
        plant.PerformAction(ActionType.ROTATE_RIGHT);
        Assert.Equal(start + 180f, plant.NewAngle, 3);
        g.StepSeconds(0.5f);
        plant.PerformAction(ActionType.ROTATE_RIGHT);
        g.StepSeconds(0.5f);
        plant.PerformAction(ActionType.ROTATE_RIGHT);
        g.StepSeconds(0.5f);
        // Four right turns add up to 360, so the angles are compared after wrapping; the raw value
        // may differ by a full circle.
        Assert.Equal(Mod(start), Mod(plant.Transform.EulerAngles.Y), 1);
        plant.PerformAction(ActionType.ROTATE_LEFT);
        g.StepSeconds(0.5f);
        Assert.Equal(Mod(start - 90f), Mod(plant.Transform.EulerAngles.Y), 1);
    }

    /// <summary>
    /// Wraps an angle into 0 to 360, with 360 excluded. The remainder keeps the sign in C#, hence
    /// the added circle: -90 stays -90, becomes 270 and remains 270.
    /// </summary>
    private static float Mod(float a) => ((a % 360f) + 360f) % 360f;

    /// <summary>
    /// Spawns a piece and leaves it in the hand, unlike PlacePiece, which also puts it down. The
    /// furniture data is set before the first frame, and the position is written again after
    /// StartMoving so that the piece is tested at the requested spot even if lifting moved it.
    /// </summary>
    private static Furniture Carried(GameHarness g, int id, Vector3 at)
    {
        var def = FurnitureDef(id);
        var go = g.World.Instantiate(def.ProductPrefab!, at, Quaternion.Identity);
        var piece = go.GetComponent<Furniture>()!;
        piece.FurnitureData = def;
        g.Step();
        piece.StartMoving(true);
        piece.Transform.Position = at;
        g.Step(3);
        return piece;
    }
}
