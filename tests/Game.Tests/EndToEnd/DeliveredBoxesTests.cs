/*
 * Plays the full scene through GameHarness and checks boxes spawned by the store environment. One
 * test spawns nine boxes of goods and furniture, lets them settle and checks the tilt of each; the
 * other opens a single product box and checks that its goods stay within the side walls. Each test
 * starts its own harness and calls StartPlaying before it reaches for the Live singletons.
 */
using System.Globalization;
using System.Numerics;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>Boxes delivered into the delivery corner on the whole scene: how they come to rest and what they hold.</summary>
public class DeliveredBoxesTests : CoreTestBase
{
    public DeliveredBoxesTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public static TheoryData<int> Seeds => [1, 7, 11, 23];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_delivery_of_many_boxes_comes_to_rest_upright(int seed)
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = seed });
        g.StartPlaying();
        var env = StoreEnvironment.Live!;
        var boxes = new List<CardboxGeneral>();
        foreach (var id in new[] { 1, 2, 3, 4, 1, 2 }) boxes.Add(env.SpawnSingleCardbox(ProductManager.Live!.GetProductData(id)!)!);
        foreach (var id in new[] { 1, 2, 20 }) boxes.Add(env.SpawnSingleCardbox(FurnitureManager.Live!.GetFurnitureDataById(id)!)!);
        g.StepSeconds(6f);
        // The dot product is the cosine of the tilt, so 0.98 allows about 11 degrees. A box lying
        // on its side gives about 0 and an overturned one about -1.
        foreach (var box in boxes)
            Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.98f, $"{box.Name} rests on its bottom: up {box.Transform.Up}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_goods_of_a_box_lie_inside_its_walls(int productId)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var product = ProductManager.Live!.GetProductData(productId)!;
        var box = Assert.IsType<Cardbox>(StoreEnvironment.Live!.SpawnSingleCardbox(product));
        box.Open();
        g.StepSeconds(2f);
        // With a positive BoxNumber this also keeps the loop below from passing on an empty box.
        Assert.Equal(product.BoxNumber, box.Products.Count);
        var inner = box.BoundsInfo;
        foreach (var item in box.Products)
            foreach (var r in item.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
            {
                var b = r.WorldBounds;
                // These four points cover each pairing of smallest and largest X and Z; height
                // plays no part in the check.
                foreach (var corner in new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Min.Y, b.Max.Z), new Vector3(b.Max.X, b.Min.Y, b.Min.Z) })
                {
                    // Measured in the box's own space, so the way the box is turned does not
                    // matter.
                    var local = box.Transform.InverseTransformPoint(corner);
                    Assert.True(MathF.Abs(local.X - inner.Center.X) <= inner.Extents.X + 0.002f && MathF.Abs(local.Z - inner.Center.Z) <= inner.Extents.Z + 0.002f,
                        $"{item.Name} pokes out of the box walls at {local} (box {inner.Center} ± {inner.Extents})");
                }
            }
    }
}
