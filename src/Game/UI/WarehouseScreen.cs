/*
 * Lists the warehouse stock, one line per record. Show opens the screen and draws the list, and
 * each line gets ShowWarehouseProducts as its callback, so taking a box redraws the whole list
 * with the new counts.
 */
using Engine.Scene;
using Game.Core;
using Game.Persistence;

namespace Game.UI;

/// <summary>The products kept in the warehouse, drawn anew at every showing and after every take.</summary>
public sealed class WarehouseScreen : BaseUIScreen
{
    public Template? WarehouseProductElementPrefab { get; set; }
    public Transform? WarehouseProductContentParent { get; set; }
    public GameObject? EmptyWarehouseInfoObject { get; set; }

    private readonly List<WarehouseProductElementUI> elements = new();

    /// <summary>The lines drawn last.</summary>
    public IReadOnlyList<WarehouseProductElementUI> Elements => elements;

    public override void Show()
    {
        base.Show();
        ShowWarehouseProducts();
        SoundEngine.Live?.PlayUIClip(UIClipType.SHOW_SHOP);
    }

    public void ShowWarehouseProducts()
    {
        if (WarehouseProductContentParent == null || WarehouseProductElementPrefab == null) return;
        Utils.CleanChildrens(WarehouseProductContentParent);
        elements.Clear();
        // Without a live saver the stock counts as empty, so the list is cleared and the empty
        // notice appears.
        var stock = DataSaver.Live?.GetWarehouseProducts() ?? [];
        foreach (var record in stock)
        {
            var go = World.Instantiate(WarehouseProductElementPrefab, WarehouseProductContentParent);
            if (go.GetComponent<WarehouseProductElementUI>() is not { } line) continue;
            line.InitializeWarehouseProductElement(record, ShowWarehouseProducts);
            elements.Add(line);
        }
        // Decided by the stock records, not by the lines created, so a record that got no line
        // still keeps the notice hidden.
        EmptyWarehouseInfoObject?.SetActive(stock.Count == 0);
    }

    public void Close()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        Hide();
    }
}
