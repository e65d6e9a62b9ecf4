using Engine.Audio;
using Engine.Platform;
using Game.Core;

namespace Game.Content;

/// <summary>What the host or a test hands to the scene: the consent step and the cloud copy.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The consent step; null reports the consents as filled at once.</summary>
    public IConsentModule? Consent { get; init; }

    /// <summary>The cloud copy; null lets the save system use the configured cloud folder, if any.</summary>
    public ICloudKv? Cloud { get; init; }

    /// <summary>Turns a sound bank's clip name into a clip; null uses the placeholder tones.</summary>
    public Func<string, AudioClip?>? Clips { get; init; }

    /// <summary>False builds the managers alone, for a test that brings its own room and player.</summary>
    public bool WithPlayer { get; init; } = true;
}
