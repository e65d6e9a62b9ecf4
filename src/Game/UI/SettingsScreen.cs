/*
 * Ties the controls to the saved settings and to the systems that apply them. Bind attaches the
 * slider and may run before a save is loaded. OnDataLoaded copies the saved values into the
 * controls, applies them and attaches the toggle handlers. After that a changed control both
 * stores its value through Saver and applies it, and ConfirmSettigns calls SaveData before hiding.
 */
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Persistence;

namespace Game.UI;

/// <summary>The settings: music, sound, the second joystick, lower resolution, look sensitivity and the privacy choices.</summary>
public sealed class SettingsScreen : BaseUIScreen
{
    public const float MinSensitivity = 0.3f;
    public const int HackTaps = 5;

    /// <summary>
    /// Until this is set, slider changes are applied but not stored, so an early value cannot
    /// replace the saved one.
    /// </summary>
    private bool dataLoaded;
    private bool togglesSubscribed;
    private bool sliderSubscribed;
    private int taps;

    public Toggle? MusicToggle { get; set; }
    public Toggle? SfxToggle { get; set; }
    public Toggle? DualJoystickToggle { get; set; }
    public Toggle? LoweRes { get; set; }
    public Slider? SensitivitySlider { get; set; }

    public bool DataLoadedSeen => dataLoaded;

    private static DataSaver? Saver => DataSaver.Live;

    /// <summary>Follows the slider from creation on; the screen object itself sleeps until first shown.</summary>
    public void Bind()
    {
        // Without a slider the flag stays false, so a later call can still attach the handler.
        if (sliderSubscribed || SensitivitySlider == null) return;
        sliderSubscribed = true;
        SensitivitySlider.OnValueChanged.Add(OnSensitivityChanged);
    }

    private void OnSensitivityChanged(float value)
    {
        PlayerInputSystem.Live?.ChangeRotationSensitivity(value);
        if (dataLoaded) Saver?.SetRotationSensitivity(value);
    }

    /// <summary>The saved settings shown and applied; the data-loaded event may come twice, the handlers are added once.</summary>
    public void OnDataLoaded()
    {
        // With no saver nothing counts as loaded, and a later event can try again.
        if (Saver is not { } saver) return;
        dataLoaded = true;
        // The save holds "off" flags while the toggles mean "on", hence the negation. Setting
        // without notify keeps loading from running the change handlers, which would write the
        // values back.
        MusicToggle?.SetIsOnWithoutNotify(!saver.HasMusicOff());
        SfxToggle?.SetIsOnWithoutNotify(!saver.HasSoundOff());
        DualJoystickToggle?.SetIsOnWithoutNotify(saver.HasDoubleJoystick());
        LoweRes?.SetIsOnWithoutNotify(saver.HasLowerResolution());
        var sensitivity = saver.GetRotationSensitivity();
        // A value below the minimum goes to 1, not to the minimum: 0.2 becomes 1, while 0.3 stays.
        if (sensitivity < MinSensitivity) sensitivity = 1f;
        SensitivitySlider?.SetValueWithoutNotify(sensitivity);
        PlayerInputSystem.Live?.ChangeRotationSensitivity(sensitivity);
        // Only a saved "on" is applied; "off" leaves the quality manager untouched.
        if (saver.HasLowerResolution()) QualityManager.Live?.SetLowerResolution(true);
        SoundEngine.Live?.ApplySettings(saver);
        PlayerInputSystem.Live?.ChangeControllerType(!saver.HasDoubleJoystick());
        // A repeated event applies the values again but stops here, as a second subscription would
        // run the handlers twice per change.
        if (togglesSubscribed) return;
        togglesSubscribed = true;
        MusicToggle?.OnValueChanged.Add(OnMusicChanged);
        SfxToggle?.OnValueChanged.Add(OnSfxChanged);
        DualJoystickToggle?.OnValueChanged.Add(OnDualJoystickChanged);
        LoweRes?.OnValueChanged.Add(OnLowerResolutionChanged);
    }

    private void OnMusicChanged(bool on)
    {
        Saver?.SetMusicOff(!on);
        SoundEngine.Live?.SetMusic(on);
    }

    private void OnSfxChanged(bool on)
    {
        Saver?.SetSfxOff(!on);
        if (SoundEngine.Live is { } sound) sound.PlayingSound = on;
    }

    private void OnDualJoystickChanged(bool on)
    {
        Saver?.SetDoubleJoystick(on);
        // The controller type takes the opposite of the toggle, as it does on loading.
        PlayerInputSystem.Live?.ChangeControllerType(!on);
    }

    private void OnLowerResolutionChanged(bool on)
    {
        Saver?.SetLowerResolution(on);
        QualityManager.Live?.SetLowerResolution(on);
    }

    public void ShowPrivacy()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        GameManager.Live?.ShowGDPRFromOptions();
    }

    public void ConfirmSettigns()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        Saver?.SaveData();
        Hide();
    }

    /// <summary>A hidden control: every fifth tap raises the store level (a developer shortcut).</summary>
    public void HandleHack()
    {
        taps++;
        // The count is not reset, so taps 5, 10 and 15 trigger it.
        if (taps % HackTaps == 0) GameManager.Live?.HackStoreLevel();
    }
}
