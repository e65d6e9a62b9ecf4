namespace Game.Core;

/// <summary>What the game manager needs of the consent step: its answers, its one completion callback and its panel.</summary>
public interface IConsentModule
{
    bool IsAnalyticsConsent { get; }
    bool IsAdvertisementConsent { get; }

    /// <summary>Replaces (does not add to) the callback run when the consents are filled.</summary>
    void SetFilledConsentsAction(Action? action);

    /// <summary>Opens the consent panel so the answers can be changed.</summary>
    void EnableGdprPanel();
}
