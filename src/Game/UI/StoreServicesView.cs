/*
 * Fills a container with one StoreServiceView per service and sorts the rows. PopulateWithServices
 * replaces the old rows, and Order then rearranges the scene children without touching the views
 * list. Sorting happens on populating an active tab and each time the tab is enabled, so a
 * purchase doesn't move rows under the player's pointer.
 */
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.UI;

/// <summary>The services tab's list: one row per service, ordered when the tab is shown.</summary>
public sealed class StoreServicesView : Behaviour
{
    private readonly List<StoreServiceView> views = new();

    public Transform? Content { get; set; }
    public Template? ServiceViewPrefab { get; set; }
    public bool OrderByAvailableToBuy { get; set; } = true;

    public IReadOnlyList<StoreServiceView> Views => views;

    public void PopulateWithServices(IEnumerable<StoreService> services)
    {
        if (Content == null || ServiceViewPrefab == null) return;
        Utils.CleanChildrens(Content);
        views.Clear();
        foreach (var service in services)
        {
            var go = World.Instantiate(ServiceViewPrefab, Content);
            if (go.GetComponent<StoreServiceView>() is not { } row) continue;
            row.Setup(service);
            views.Add(row);
        }
        // A hidden tab is left unsorted here because OnEnable sorts it when it is shown.
        if (GameObject.ActiveInHierarchy) Order();
    }

    // The tab's page is shown.
    protected override void OnEnable() => Order();

    /// <summary>Services not running first, then by display order and required level.</summary>
    public void Order()
    {
        if (!OrderByAvailableToBuy || views.Count == 0) return;
        var services = StoreServicesManager.Live;
        // Moving each row to the end in sorted order leaves the whole list sorted: idle B followed
        // by running A ends as B, A.
        foreach (var row in views
                     .Where(v => v.Alive() && v.StoreService != null)
                     .OrderBy(v => services?.IsServiceActive(v.StoreService!) == true ? 1 : 0)
                     .ThenBy(v => v.StoreService!.DisplayOrder)
                     .ThenBy(v => v.StoreService!.RequiredStoreLevel)
                     .ToList())
            row.Transform.SetAsLastSibling();
    }
}
