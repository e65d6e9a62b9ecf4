using Engine.Audio;
using Engine.Platform;
using Game.Core;

namespace Game.Content;

/// <summary>What the host or a test hands to the scene: the consent step and the cloud copy.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The consent step; null builds the consent panel.</summary>
    public IConsentModule? Consent { get; init; }

    /// <summary>The cloud copy; null lets the save system use the configured cloud folder, if any.</summary>
    public ICloudKv? Cloud { get; init; }

    /// <summary>The services' HTTP client; null is offline.</summary>
    public IHttp? Http { get; init; }

    /// <summary>The ad network's SDK; null uses the local stand-in that shows ads on a screen of our own.</summary>
    public Game.Sdk.Ads.IAdsNetworkSdk? AdsSdk { get; init; }

    /// <summary>The platform store; null uses the local stand-in with its purchase sheet.</summary>
    public Game.Service.IPurchaseStore? Store { get; init; }

    /// <summary>The analytics, attribution and social services; null records their calls in the data folder.</summary>
    public Game.Service.AnalyticsPorts? Analytics { get; init; }

    /// <summary>The store's review service; null uses the local stand-in screen.</summary>
    public Game.Service.IReviewService? Review { get; init; }

    /// <summary>Turns a sound bank's clip name into a clip; null uses the placeholder tones.</summary>
    public Func<string, AudioClip?>? Clips { get; init; }

    /// <summary>The parts of the scene beyond the managers; a test that brings its own leaves some out.</summary>
    public bool Shop { get; init; } = true;
    public bool Player { get; init; } = true;
    public bool Sale { get; init; } = true;
}
