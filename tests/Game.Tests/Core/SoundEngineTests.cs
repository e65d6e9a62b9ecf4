/*
 * Checks the sound engine through its public calls against generated placeholder clips. A test
 * starts a harness whose scene is built from a list of bank descriptions, calls the engine, then
 * reads the chosen clip and play state from the audio source of the bank concerned. The helpers
 * reach the running engine through its static instance, so a harness has to be started before they
 * are used and kept until the assertions are done.
 */
using Engine.Audio;
using Game.Core;
using Game.Data;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class SoundEngineTests : CoreTestBase
{
    /// <summary>
    /// Builds a fresh list on each call, so a test cannot affect another through it. The player and
    /// interface clips are made from the enum names, which Enum.GetNames returns in order of value,
    /// so a clip's place in the list follows its enum value. The walk bank needs two clips for the
    /// alternation test.
    /// </summary>
    private static List<SoundBankData> Banks(bool randomUi = false) =>
    [
        new() { Type = ClipType.MUSIC, RandomClips = false, Loop = true, Clips = ["music_default", "music_level1"] },
        new() { Type = ClipType.WALK, RandomClips = false, Clips = ["walk_1", "walk_2"] },
        new() { Type = ClipType.PLAYER, RandomClips = false, Clips = Enum.GetNames<PlayerEffect>().Select(n => "player_" + n).ToList() },
        new() { Type = ClipType.GAMEPLAY, RandomClips = false, Clips = ["put_on_checkout", "tutorial_done"] },
        new() { Type = ClipType.UI_EFFECT, RandomClips = randomUi, Clips = Enum.GetNames<UIClipType>().Select(n => "ui_" + n).ToList() },
    ];

    /// <summary>
    /// Passes the banks and the optional provider to the builder when the harness creates its
    /// scene. With no provider given, null goes through and the builder decides where the clips
    /// come from.
    /// </summary>
    private static GameHarness StartEngine(List<SoundBankData> banks, Func<string, AudioClip?>? provider = null) =>
        GameHarness.Start(new HarnessOptions { Scene = w => SoundEngineBuilder.Build(w, banks, provider) });

    private static SoundEngine Engine => SoundEngine.Instance!;

    /// <summary>
    /// Looks the source up again at each call. A type with no bank in the started scene ends in a
    /// null reference here, so tests with their own bank list may only ask for types in it.
    /// </summary>
    private static AudioSource Source(ClipType type) => Engine.GetBank(type)!.Source!;

    [Fact]
    public void Callers_name_a_clip_by_its_enum_value()
    {
        using var g = StartEngine(Banks());
        Engine.PlayPlayerEffect(PlayerEffect.SCAN);
        Engine.PlayUIClip(UIClipType.WRONG);
        Engine.PlayGameEffect(GameplayEffect.TUTORIAL_DONE);
        Assert.Equal("player_SCAN", Source(ClipType.PLAYER).Clip!.Name);
        Assert.Equal("ui_WRONG", Source(ClipType.UI_EFFECT).Clip!.Name);
        Assert.Equal("tutorial_done", Source(ClipType.GAMEPLAY).Clip!.Name);
    }

    [Fact]
    public void With_sound_off_nothing_plays_but_footsteps_still_alternate()
    {
        using var g = StartEngine(Banks());
        Engine.SetSound(false);
        // This muted step still uses up walk_1, which is why the first audible step below is
        // walk_2 and the one after it wraps round to walk_1.
        Engine.PlayWalkEffect();
        Engine.PlayUIClip(UIClipType.CLICK);
        Assert.False(Source(ClipType.WALK).IsPlaying);
        Assert.False(Source(ClipType.UI_EFFECT).IsPlaying);

        Engine.SetSound(true);
        Engine.PlayWalkEffect();
        Assert.Equal("walk_2", Source(ClipType.WALK).Clip!.Name);
        Engine.PlayWalkEffect();
        Assert.Equal("walk_1", Source(ClipType.WALK).Clip!.Name);
    }

    [Fact]
    public void With_music_off_PlayMusic_does_nothing_and_switching_on_plays_the_default_from_the_start()
    {
        using var g = StartEngine(Banks());
        Engine.SetMusic(false);
        // The request for LEVEL1 is dropped, not kept for later: once music is switched on below,
        // it is music_default that plays.
        Engine.PlayMusic(MusicType.LEVEL1);
        Assert.False(Engine.HasMusicPlaying());
        Assert.True(Engine.IsMusicStopped());

        // Moves the pitch off its normal value so that the later check for 1 proves that switching
        // music on resets it.
        Source(ClipType.MUSIC).Pitch = 0.5f;
        Engine.SwitchMusic();
        Assert.True(Engine.GetMusic());
        Assert.True(Engine.HasMusicPlaying());
        Assert.Equal("music_default", Source(ClipType.MUSIC).Clip!.Name);
        Assert.Equal(0f, Source(ClipType.MUSIC).PlaybackTime);
        Assert.Equal(1f, Source(ClipType.MUSIC).Pitch);
    }

    [Fact]
    public void Paused_music_resumes_only_while_music_is_on()
    {
        using var g = StartEngine(Banks());
        Engine.PlayMusic(MusicType.DEFAULT);
        // Some play time is needed first; at position 0 a resume that restarted the clip would
        // look the same as one that kept its place.
        g.StepSeconds(0.5f);
        Engine.PauseMusic();
        var at = Source(ClipType.MUSIC).PlaybackTime;
        Engine.ResumeMusic();
        Assert.True(Engine.HasMusicPlaying());
        Assert.Equal(at, Source(ClipType.MUSIC).PlaybackTime);

        Engine.SetMusic(false);
        Engine.ResumeMusic();
        Assert.False(Engine.HasMusicPlaying());
    }

    /// <summary>
    /// Three sounds are started without a frame between them, so the player sound cannot run out by
    /// itself. If it stopped, the interface bank would have cut it.
    /// </summary>
    [Fact]
    public void A_second_sound_of_a_bank_cuts_the_first_but_not_another_banks_sound()
    {
        using var g = StartEngine(Banks());
        Engine.PlayPlayerEffect(PlayerEffect.PICK_UP);
        Engine.PlayUIClip(UIClipType.CLICK);
        Engine.PlayUIClip(UIClipType.NOTIFICATION);
        Assert.Equal("ui_NOTIFICATION", Source(ClipType.UI_EFFECT).Clip!.Name);
        Assert.True(Source(ClipType.PLAYER).IsPlaying);
        Assert.Equal("player_PICK_UP", Source(ClipType.PLAYER).Clip!.Name);
    }

    [Fact]
    public void Sequential_play_of_a_random_bank_plays_every_clip_once_per_pass()
    {
        var banks = new List<SoundBankData> { new() { Type = ClipType.GAMEPLAY, RandomClips = true, Clips = ["a", "b", "c"] } };
        using var g = StartEngine(banks);
        var played = new List<string>();
        // Index -1 asks for the next clip in the bank's own order. Six calls over three clips make
        // two full passes; each pass is sorted before comparing because its order is random.
        for (var i = 0; i < 6; i++)
        {
            Engine.PlayClip(ClipType.GAMEPLAY, -1);
            played.Add(Source(ClipType.GAMEPLAY).Clip!.Name);
        }
        Assert.Equal(["a", "b", "c"], played.Take(3).Order());
        Assert.Equal(["a", "b", "c"], played.Skip(3).Order());
        // The play order holds three entries after two passes, so a new pass must not append to
        // the previous one.
        Assert.Equal(3, Engine.GetBank(ClipType.GAMEPLAY)!.PlayOrder.Count);
    }

    [Fact]
    public void A_clip_the_provider_cannot_make_is_silence_in_its_place()
    {
        // Fails for a single name and generates a clip for the rest. The missing clip is logged
        // while the scene is built, before anything is played.
        using var g = StartEngine(Banks(), name => name == "ui_CLICK" ? null : PlaceholderClips.Generate(name, ClipType.UI_EFFECT));
        Assert.True(g.Log.Contains("Sound clip not found: ui_CLICK"));
        Engine.PlayUIClip(UIClipType.SHOW_SHOP);
        Assert.Equal("ui_SHOW_SHOP", Source(ClipType.UI_EFFECT).Clip!.Name);
        // The failed clip keeps its slot. Dropping it would move the clips behind it down by one,
        // and their enum values would then pick the wrong sound.
        Assert.Equal(6, Engine.GetBank(ClipType.UI_EFFECT)!.Clips.Length);
    }

    [Fact]
    public void Two_banks_of_one_kind_are_an_authoring_error_and_the_first_is_kept()
    {
        var banks = new List<SoundBankData>
        {
            new() { Type = ClipType.UI_EFFECT, RandomClips = false, Clips = ["first"] },
            new() { Type = ClipType.UI_EFFECT, RandomClips = false, Clips = ["second"] },
        };
        using var g = StartEngine(banks);
        Assert.True(g.Log.Contains("Two sound banks of type UI_EFFECT"));
        // Index 0 exists in both lists, so the clip name tells which bank was kept.
        Engine.PlayClip(ClipType.UI_EFFECT, 0);
        Assert.Equal("first", Source(ClipType.UI_EFFECT).Clip!.Name);
    }

    [Fact]
    public void The_saved_switches_turn_music_and_effects_off()
    {
        using var g = StartEngine(Banks());
        Engine.PlayMusic(MusicType.DEFAULT);
        // The record stores the switches as "off" flags, the reverse of SetMusic and SetSound.
        // Applying it also stops music that is already playing.
        Engine.ApplySettings(new FakeRecord { MusicOff = true, SfxOff = true });
        Assert.False(Engine.HasMusicPlaying());
        Assert.False(Engine.ShouldPlaySound());
        Engine.PlayUIClip(UIClipType.CLICK);
        Assert.False(Source(ClipType.UI_EFFECT).IsPlaying);
    }

    [Fact]
    public void Placeholder_clips_are_the_same_for_the_same_name_and_differ_between_names()
    {
        // Generates the same name twice, so equality is checked between two separate results by
        // their samples and not by reference.
        var a = PlaceholderClips.Generate("ui_click", ClipType.UI_EFFECT);
        var b = PlaceholderClips.Generate("ui_click", ClipType.UI_EFFECT);
        var c = PlaceholderClips.Generate("ui_wrong", ClipType.UI_EFFECT);
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
        Assert.True(PlaceholderClips.Generate("music_default", ClipType.MUSIC).Length > 2f);
    }
}
