/*
 * Fills a saver with invented cupboards, boxes and orders through its own save methods, after
 * LoadData has given it a record to write into. The values come from the loop indexes, so the same
 * cupboard count gives the same content on each run.
 */
using System.Numerics;
using Game.Data;
using Game.Persistence;

namespace Larkspurden.Bench;

/// <summary>A large shop's save record: many cupboards with full shelves, 300 cardboxes and 200 orders.</summary>
public static class LargeRecord
{
    private sealed class Cupboard(int typeId, Vector3 position) : IPlacedCupboard
    {
        public int SaveSlot { get; set; } = -1;
        public int FurnitureTypeId => typeId;
        public Vector3 Position => position;
        public Vector3 EulerAngles => new(0, 90, 0);
        public int ShelfCount => 4;

        public bool TryGetShelfContent(int shelfIndex, out int productId, out int count)
        {
            // Each type has its own block of ten ids: type 3, shelf 2 holds product 32. Shelf
            // indexes 0 to 3 keep the blocks apart.
            productId = typeId * 10 + shelfIndex;
            count = 12;
            return true;
        }
    }

    /// <summary>Loads the default record into <paramref name="saver"/> and fills it.</summary>
    public static void Fill(DataSaver saver, int cupboards)
    {
        saver.LoadData(false);
        // Types repeat after twenty while positions don't: cupboard 21 is type 1 at (21, 0, 10.5).
        for (var i = 0; i < cupboards; i++) saver.SaveShelf(new Cupboard(i % 20, new Vector3(i, 0, i * 0.5f)), false);
        var boxes = new List<ICardboxSource>();
        for (var i = 0; i < 300; i++)
            boxes.Add(new CardboxDatabox(ProductType.StoreProduct, i % 40, 16, new Vector3(i * 0.1f, 1, 2), new Vector3(0, i, 0)));
        saver.SaveCardboxes(boxes, false);
        var orders = new List<IOrderLine>();
        for (var i = 0; i < 200; i++) orders.Add(new CartEntryDatabox(ProductType.StoreProduct, i % 40, 2, 30f + i));
        saver.SaveOrders(orders, false);
    }
}
