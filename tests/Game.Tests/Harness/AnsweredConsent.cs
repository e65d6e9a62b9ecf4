using Game.Core;

namespace Game.Tests.Harness;

/// <summary>A consent step already answered: reports filled as soon as its callback is set, with these answers.</summary>
public sealed class AnsweredConsent(bool analytics, bool advertising) : IConsentModule
{
    public bool IsAnalyticsConsent => analytics;
    public bool IsAdvertisementConsent => advertising;

    public void SetFilledConsentsAction(Action? action) => action?.Invoke();

    public void EnableGdprPanel() { }
}
