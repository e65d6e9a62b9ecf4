using Engine.Scene;

namespace Engine.Platform;

/// <summary>
/// The platform's cloud key-value storage: a local view of string values that <see cref="Synchronize"/>
/// exchanges with the remote copy. Synchronisation completes later and reports through <see cref="SynchronizationCompleted"/>.
/// </summary>
public interface ICloudKv
{
    /// <summary>True when the service can be used (signed in, configured).</summary>
    bool IsAvailable { get; }

    /// <summary>The signed-in user's id; empty when there is none.</summary>
    string UserId { get; }

    /// <summary>Raised on the frame loop when a synchronisation ends, with whether it succeeded.</summary>
    Event<bool> SynchronizationCompleted { get; }

    /// <summary>Starts a synchronisation; the result arrives through <see cref="SynchronizationCompleted"/>.</summary>
    void Synchronize();

    /// <summary>The value under a key, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);
}
