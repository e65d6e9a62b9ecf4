/*
 * Checks the store and its surroundings: choosing a checkout, enlarging the shop, dimming the
 * lights over the day and registering furniture. Checkouts are replaced by a fake with a fixed
 * queue, while the rest runs in a started shop. The enlargement test depends on order: the saved
 * count is raised first, then UpdateSize moves the wall, and navigation follows seconds later.
 */
using System.Numerics;
using Engine.Scene;
using Game.Store;
using Game.Tests.Harness;
using Game.Tests.Core;

namespace Game.Tests.Store;

public class StoreTests : StoreTestBase
{
    /// <summary>
    /// Only the queue length and the full flag carry information; the other members do nothing, as
    /// the choice of a checkout is tested without customers.
    /// </summary>
    private sealed class FakeCheckout(int queue, bool full = false) : IStoreCheckout
    {
        public int QueueLength => queue;
        public bool HasMaxQueue() => full;
        public void RemoveFromQueue(object client) { }
        public Transform? CheckoutBag => null;
        public void OnProductScanned(ShopProduct item) { }
        public bool PlayerInCheckout => false;
        public void Leave() { }
    }

    [Fact]
    public void Best_checkout_is_the_shortest_queue_the_earlier_on_a_tie_and_none_when_full_or_missing()
    {
        using var g = StartShop();
        Assert.Null(Shop.GetBestCheckout(Vector3.Zero));

        var a = new FakeCheckout(2);
        var b = new FakeCheckout(1);
        var c = new FakeCheckout(1);
        Shop.AddCheckout(a);
        Shop.AddCheckout(b);
        Shop.AddCheckout(c);
        // The second and third both have one client waiting, so the one added first wins.
        Assert.Same(b, Shop.GetBestCheckout(Vector3.Zero));

        var full = new FakeCheckout(0, full: true);
        Shop.AddCheckout(full);
        // The full checkout has the shortest queue, 0, and the answer is null although the others
        // still have room.
        Assert.Null(Shop.GetBestCheckout(Vector3.Zero));
    }

    [Fact]
    public void Buying_a_section_moves_the_wall_raises_the_event_and_rebuilds_navigation_four_seconds_later()
    {
        using var g = StartShop();
        // The target lies behind the movable wall, so a complete path exists only once navigation
        // has been rebuilt with the wall moved.
        bool Reachable()
        {
            var path = new Engine.Navigation.NavPath();
            g.World.Nav.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 6.2f), path);
            return path.IsComplete;
        }
        Assert.False(Reachable());
        var raised = 0;
        Shop.OnNewSectionBought.Add(() => raised++);

        Saver.IncreaseStoreEnlargements();
        Shop.UpdateSize(false, true);
        Assert.Equal(1, raised);
        // No frame has run since UpdateSize, so the wall must already stand at its target.
        Assert.Equal(Shop.WallTarget(1)!.Value, Shop.MovableWall!.Position);

        // Checks at 3.9 and 4.1 seconds enclose the delay of four seconds.
        g.StepSeconds(3.9f);
        Assert.False(Reachable());
        g.StepSeconds(0.2f);
        Assert.True(Reachable());

        Saver.IncreaseStoreEnlargements();
        Saver.IncreaseStoreEnlargements();
        g.Restart();
        g.StepToInitialized();
        var basePos = Shop.BaseWallPos!.Position;
        // One section bought before and two now make three, so after loading the wall stands three
        // steps from its base.
        Assert.Equal(basePos + 3 * (Shop.NextMovePos!.Position - basePos), Shop.MovableWall!.Position);
    }

    /// <summary>
    /// Up to the middle of the day the lights keep full strength. At 0.75, halfway through the
    /// second half, 5000 has dropped to 4000 and the intensities are halved; at 1 both lights are
    /// out.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 5000f, 3f, 2f)]
    [InlineData(0.75f, 4000f, 1.5f, 1f)]
    [InlineData(1f, 3000f, 0f, 0f)]
    public void Lights_dim_over_the_second_half_of_the_day(float fraction, float kelvin, float main, float second)
    {
        using var g = StartShop();
        Env.UpdateToTime(0.3f);
        Env.UpdateToTime(fraction);
        Assert.Equal(kelvin, Env.MainLight!.ColorTemperature, 2);
        Assert.Equal(main, Env.MainLight.Intensity, 3);
        Assert.Equal(second, Env.SecondLight!.Intensity, 3);
    }

    [Fact]
    public void A_change_of_a_hundredth_of_the_day_or_less_is_ignored()
    {
        using var g = StartShop();
        Env.UpdateToTime(0.75f);
        // If this step were applied, the colour temperature would fall to about 3960, so the exact
        // 4000 shows that it was ignored.
        Env.UpdateToTime(0.76f);
        Assert.Equal(4000f, Env.MainLight!.ColorTemperature, 2);
    }

    [Fact]
    public void A_registered_piece_is_not_added_twice_and_keeps_its_parent()
    {
        using var g = StartShop();
        var cupboard = PlacePiece<Cupboard>(g, 1, new Vector3(0f, 0f, 1f));
        // PlacePiece has already registered the cupboard, so this call is the second one and must
        // change neither the list nor the parent.
        Shop.AddNewFurnitureIfNeeded(cupboard);
        Assert.Single(Shop.cupboards);
        Assert.Same(Shop.CupboardsParent, cupboard.Transform.Parent);
    }
}
