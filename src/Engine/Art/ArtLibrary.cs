using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Logging;

namespace Engine.Art;

/// <summary>
/// Generated sprites and textures: recipes read from content/art/*.json (each file an array of recipes), made on first
/// use and cached by key. Resolves "_Sprites/KEY" and "_Textures/KEY"; "monster-N" without a recipe is the monster of seed N.
/// </summary>
public sealed class ArtLibrary
{
    public const string SpritePrefix = "_Sprites/";
    public const string TexturePrefix = "_Textures/";
    public const string Folder = "art";
    public const string MonsterPrefix = "monster-";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, ArtRecipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtImage> images = new(StringComparer.Ordinal);
    private readonly HashSet<string> making = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => recipes.Keys;

    public static List<ArtRecipe> Parse(string json, string source)
    {
        List<ArtRecipe>? list;
        try { list = JsonSerializer.Deserialize<List<ArtRecipe>>(json, Json); }
        catch (JsonException e) { throw new FormatException($"{source}: {e.Message}", e); }
        if (list == null) throw new FormatException($"{source}: expected an array of recipes");
        for (var i = 0; i < list.Count; i++)
            if (string.IsNullOrWhiteSpace(list[i].Key)) throw new FormatException($"{source}: recipe {i} has no \"key\"");
        return list;
    }

    public void Add(ArtRecipe recipe)
    {
        recipes[recipe.Key] = recipe;
        images.Remove(recipe.Key);
    }

    /// <summary>Reads every recipe file of the content folder; a broken file is logged and skipped.</summary>
    public static ArtLibrary Load(AssetStore assets, ILog log)
    {
        var lib = new ArtLibrary();
        foreach (var file in assets.List(Folder, ".json"))
        {
            var path = assets.ResolvePath(file);
            if (path == null) continue;
            try
            {
                foreach (var r in Parse(File.ReadAllText(path), file))
                {
                    if (lib.recipes.ContainsKey(r.Key)) log.Warn($"{file}: art key \"{r.Key}\" given twice; the last one wins");
                    lib.Add(r);
                }
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                log.Error($"Art recipes skipped: {e.Message}");
            }
        }
        return lib;
    }

    /// <summary>The picture of a key, made once; null when nothing makes it.</summary>
    public ArtImage? Get(string key)
    {
        if (images.TryGetValue(key, out var hit)) return hit;
        if (!recipes.TryGetValue(key, out var recipe))
        {
            if (!key.StartsWith(MonsterPrefix, StringComparison.Ordinal) ||
                !int.TryParse(key.AsSpan(MonsterPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return null;
            recipe = new ArtRecipe { Key = key, Kind = ArtKind.Monster, Seed = seed, Width = 96, Height = 96 };
        }
        if (!making.Add(key)) return null; // a box that prints itself
        try
        {
            var image = ArtGenerator.Generate(recipe, Get);
            images[key] = image;
            return image;
        }
        finally { making.Remove(key); }
    }

    /// <summary>Makes the pictures loadable as "_Sprites/KEY" and "_Textures/KEY".</summary>
    public void Register(AssetStore assets)
    {
        assets.AddResolver(SpritePrefix, Get);
        assets.AddResolver(TexturePrefix, Get);
    }
}
