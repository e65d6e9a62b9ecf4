using Game.Content.Screens;
using Game.UI;

namespace Game.Content;

/// <summary>The worker-hiring screen, the next-delivery panel and the warehouse on the main canvas.</summary>
public static class ServiceScreens
{
    /// <summary>Every key these screens and the services tab show.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        .. StoreServicesPageLayout.Keys, .. BuyWorkerScreenLayout.Keys, .. NextDeliveryScreenLayout.Keys, .. WarehouseScreenLayout.Keys,
        StoreServiceView.RemainingTimeKey,
    ];

    public static void Build(GameObject canvas, MainUIManager manager, Func<string, string> localize)
    {
        BuyWorkerScreenLayout.Build(canvas, manager, localize);
        NextDeliveryScreenLayout.Build(canvas, manager, localize);
        WarehouseScreenLayout.Build(canvas, manager, localize);
    }
}
