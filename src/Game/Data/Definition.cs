using Engine.Logging;

namespace Game.Data;

/// <summary>Base of the authored definitions: read-only after load, models and pictures loaded lazily by path and cached.</summary>
public abstract class Definition
{
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);

    /// <summary>The registry that loaded this definition; null for one made by hand.</summary>
    public GameDefinitions? Owner { get; internal set; }

    protected ILog Log => Owner?.Log ?? NullLog.Instance;

    /// <summary>The asset at <paramref name="path"/>, loaded on first use and cached (also when missing).</summary>
    protected T? LoadCached<T>(string path) where T : class
    {
        if (loaded.TryGetValue(path, out var hit)) return hit as T;
        var value = Owner?.Assets?.Load<T>(path);
        loaded[path] = value;
        return value;
    }

    protected bool IsCached(string path) => loaded.TryGetValue(path, out var hit) && hit != null;

}
