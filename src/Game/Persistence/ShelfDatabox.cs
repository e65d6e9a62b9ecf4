/*
 * Extends the furniture record with a list of product entries, each giving a product id, a count
 * and a shelf index. A caller builds the list with AddProduct, or refreshes it in place by calling
 * SetProduct for index 0, 1, 2 and so on and then KeepProducts with the number written, which cuts
 * off what a longer earlier list left behind. WriteJson and ReadJson let the base class do its
 * part first and then handle the Products array.
 */
using System.Numerics;
using System.Text.Json;

namespace Game.Persistence;

/// <summary>A placed cupboard with what lies on each of its shelves.</summary>
public sealed class ShelfDatabox : FurnitureDatabox
{
    /// <summary>The products on one shelf of a cupboard.</summary>
    public sealed class ShelfProduct
    {
        public int productDataId;
        public int productCount;
        public int shelfIndex;

        public ShelfProduct() { }

        public ShelfProduct(int productDataId, int productCount, int shelfIndex)
        {
            this.productDataId = productDataId;
            this.productCount = productCount;
            this.shelfIndex = shelfIndex;
        }
    }

    /// <summary>
    /// The position in this list is not the shelf: that is the entry's shelfIndex, so several
    /// entries can name the same shelf.
    /// </summary>
    public List<ShelfProduct> Products = new();

    // Texts of the authoring tool's "add" row; not saved.
    public string pid = "0";
    public string pcount = "0";
    public string shInd = "0";

    public ShelfDatabox() { }

    public ShelfDatabox(int slot, int furnitureTypeId, Vector3 position, Vector3 eulerAngles)
        : base(slot, furnitureTypeId, position, eulerAngles) { }

    public void AddProduct(int id, int count, int shelfInd) => Products.Add(new ShelfProduct(id, count, shelfInd));

    /// <summary>Writes the <paramref name="index"/>-th product, reusing the entry an earlier save left there.</summary>
    public void SetProduct(int index, int id, int count, int shelfInd)
    {
        // An index at or past the end appends: with 2 entries, index 5 lands at position 2. Go up
        // from 0 without gaps to keep index and position equal.
        if (index >= Products.Count)
        {
            AddProduct(id, count, shelfInd);
            return;
        }
        var p = Products[index];
        (p.productDataId, p.productCount, p.shelfIndex) = (id, count, shelfInd);
    }

    /// <summary>Drops the products from <paramref name="count"/> on.</summary>
    public void KeepProducts(int count)
    {
        // With 5 entries and a count of 3, entries 3 and 4 go; a count of 5 or more changes
        // nothing.
        if (count < Products.Count) Products.RemoveRange(count, Products.Count - count);
    }

    // Written for every shelf of every save: the names are encoded once.
    private static readonly JsonEncodedText ProductsName = JsonEncodedText.Encode(nameof(Products));
    private static readonly JsonEncodedText ProductIdName = JsonEncodedText.Encode(nameof(ShelfProduct.productDataId));
    private static readonly JsonEncodedText CountName = JsonEncodedText.Encode(nameof(ShelfProduct.productCount));
    private static readonly JsonEncodedText ShelfIndexName = JsonEncodedText.Encode(nameof(ShelfProduct.shelfIndex));

    public override void WriteJson(Utf8JsonWriter w)
    {
        base.WriteJson(w);
        // The writer must already be inside an object, since a property name is written here
        // without opening one.
        w.WritePropertyName(ProductsName);
        w.WriteStartArray();
        foreach (var p in Products)
        {
            w.WriteStartObject();
            w.WriteNumber(ProductIdName, p.productDataId);
            w.WriteNumber(CountName, p.productCount);
            w.WriteNumber(ShelfIndexName, p.shelfIndex);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    public override void ReadJson(JsonElement json)
    {
        base.ReadJson(json);
        // A fresh list keeps a second read from adding to the first one's entries, and leaves the
        // shelf empty when the property is missing.
        Products = new List<ShelfProduct>();
        if (!json.TryGetProperty(nameof(Products), out var list)) return;
        // A property that is present but not an array, JSON null included, fails the read instead
        // of counting as empty.
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException("Products is not a list");
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw new FormatException("a shelf product is not an object");
            Products.Add(new ShelfProduct(
                RecordJson.Int(p, nameof(ShelfProduct.productDataId), 0),
                RecordJson.Int(p, nameof(ShelfProduct.productCount), 0),
                RecordJson.Int(p, nameof(ShelfProduct.shelfIndex), 0)));
        }
    }
}
