/*
 * Paints monster card faces on request from the asset store. Register installs a resolver for the
 * face prefix, and Make parses the requested key, generates the rarity frame and draws the details
 * over it. Health is part of the key, so each health value of a monster is a separate texture.
 */
using System.Globalization;
using Engine.Art;
using Engine.Assets;
using Engine.Maths;
using Game.Data;

namespace Game.Cards;

/// <summary>
/// Card face textures made from the monster data on first use: the frame of its rarity, its picture, its name, type,
/// attack, current health and number. Loadable as "_Textures/CardFaces/{id}/{health}"; nothing is made headless.
/// </summary>
public static class CardFaceArt
{
    public const string Prefix = "CardFaces/";
    public const string EmptyFace = "card-back";
    public const int Width = 160;
    public const int Height = 220;

    public static string Key(MonsterData monster, int health) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{monster.Id}/{health}");

    /// <summary>Lets the asset store make the faces of these monsters.</summary>
    public static void Register(AssetStore assets, IReadOnlyList<MonsterData> monsters)
    {
        // Grouping first keeps the first monster of a repeated id, where a plain ToDictionary
        // would throw.
        var byId = monsters.GroupBy(m => m.Id).ToDictionary(g => g.Key, g => g.First());
        assets.AddResolver(Engine.Art.ArtLibrary.TexturePrefix + Prefix, key => Make(assets, byId, key));
    }

    private static ArtImage? Make(AssetStore assets, Dictionary<int, MonsterData> byId, string key)
    {
        // Expects the key without the prefix: "7/3" is monster 7 with 3 health. A malformed key or
        // unknown id gives null instead of an exception.
        var parts = key.Split('/');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var health)
            || !byId.TryGetValue(id, out var m)) return null;
        var rarity = m.Rarity.Id switch { 1 => "rare", 2 => "legendary", _ => "common" };
        var image = ArtGenerator.Generate(new ArtRecipe { Key = key, Kind = ArtKind.CardFrame, Width = Width, Height = Height, Rarity = rarity });
        var c = new ArtCanvas(image);
        float w = Width, h = Height, margin = MathF.Max(2f, w * 0.06f);
        var picture = assets.Load<ArtImage>(MonsterData.baseMonsterSpritePath.Replace("_Sprites/", ArtLibrary.SpritePrefix) + m.SpritePath);
        // At 160 by 220 the margin is 9.6, which puts the picture at 13, 42 with a size of 132 by
        // 106.
        var px = (int)(margin + 4); var py = (int)(margin + h * 0.14f + 2);
        var pw = (int)(w - 2 * margin - 8); var ph = (int)(h * 0.5f - 4);
        if (picture != null) c.Draw(picture, px, py, pw, ph);
        var dark = new Color(0.1f, 0.1f, 0.12f);
        c.Text(m.Name.ToUpperInvariant(), w / 2f, margin + h * 0.06f, w - 2 * margin - 6, h * 0.08f, dark);
        // Drawn after the picture because it overlaps the picture's top right corner; a missing
        // icon or picture is just left out.
        if (assets.Load<ArtImage>(ArtLibrary.SpritePrefix + m.Type.SpritePath) is { } typeIcon)
            c.Draw(typeIcon, (int)(w - margin - 26), py + 2, 22, 22);
        var statsY = h * 0.78f;
        c.Circle(margin + 18, statsY, 15, new Color(0.85f, 0.3f, 0.2f));
        c.Text(m.Attack.ToString(CultureInfo.InvariantCulture), margin + 18, statsY, 22, 16, Color.White);
        c.Circle(w - margin - 18, statsY, 15, new Color(0.25f, 0.65f, 0.3f));
        // Uses the health from the key, not the monster's full health, so a damaged card shows
        // what it has left.
        c.Text(health.ToString(CultureInfo.InvariantCulture), w - margin - 18, statsY, 22, 16, Color.White);
        c.Text("#" + m.Id.ToString(CultureInfo.InvariantCulture), w / 2f, h - margin - 10, 40, 10, dark);
        return image;
    }
}
