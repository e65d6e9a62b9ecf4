using Game.Core;

namespace Game.Tests.Harness;

/// <summary>A consent step the test answers by hand.</summary>
public sealed class ScriptedConsent : IConsentModule
{
    private Action? filled;

    public bool IsAnalyticsConsent { get; set; }
    public bool IsAdvertisementConsent { get; set; }
    public bool IsFilled { get; private set; }
    public int PanelOpened { get; private set; }

    public void SetFilledConsentsAction(Action? action) => filled = action;

    public void EnableGdprPanel() => PanelOpened++;

    /// <summary>Answers the consents (once); later calls do nothing.</summary>
    public void Fill()
    {
        if (IsFilled) return;
        IsFilled = true;
        filled?.Invoke();
    }

    /// <summary>Answers again after the panel was reopened.</summary>
    public void Change(bool analytics, bool advertising)
    {
        IsAnalyticsConsent = analytics;
        IsAdvertisementConsent = advertising;
        filled?.Invoke();
    }
}
