/*
 * Plays a scripted shop session from delivery to shopping customers, then turns the whole scene
 * tree into text so that two runs can be compared line by line. PlayOnce drives the harness
 * through the script and checks that the run got as far as it should; Snapshot then flattens the
 * world into one line per transform. The test calls PlayOnce twice with the same seed and reports
 * the first lines that differ. The managers are reached through static Live properties, so the
 * runs go one after the other.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>Two runs of the whole scene with one seed and one input script end with the same world, to the bit.</summary>
public class SameSeedSameGameTests : CoreTestBase
{
    public SameSeedSameGameTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static InteractionSystem Hands => InteractionSystem.Live!;

    /// <summary>Orders stock and a cupboard, sets the cupboard down, stocks a shelf, throws the box, opens the shop and lets customers come.</summary>
    private static List<string> PlayOnce(int seed)
    {
        // Disposed when PlayOnce returns, so the first world is closed before the second starts;
        // the returned lines are plain strings and outlive it.
        using var g = GameHarness.Start(new HarnessOptions { Seed = seed });
        g.StartPlaying();
        var env = StoreEnvironment.Live!;
        var products = ProductManager.Live!;
        var cereal = products.GetProductData(1)!;
        products.AddToCart(FurnitureManager.Live!.GetFurnitureDataById(1)!, 1);
        products.AddToCart(cereal, 1);
        Assert.True(products.BuyCurrentCart());
        g.StepUntil(() => env.GetAllCardboxes().Count == 2 && OrdersManager.Live!.Orders.Count == 0, 60 * 30);
        g.StepSeconds(1f);
        PlayerHands.StandAt(new Vector3(2.5f, 0f, 4.2f), 180f);
        var cupboard = PlayerHands.UnpackAndPlace<Cupboard>(g, env.GetAllCardboxes().OfType<CardboxFurniture>().Single());
        var box = env.GetAllCardboxes().OfType<Cardbox>().Single();
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.Step();
        // The shelf is handed over directly instead of by aiming the view, and the four placements
        // below go to it.
        Hands.UpdateCurrentShelf(cupboard.Shelves[1]);
        for (var i = 0; i < 4; i++) Hands.PerformAction(ActionType.PLACE);
        g.StepSeconds(0.5f);
        PlayerHands.StandAt(new Vector3(0f, 0f, 2f), 200f);
        g.Step();
        Hands.PerformAction(ActionType.THROW);
        g.StepSeconds(3f);
        env.Store!.OpenBadge!.Interaction(Hands);
        // Four items were placed, so a count below four shows that stock has left the shelf since
        // the shop opened.
        g.StepUntil(() => cupboard.Shelves[1].Products.Count < 4, 60 * 60);
        g.StepSeconds(10f);
        // The run covered a thrown box at rest and customers walking the floor.
        Assert.NotEmpty(ClientManager.Live!.ShoppingClients);
        // Passes when the box has no rigidbody at all, or has one that moves slower than 0.01.
        Assert.True(box.GetComponent<Engine.Physics.Rigidbody>() is not { } body || body.Velocity.Length() < 0.01f, "the thrown box rests");
        return Snapshot(g.World);
    }

    private static List<string> Snapshot(World world)
    {
        var lines = new List<string>();
        // Depth first, parent before children in index order, so equal worlds give equal lines at
        // equal positions. Inactive objects are listed too, with their flag as a field.
        void Walk(Transform t, string path)
        {
            var p = t.Position;
            var r = t.Rotation;
            lines.Add(FormattableString.Invariant(
                $"{path} {t.GameObject.ActiveSelf} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)}"));
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
        }
        foreach (var root in world.Roots)
            if (root.IsAlive) Walk(root.Transform, root.Name);
        return lines;
    }

    /// <summary>
    /// The raw bits tell apart values that == calls equal: 0f gives 00000000 and -0f gives
    /// 80000000.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    [Fact]
    public void Two_runs_with_one_seed_leave_every_transform_the_same()
    {
        var first = PlayOnce(5);
        var second = PlayOnce(5);
        // Zip stops at the shorter list, so 100 lines against the same 100 plus one more give no
        // difference here; the count comparison below catches that case.
        var diff = first.Zip(second).Select((p, i) => (p.First, p.Second, i)).Where(p => p.First != p.Second).Take(8)
            .Select(p => $"#{p.i}\n  {p.First}\n  {p.Second}").ToList();
        Assert.True(first.Count == second.Count && diff.Count == 0,
            $"{first.Count} against {second.Count} transforms; first differences:\n" + string.Join('\n', diff));
    }
}
