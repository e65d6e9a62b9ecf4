/*
 * Bundles a seed and optional services as init-only properties, so the choices are fixed once the
 * object initialiser ends; a service left out stays null and Seed stays 0.
 */
using Engine.Assets;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Scene;

public sealed class WorldOptions
{
    public int Seed { get; init; }
    public ILog? Log { get; init; }
    public IClock? Clock { get; init; }
    public IPrefs? Prefs { get; init; }
    /// <summary>The persistent data folder; null keeps no files (memory prefs).</summary>
    public string? DataDir { get; init; }
    public AssetStore? Assets { get; init; }
    public IPlatform? Platform { get; init; }
    public IInputSource? Input { get; init; }
}
