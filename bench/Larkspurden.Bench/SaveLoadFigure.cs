/*
 * Times a full round trip of a large save record through a temporary folder. Measure fills a
 * DataSaver once with cupboards, cardboxes and orders, and each sample then saves it and loads the
 * written file into a separate TableSet. The nested Cupboard supplies made-up shelf contents
 * through the interface the saver accepts. The folder is deleted at the end, even after a failure.
 */
using System.Numerics;
using Engine.DataTables;
using Engine.Logging;
using Engine.Scene;
using Game.Data;
using Game.Persistence;

namespace Larkspurden.Bench;

/// <summary>Writing the whole save record and reading it back, for a large shop: 500 cupboards, 300 cardboxes, 200 orders.</summary>
public sealed class SaveLoadFigure : IFigure
{
    public string Name => "save-load-large-record";
    public string Unit => "ms";
    public double Goal => 50;

    private sealed class Cupboard(int typeId, Vector3 position) : IPlacedCupboard
    {
        public int SaveSlot { get; set; } = -1;
        public int FurnitureTypeId => typeId;
        public Vector3 Position => position;
        public Vector3 EulerAngles => new(0, 90, 0);
        public int ShelfCount => 4;

        public bool TryGetShelfContent(int shelfIndex, out int productId, out int count)
        {
            // Steps of ten keep the types apart, as there are only four shelves: type 3, shelf 2
            // gives product 32.
            productId = typeId * 10 + shelfIndex;
            count = 12;
            return true;
        }
    }

    public IReadOnlyList<double> Measure()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, DataDir = dir });
            DataSaver saver;
            using (world.Building()) saver = world.CreateObject("DataSaver").AddComponent<DataSaver>();
            saver.LoadData(false);
            for (var i = 0; i < 500; i++) saver.SaveShelf(new Cupboard(i % 20, new Vector3(i, 0, i * 0.5f)), false);
            var boxes = new List<ICardboxSource>();
            for (var i = 0; i < 300; i++)
                boxes.Add(new CardboxDatabox(ProductType.StoreProduct, i % 40, 16, new Vector3(i * 0.1f, 1, 2), new Vector3(0, i, 0)));
            saver.SaveCardboxes(boxes, false);
            var orders = new List<IOrderLine>();
            for (var i = 0; i < 200; i++) orders.Add(new CartEntryDatabox(ProductType.StoreProduct, i % 40, 2, 30f + i));
            saver.SaveOrders(orders, false);

            // A table set of its own makes the load go through the file rather than the saver's
            // tables; it is reused for every sample.
            var reader = new TableSet(SaveRecordKinds.Create(), NullLog.Instance);
            return Sampling.Milliseconds(warmup: 5, samples: 40, () =>
            {
                saver.SaveData();
                // The name is taken again after each save, so the reader follows the file the
                // saver's data currently names.
                reader.FileName = saver.Data.FileName;
                reader.Load(dir);
                // A failed or incomplete load throws out of the sampling, so it cannot pass as a
                // fast result. The check is part of the timed work.
                if (reader.HasLoadError || reader.Get<int>(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelvesNumber) != 500) throw new InvalidOperationException("the record did not read back");
            });
        }
        finally
        {
            // An IOException during clean-up is dropped so that it does not replace the samples or
            // an earlier error.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
