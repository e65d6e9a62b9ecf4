namespace Game.Core;

/// <summary>Consent with nothing to ask: reports filled as soon as its callback is set, and the panel reports again at once.</summary>
public sealed class InstantConsent : IConsentModule
{
    private Action? filled;

    public bool IsAnalyticsConsent => false;
    public bool IsAdvertisementConsent => false;

    public void SetFilledConsentsAction(Action? action)
    {
        filled = action;
        filled?.Invoke();
    }

    public void EnableGdprPanel() => filled?.Invoke();
}
