using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// Authored assets by path from the content folder: text assets, and objects that resolvers produce for
/// path prefixes ("_Prefabs/" templates, "_Sprites/" and "_Textures/" generated art). Results are cached;
/// a missing asset gives none and one log line.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".csv"];
    private readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, object?> Resolve)> resolvers = new();
    private readonly ILog log;

    public AssetStore(string contentRoot, ILog log)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        this.log = log;
    }

    public string ContentRoot { get; }

    /// <summary>The content folder beside the binaries, else the nearest "content" folder above them.</summary>
    public static string FindContentRoot(string? start = null)
    {
        var dir = start ?? AppContext.BaseDirectory;
        var beside = Path.Combine(dir, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Larkspurden.sln"))) return candidate;
        }
        return beside;
    }

    /// <summary>Objects under <paramref name="prefix"/> are made by <paramref name="resolve"/> from the rest of the path.</summary>
    public void AddResolver(string prefix, Func<string, object?> resolve)
    {
        resolvers.Add((prefix, resolve));
        resolvers.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>The full path of a content file, or null when the path is not a plain relative path inside the content folder.</summary>
    public string? ResolvePath(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relative));
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A text asset by name, with or without its extension (.json, .txt, .csv).</summary>
    public string? LoadText(string name)
    {
        var key = "text:" + name;
        if (cache.TryGetValue(key, out var hit)) return (string?)hit;
        string? text = null;
        foreach (var ext in TextExtensions)
        {
            var path = ResolvePath(name + ext);
            if (path != null && File.Exists(path))
            {
                text = File.ReadAllText(path);
                break;
            }
        }
        if (text == null) Missing(name);
        cache[key] = text;
        return text;
    }

    /// <summary>Every file below a content sub-folder with the given extension, relative paths in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder, string extension)
    {
        var path = ResolvePath(folder);
        if (path == null || !Directory.Exists(path)) return [];
        return Directory.EnumerateFiles(path, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentRoot, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    public T? Load<T>(string path) where T : class
    {
        if (cache.TryGetValue(path, out var hit)) return hit as T;
        object? value = null;
        foreach (var (prefix, resolve) in resolvers)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            value = resolve(path[prefix.Length..]);
            break;
        }
        if (value == null && typeof(T) == typeof(string)) value = LoadText(path);
        if (value == null) Missing(path);
        cache[path] = value;
        return value as T;
    }

    private void Missing(string path)
    {
        if (reportedMissing.Add(path)) log.Warn($"Asset not found: {path}");
    }
}
