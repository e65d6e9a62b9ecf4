/*
 * Checks the sound and picture generators in two ways. Small recipes written in the tests have
 * samples or pixels that can be worked out by hand. The authored content is loaded into a library,
 * registered with an AssetStore and then requested from that store by prefix and name, the
 * libraries' log being captured so that a skipped recipe shows up as a line. Sounds are judged by
 * their samples and pictures by their RGBA bytes.
 */
using System.Globalization;
using Engine.Art;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;

namespace Desktop.Tests;

/// <summary>Sounds and pictures made from recipes: deterministic, shaped as authored, and every authored recipe works.</summary>
public class GeneratedContentTests
{
    /// <summary>
    /// Every call makes a fresh store, so what one test registers is not visible in another.
    /// </summary>
    private static AssetStore Content(ILog log) => new(AssetStore.FindContentRoot(), log);

    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12), counted from A4 = 440 Hz. C4 lies 9
    /// semitones below: 440 * 2^(-9/12) = 261.63, and F#5 lies 9 above. A rest, an unknown letter
    /// and a note without an octave all give 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("-", 0f)]
    [InlineData("H4", 0f)]
    [InlineData("C", 0f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(hz, ClipGenerator.NoteFrequency(note), 1);
    }

    [Fact]
    public void A_recipe_renders_its_layers_at_their_times_deterministically()
    {
        // At 10,000 samples a second the tone fills samples 0 to 999, the gap 1000 to 1999 and the
        // noise 2000 to 2999, which gives the length of 0.3 s. Zero attack and release leave no
        // ramps at the layer ends.
        var recipe = new ClipRecipe
        {
            Name = "t",
            SampleRate = 10000,
            Volume = 1f,
            Layers =
            {
                new ClipRecipeLayer { Kind = ClipLayerKind.Tone, Frequency = 500f, Duration = 0.1f, Envelope = new ClipRecipeEnvelope { Attack = 0, Release = 0 } },
                new ClipRecipeLayer { Kind = ClipLayerKind.Noise, Start = 0.2f, Duration = 0.1f, Seed = 4, Envelope = new ClipRecipeEnvelope { Attack = 0, Release = 0 } },
            },
        };
        var a = ClipGenerator.Generate(recipe);
        var b = ClipGenerator.Generate(recipe);
        // Compared sample by sample, so the noise has to follow from the recipe alone and not from
        // a shared random source.
        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal(0.3f, a.Length, 2);
        Assert.Equal(10000, a.SampleRate);
        Assert.True(a.Samples.Take(1000).Max() > 0.9f);                      // the tone
        Assert.All(a.Samples.Skip(1000).Take(1000), s => Assert.Equal(0f, s)); // the gap
        // Noise swings to both sides of zero and its plain average would nearly cancel out, hence
        // the absolute values.
        Assert.True(a.Samples.Skip(2000).Select(MathF.Abs).Average() > 0.2f);  // the noise
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Envelopes_rise_hold_and_release_to_silence()
    {
        // Traced for a sound of 1 s: the gain climbs to 1 at 0.1 s, falls to 0.5 by 0.2 s and
        // holds until the release starts at 1 - 0.2 = 0.8 s. At 0.9 s half of the release is over,
        // so 0.5 has become 0.25.
        var env = new ClipRecipeEnvelope { Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f };
        Assert.Equal(0f, env.Gain(0f, 1f), 3);
        Assert.Equal(1f, env.Gain(0.1f, 1f), 2);
        Assert.Equal(0.5f, env.Gain(0.5f, 1f), 2);
        Assert.Equal(0.25f, env.Gain(0.9f, 1f), 2);
        Assert.Equal(0f, env.Gain(1f, 1f), 3);
    }

    [Fact]
    public void Every_authored_sound_loads_and_is_audible()
    {
        var log = new CaptureLog();
        var assets = Content(log);
        var lib = ClipLibrary.Load(assets, log);
        lib.Register(assets);
        Assert.DoesNotContain(log.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
        // Every clip the sound banks name has a recipe, so no bank plays silence.
        using var banks = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(assets.ContentRoot, "data", "sounds.json")));
        // Checked in one direction only: a bank may not name a missing clip, but a recipe that no
        // bank uses is fine.
        foreach (var bank in banks.RootElement.GetProperty("banks").EnumerateArray())
            foreach (var clipName in bank.GetProperty("clips").EnumerateArray()) Assert.Contains(clipName.GetString()!, lib.Names);
        foreach (var name in lib.Names)
        {
            var clip = assets.Load<AudioClip>(ClipLibrary.Prefix + name);
            Assert.NotNull(clip);
            // The peak is taken regardless of sign and must pass 5% of full scale.
            Assert.True(clip!.Samples.Max(MathF.Abs) > 0.05f, $"{name} is silent");
        }
        // Asking twice yields the same object, so a clip is generated once and then kept.
        Assert.Same(lib.Get("ui_click"), lib.Get("ui_click"));
    }

    /// <summary>
    /// The first two cases are valid JSON with bad content and must say what is wrong. The other
    /// two need only name the file. Assert.Throws accepts the exact type only, so a JSON parser's
    /// own exception must be turned into a FormatException.
    /// </summary>
    [Theory]
    [InlineData("{ \"layers\": [] }", "\"layers\" is empty")]
    [InlineData("{ \"layers\": [ { \"kind\": \"Sequence\" } ] }", "no \"notes\"")]
    [InlineData("{ \"layers\": [ { \"kind\": \"Bell\" } ] }", "bad.json")]
    [InlineData("not json", "bad.json")]
    public void Broken_sound_recipes_are_reported_with_their_file(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ClipLibrary.Parse(json, "bad.json"));
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("bad.json", e.Message);
    }

    [Fact]
    public void Every_authored_picture_is_made_and_resolved_by_prefix()
    {
        var log = new CaptureLog();
        var assets = Content(log);
        var art = ArtLibrary.Load(assets, log);
        art.Register(assets);
        Assert.DoesNotContain(log.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
        // These fixed keys keep the loop below from passing on an empty library.
        foreach (var key in new[] { "dollar", "premium", "card-frame-common", "card-frame-legendary", "box-card-pack" }) Assert.Contains(key, art.Keys);
        foreach (var key in art.Keys)
        {
            var img = assets.Load<ArtImage>(ArtLibrary.SpritePrefix + key);
            Assert.NotNull(img);
            // Every fourth byte, starting at index 3, is an alpha value. One pixel that is not
            // fully transparent is enough.
            Assert.True(img!.Rgba.Where((_, i) => i % 4 == 3).Any(a => a > 0), $"{key} is empty");
        }
        // Both prefixes must lead to one shared image, while an unknown key gives null and does
        // not throw.
        Assert.Same(assets.Load<ArtImage>("_Sprites/dollar"), assets.Load<ArtImage>("_Textures/dollar"));
        Assert.Null(assets.Load<ArtImage>("_Sprites/no-such-art"));
    }

    [Fact]
    public void Monsters_are_the_same_for_a_seed_and_differ_between_seeds()
    {
        // Nothing is added to this library: monsters are made on demand from the number in the
        // key. The recipe below has another key but the same seed and size, so equal bytes show
        // that the key has no influence on the picture. A key without a number gives null.
        var lib = new ArtLibrary();
        var a = lib.Get("monster-7")!;
        var again = ArtGenerator.Generate(new ArtRecipe { Key = "x", Kind = ArtKind.Monster, Seed = 7, Width = 96, Height = 96 });
        var other = lib.Get("monster-8")!;
        Assert.Equal(a.Rgba, again.Rgba);
        Assert.NotEqual(a.Rgba, other.Rgba);
        Assert.Null(lib.Get("monster-x"));
    }

    [Fact]
    public void Card_frames_take_the_colour_of_their_rarity()
    {
        var rare = ArtGenerator.Generate(new ArtRecipe { Key = "r", Kind = ArtKind.CardFrame, Width = 64, Height = 88, Rarity = "rare" });
        var gold = ArtGenerator.Generate(new ArtRecipe { Key = "l", Kind = ArtKind.CardFrame, Width = 64, Height = 88, Rarity = "legendary" });
        // Column 2 at half the height of 88 lies on the frame's left border, away from the corners
        // and the card face.
        var edgeRare = rare.GetPixel(2, 44);
        var edgeGold = gold.GetPixel(2, 44);
        Assert.True(edgeRare.B > edgeRare.R, $"rare frame {edgeRare}");
        Assert.True(edgeGold.R > edgeGold.B, $"legendary frame {edgeGold}");
    }

    [Fact]
    public void A_product_box_prints_its_icon_and_a_box_that_prints_itself_stops()
    {
        var lib = new ArtLibrary();
        lib.Add(new ArtRecipe { Key = "icon", Kind = ArtKind.Icon, Shape = ArtShape.Square, Color = "#0000FF", Width = 16, Height = 16 });
        lib.Add(new ArtRecipe { Key = "box", Kind = ArtKind.ProductBox, Color = "#FF0000", Icon = "icon", Width = 64, Height = 64 });
        // This box names itself as its icon. Getting it must come back with some image instead of
        // recursing until the stack overflows.
        lib.Add(new ArtRecipe { Key = "loop", Kind = ArtKind.ProductBox, Color = "#FF0000", Icon = "loop", Width = 16, Height = 16 });
        var box = lib.Get("box")!;
        var centre = box.GetPixel(32, 28);
        // Blue can only come from the icon, as the box is red, so this shows that the icon was
        // looked up by key and drawn on top.
        Assert.True(centre.B > 0.5f && centre.R < 0.5f, $"centre {centre}");
        Assert.NotNull(lib.Get("loop"));
    }

    [Fact]
    public void Broken_art_files_are_reported_with_their_file()
    {
        // An object at the top level is refused with the file name, while an array entry without a
        // key is told what it lacks.
        Assert.Contains("bad.json", Assert.Throws<FormatException>(() => ArtLibrary.Parse("{}", "bad.json")).Message);
        Assert.Contains("has no \"key\"", Assert.Throws<FormatException>(() => ArtLibrary.Parse("[{ \"kind\": \"Icon\" }]", "bad.json")).Message);
    }
}
