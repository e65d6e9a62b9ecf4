namespace Game.Service;

/// <summary>Whether a services screen (the consent panel, an ad, the store, the review dialog) is up and needs the pointer.</summary>
public static class ServiceOverlay
{
    public static bool WantsPointer() =>
        GDPRMain.Live?.UI?.IsOpen == true
        || LocalAdNetwork.Live is { IsShowing: true }
        || LocalStore.Live is { IsShowing: true }
        || RateMyApp.Live?.Review is LocalReviewService { Screen.IsOpen: true };
}
