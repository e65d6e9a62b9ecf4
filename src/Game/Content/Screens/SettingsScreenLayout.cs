/*
 * Builds the settings screen and the HUD button that opens it. Build lays the controls out on one
 * panel, stores those the screen needs in its fields, wires the buttons to screen methods, then
 * hides the screen and registers it with the MainUIManager and a SettingsScreenLink.
 * BuildHudButton does not receive that screen: it reaches it through MainUIManager.Live when
 * pressed. Texts come from the localize function at build time, so each label starts in the
 * language current then.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The settings: four switches, the look sensitivity, the language arrows, privacy and confirm; and its HUD button.</summary>
public static class SettingsScreenLayout
{
    public const string TitleKey = "UI_SETTINGS";
    public const string MusicKey = "UI_MUSIC";
    public const string SoundKey = "UI_SOUND";
    public const string DualJoystickKey = "UI_DUAL_JOYSTICK";
    public const string LowerResolutionKey = "UI_LOWER_RESOLUTION";
    public const string SensitivityKey = "UI_SENSITIVITY";
    public const string PrivacyKey = "UI_PRIVACY";
    public const string LanguageKey = "UI_LANGUAGE";
    public const Key OpenKey = Key.O;

    /// <summary>
    /// Holds each key that Build passes to localize, including ConfirmKey from ScreenKit and the
    /// language name. A new label needs its key here as well as in Build.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        TitleKey, MusicKey, SoundKey, DualJoystickKey, LowerResolutionKey, SensitivityKey, PrivacyKey, LanguageKey, ConfirmKey,
        LanguageSelect.LanguageNameKey,
    ];

    public static SettingsScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<SettingsScreen>(canvas, "SettingsScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(860f, 900f), Panel);
        Label(panel, "Title", new Vector2(0f, 390f), new Vector2(800f, 70f), 48f, localize(TitleKey), TextAnchor.MiddleCenter);
        // The hidden control: the panel's top right corner.
        var hack = Box(panel, "Hack", TopRight, new Vector2(-40f, -40f), new Vector2(80f, 80f), Clear);
        hack.AddComponent<Button>().OnClick.Add(screen.HandleHack);
        // The four switches sit 85 units apart (290, 205, 120, 35), so a fifth at -50 would land
        // on the sensitivity label at -45.
        screen.MusicToggle = Switch(panel, "Music", new Vector2(0f, 290f), MusicKey);
        screen.SfxToggle = Switch(panel, "Sound", new Vector2(0f, 205f), SoundKey);
        screen.DualJoystickToggle = Switch(panel, "DualJoystick", new Vector2(0f, 120f), DualJoystickKey);
        screen.LoweRes = Switch(panel, "LowerResolution", new Vector2(0f, 35f), LowerResolutionKey);
        Label(panel, "SensitivityLabel", new Vector2(-120f, -45f), new Vector2(440f, 56f), 34f, localize(SensitivityKey));
        screen.SensitivitySlider = SliderBar(panel, "Sensitivity", new Vector2(0f, -110f), new Vector2(640f, 28f), SettingsScreen.MinSensitivity, 3f);
        // Set after the slider has its range, which runs from SettingsScreen.MinSensitivity to 3.
        screen.SensitivitySlider.Value = 1f;

        // Positions inside this row are relative to the row, not the panel. The name, 220 wide at
        // x 170, spans 60 to 280, exactly the gap between the two arrows.
        var language = Node(panel, "LanguageSelect", Centre, new Vector2(0f, -200f), new Vector2(700f, 80f));
        var select = language.AddComponent<LanguageSelect>();
        Label(language, "Label", new Vector2(-200f, 0f), new Vector2(260f, 60f), 34f, localize(LanguageKey));
        Button(language, "Prev", new Vector2(20f, 0f), new Vector2(80f, 70f), "<", select.SetPrevLocaleSelected, SecondaryColor);
        Label(language, "LanguageName", new Vector2(170f, 0f), new Vector2(220f, 60f), 34f, localize(LanguageSelect.LanguageNameKey), TextAnchor.MiddleCenter);
        Button(language, "Next", new Vector2(320f, 0f), new Vector2(80f, 70f), ">", select.SetNextLocaleSelected, SecondaryColor);

        Button(panel, "Privacy", new Vector2(0f, -290f), new Vector2(400f, 80f), localize(PrivacyKey), screen.ShowPrivacy, SecondaryColor);
        Button(panel, "Confirm", new Vector2(0f, -385f), new Vector2(400f, 90f), localize(ConfirmKey), screen.ConfirmSettigns);
        screen.View!.Hide(instant: true);
        ui.SettingsScreen = screen;
        // The link gets its own object directly under the canvas, beside the screen and not inside
        // it.
        canvas.World.CreateObject("SettingsScreenLink", canvas.Transform).AddComponent<SettingsScreenLink>().Screen = screen;
        return screen;
    }

    /// <summary>The HUD's settings button; on the desktop the O key presses it.</summary>
    public static GameObject BuildHudButton(GameObject hud, Func<string, string> localize)
    {
        // Looks up both live objects at the moment of the press, so the button can be built before
        // they exist; a missing one is skipped.
        static void Open()
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
            MainUIManager.Live?.ShowSettings();
        }
        var button = Button(hud, "SettingsButton", TopRight, new Vector2(-130f, -190f), new Vector2(250f, 64f), localize(TitleKey), Open, SecondaryColor);
        LabelOf(button).FontSize = 28f;
        // The hint is made from OpenKey, so changing the constant changes both the shortcut and
        // the letter shown.
        var hint = Label(button, "KeyHint", new Vector2(-106f, 0f), new Vector2(36f, 40f), 24f, OpenKey.ToString(), TextAnchor.MiddleCenter);
        hint.Color = new Color(1f, 1f, 1f, 0.7f);
        var shortcut = button.AddComponent<KeyShortcut>();
        shortcut.Key = OpenKey;
        shortcut.OnPressed = () =>
        {
            // Comparing with true also lets null through: with no manager or no screen Open still
            // runs, and only a screen known to be visible stops the key from clicking again.
            if (MainUIManager.Live?.SettingsScreen?.IsVisible() != true) Open();
        };
        return button;
    }
}
