/*
 * Prepares one large record on disk, then times loading it again and again. The first world fills
 * the record and saves it, and is disposed before timing starts. Each timed run then builds a
 * fresh world and saver on the same folder, so nothing loaded earlier is reused in memory, and the
 * cost of creating and disposing that world is part of the sample.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Game.Data;
using Game.Persistence;

namespace Larkspurden.Bench;

/// <summary>
/// The start-up's load of a large shop (500 cupboards, 300 cardboxes, 200 orders) with all four save files present:
/// every file is read and checked so the newest whole record is played.
/// </summary>
public sealed class LoadWalkFigure : IFigure
{
    public string Name => "load-newest-of-four-large-records";
    public string Unit => "ms";
    public double Goal => 200;

    public IReadOnlyList<double> Measure()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, DataDir = dir }))
            {
                DataSaver saver;
                using (world.Building()) saver = world.CreateObject("DataSaver").AddComponent<DataSaver>();
                saver.LoadData(false);
                for (var i = 0; i < 500; i++)
                {
                    var record = new ShelfDatabox(i, i % 20, new Vector3(i, 0, i * 0.5f), new Vector3(0, 90, 0));
                    // Twelve of one product on each of four shelves: cupboard 23 has type 3, so
                    // its shelf 2 holds product 3 * 10 + 2 = 32.
                    for (var s = 0; s < 4; s++) record.AddProduct(i % 20 * 10 + s, 12, s);
                    saver.Data.Set(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelfPrefix + i, record);
                }
                // The shelf records lie under numbered keys, so their number is stored too and has
                // to match the loop above.
                saver.Data.Set(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelvesNumber, 500);
                var boxes = new List<ICardboxSource>();
                for (var i = 0; i < 300; i++)
                    boxes.Add(new CardboxDatabox(ProductType.StoreProduct, i % 40, 16, new Vector3(i * 0.1f, 1, 2), new Vector3(0, i, 0)));
                saver.SaveCardboxes(boxes, false);
                var orders = new List<IOrderLine>();
                for (var i = 0; i < 200; i++) orders.Add(new CartEntryDatabox(ProductType.StoreProduct, i % 40, 2, 30f + i));
                saver.SaveOrders(orders, false);
                // Saved four times so that all four save files exist and the load has each of them
                // to check.
                for (var i = 0; i < 4; i++) saver.SaveData();
            }

            return Sampling.Milliseconds(warmup: 3, samples: 20, () =>
            {
                using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, DataDir = dir });
                DataSaver saver;
                using (world.Building()) saver = world.CreateObject("DataSaver").AddComponent<DataSaver>();
                saver.LoadData(false);
                // Stops the run if the load ended in some other record, which would give a time
                // for the wrong work.
                if (saver.LoadShelves().Count != 500) throw new InvalidOperationException("the record did not load");
            });
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
