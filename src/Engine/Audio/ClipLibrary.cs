using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// The generated sounds: recipes read from content/audio/*.json (one recipe a file, named by the file unless it names
/// itself), rendered on first use and cached. Resolves "_Audio/NAME" in the asset store.
/// </summary>
public sealed class ClipLibrary
{
    public const string Prefix = "_Audio/";
    public const string Folder = "audio";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, ClipRecipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>Parses a recipe; a broken file names itself and the problem in the exception.</summary>
    public static ClipRecipe Parse(string json, string source)
    {
        ClipRecipe? recipe;
        try { recipe = JsonSerializer.Deserialize<ClipRecipe>(json, Json); }
        catch (JsonException e) { throw new FormatException($"{source}: {e.Message}", e); }
        if (recipe == null) throw new FormatException($"{source}: empty recipe");
        if (recipe.Layers.Count == 0) throw new FormatException($"{source}: \"layers\" is empty");
        foreach (var l in recipe.Layers)
            if (l.Kind == ClipLayerKind.Sequence && l.Notes.Count == 0) throw new FormatException($"{source}: a sequence layer has no \"notes\"");
        return recipe;
    }

    public void Add(string name, ClipRecipe recipe)
    {
        recipes[name] = recipe;
        clips.Remove(name);
    }

    /// <summary>Reads every recipe of the content folder; broken ones are logged and skipped.</summary>
    public static ClipLibrary Load(AssetStore assets, ILog log)
    {
        var lib = new ClipLibrary();
        foreach (var file in assets.List(Folder, ".json"))
        {
            var path = assets.ResolvePath(file);
            if (path == null) continue;
            try
            {
                var recipe = Parse(File.ReadAllText(path), file);
                lib.Add(string.IsNullOrEmpty(recipe.Name) ? Path.GetFileNameWithoutExtension(file) : recipe.Name, recipe);
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                log.Error($"Sound recipe skipped: {e.Message}");
            }
        }
        return lib;
    }

    /// <summary>The clip of a recipe, generated once; null when there is no such recipe.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe)) return null;
        clip = ClipGenerator.Generate(recipe, name);
        clips[name] = clip;
        return clip;
    }

    /// <summary>Makes the clips loadable as "_Audio/NAME".</summary>
    public void Register(AssetStore assets) => assets.AddResolver(Prefix, Get);
}
