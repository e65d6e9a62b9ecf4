using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content;

/// <summary>Lays out the settings with the language selector, the calendar, the income bonus offer, the dialog, the day end and the quest panel.</summary>
public static class SmallScreens
{
    public const string SettingsKey = "UI_SETTINGS";
    public const string MusicKey = "UI_MUSIC";
    public const string SoundKey = "UI_SOUND";
    public const string DualJoystickKey = "UI_DUAL_JOYSTICK";
    public const string LowerResolutionKey = "UI_LOWER_RESOLUTION";
    public const string SensitivityKey = "UI_SENSITIVITY";
    public const string PrivacyKey = "UI_PRIVACY";
    public const string LanguageKey = "UI_LANGUAGE";
    public const string ConfirmKey = "UI_CONFIRM";
    public const string IncomeBonusTitleKey = "UI_INCOME_BONUS_TITLE";
    public const string IncomeBonusTextKey = "UI_INCOME_BONUS_TEXT";
    public const string FreeBonusKey = "UI_INCOME_BONUS_FREE";
    public const string PremiumBonusKey = "UI_INCOME_BONUS_PREMIUM";
    public const string DayEndTitleKey = "UI_DAY_END_TITLE";
    public const string DayEndTextKey = "UI_DAY_END_TEXT";
    public const string QuestKey = "UI_QUEST";
    public const string QuestDoneKey = "UI_QUEST_DONE";

    public static IReadOnlyList<string> Keys { get; } =
    [
        SettingsKey, MusicKey, SoundKey, DualJoystickKey, LowerResolutionKey, SensitivityKey, PrivacyKey, LanguageKey, ConfirmKey,
        IncomeBonusTitleKey, IncomeBonusTextKey, FreeBonusKey, PremiumBonusKey, DayEndTitleKey, DayEndTextKey, QuestKey, QuestDoneKey,
        QuestMessageScreen.RewardKey,
    ];

    /// <summary>Every key the calendar shows.</summary>
    public static IEnumerable<string> DayKeys => Enum.GetValues<Data.DayType>().Select(CalendarView.DayKey);

    public static void Build(World world, GameObject canvas, MainUIManager manager, GameObject hud)
    {
        var settings = BuildSettings(world, canvas);
        manager.SettingsScreen = settings;
        world.CreateObject("SettingsScreenLink", canvas.Transform).AddComponent<SettingsScreenLink>().Screen = settings;
        manager.IncomeBonusScreen = BuildIncomeBonus(world, canvas);
        manager.DialogScreen = BuildDialog(world, canvas);
        manager.DayEndScreen = BuildDayEnd(world, canvas);
        manager.QuestScreen = BuildQuest(world, canvas);
        BuildCalendar(world, hud);
        void OpenSettings()
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
            MainUIManager.Live?.ShowSettings();
        }
        var open = KeyedButton(hud, "SettingsButton", new Vector2(-130f, -190f), new Vector2(250f, 64f), SettingsKey, OpenSettings,
            SecondaryColor, anchor: new Vector2(1f, 1f));
        LabelOf(open).FontSize = 28f;
        var keyHint = Label(open, "KeyHint", new Vector2(-106f, 0f), new Vector2(36f, 40f), 24f, "O", TextAnchor.MiddleCenter);
        keyHint.Color = new Color(1f, 1f, 1f, 0.7f);
        var shortcut = open.AddComponent<KeyShortcut>();
        shortcut.Key = Engine.Input.Key.O;
        shortcut.OnPressed = () =>
        {
            if (MainUIManager.Live?.SettingsScreen?.IsVisible() != true) OpenSettings();
        };
    }

    private static SettingsScreen BuildSettings(World world, GameObject canvas)
    {
        var screen = Screen<SettingsScreen>(canvas, "SettingsScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(860f, 900f), Panel);
        Keyed(panel, "Title", new Vector2(0f, 390f), new Vector2(800f, 70f), 48f, SettingsKey, TextAnchor.MiddleCenter);
        // The hidden control: the title's corner.
        var hack = Node(panel, "Hack", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(80f, 80f));
        hack.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        hack.AddComponent<Engine.UI.Button>().OnClick.Add(screen.HandleHack);
        screen.MusicToggle = Switch(panel, "Music", new Vector2(0f, 290f), MusicKey);
        screen.SfxToggle = Switch(panel, "Sound", new Vector2(0f, 205f), SoundKey);
        screen.DualJoystickToggle = Switch(panel, "DualJoystick", new Vector2(0f, 120f), DualJoystickKey);
        screen.LoweRes = Switch(panel, "LowerResolution", new Vector2(0f, 35f), LowerResolutionKey);
        Keyed(panel, "SensitivityLabel", new Vector2(-120f, -45f), new Vector2(440f, 56f), 34f, SensitivityKey);
        screen.SensitivitySlider = SliderBar(panel, "Sensitivity", new Vector2(0f, -110f), new Vector2(640f, 28f), 0.3f, 3f, handleSize: new Vector2(40f, 52f));
        screen.SensitivitySlider.Value = 1f;

        var language = Node(panel, "LanguageSelect", Centre, new Vector2(0f, -200f), new Vector2(700f, 80f));
        var select = language.AddComponent<LanguageSelect>();
        Keyed(language, "Label", new Vector2(-200f, 0f), new Vector2(260f, 60f), 34f, LanguageKey);
        Button(language, "Prev", new Vector2(20f, 0f), new Vector2(80f, 70f), "<", select.SetPrevLocaleSelected, SecondaryColor);
        Keyed(language, "LanguageName", new Vector2(170f, 0f), new Vector2(220f, 60f), 34f, LanguageSelect.LanguageNameKey, TextAnchor.MiddleCenter);
        Button(language, "Next", new Vector2(320f, 0f), new Vector2(80f, 70f), ">", select.SetNextLocaleSelected, SecondaryColor);

        KeyedButton(panel, "Privacy", new Vector2(0f, -290f), new Vector2(400f, 80f), PrivacyKey, screen.ShowPrivacy, SecondaryColor);
        KeyedButton(panel, "Confirm", new Vector2(0f, -385f), new Vector2(400f, 90f), ConfirmKey, screen.ConfirmSettigns, ButtonColor);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static IncomeBonusScreen BuildIncomeBonus(World world, GameObject canvas)
    {
        var screen = Screen<IncomeBonusScreen>(canvas, "IncomeBonusScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 520f), Panel);
        Keyed(panel, "Title", new Vector2(0f, 190f), new Vector2(840f, 70f), 46f, IncomeBonusTitleKey, TextAnchor.MiddleCenter);
        var text = Keyed(panel, "Text", new Vector2(0f, 70f), new Vector2(820f, 120f), 30f, IncomeBonusTextKey, TextAnchor.MiddleCenter);
        text.WordWrap = true;
        KeyedButton(panel, "Free", new Vector2(-210f, -120f), new Vector2(360f, 110f), FreeBonusKey, screen.OnFreeBonusClicked, SecondaryColor);
        var premium = KeyedButton(panel, "Premium", new Vector2(210f, -120f), new Vector2(360f, 110f), PremiumBonusKey, screen.OnPremiumBonusClicked, ButtonColor);
        screen.PremiumBonusCostText = Label(panel, "PremiumCost", new Vector2(210f, -205f), new Vector2(300f, 50f), 32f, "", TextAnchor.MiddleCenter);
        _ = premium;
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static DialogScreen BuildDialog(World world, GameObject canvas)
    {
        var screen = Screen<DialogScreen>(canvas, "DialogScreen", needsFreePointer: true);
        var panel = Box(screen.GameObject, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(1200f, 320f), Panel);
        screen.NpcTextLabel = Label(panel, "NpcText", new Vector2(0f, 60f), new Vector2(1140f, 160f), 34f, "", TextAnchor.MiddleCenter);
        screen.NpcTextLabel.WordWrap = true;
        var option = Button(panel, "Option", new Vector2(0f, -100f), new Vector2(800f, 90f), "", screen.OnOptionClick, ButtonColor);
        screen.OptionTextLabel = LabelOf(option);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static DayEndScreen BuildDayEnd(World world, GameObject canvas)
    {
        var screen = Screen<DayEndScreen>(canvas, "DayEndScreen");
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 360f), Panel);
        Keyed(panel, "Title", new Vector2(0f, 70f), new Vector2(840f, 90f), 60f, DayEndTitleKey, TextAnchor.MiddleCenter);
        Keyed(panel, "Text", new Vector2(0f, -50f), new Vector2(840f, 80f), 34f, DayEndTextKey, TextAnchor.MiddleCenter);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static QuestMessageScreen BuildQuest(World world, GameObject canvas)
    {
        var screen = Screen<QuestMessageScreen>(canvas, "QuestMessageScreen");
        var content = Box(screen.GameObject, "Content", new Vector2(1f, 1f), new Vector2(-260f, -260f), new Vector2(460f, 170f), Panel);
        content.GetComponent<Image>()!.RaycastTarget = false;
        screen.Content = content.Transform;
        var active = Node(content, "ActiveQuestGroup", Centre, Vector2.Zero, new Vector2(460f, 170f));
        screen.ActiveQuestGroup = active.AddComponent<CanvasGroup>();
        Keyed(active, "Title", new Vector2(0f, 55f), new Vector2(430f, 44f), 30f, QuestKey, TextAnchor.MiddleCenter);
        screen.ContentText = Label(active, "ContentText", new Vector2(0f, 5f), new Vector2(430f, 60f), 26f, "", TextAnchor.MiddleCenter);
        screen.RewardText = Label(active, "RewardText", new Vector2(0f, -50f), new Vector2(430f, 40f), 26f, "", TextAnchor.MiddleCenter);
        var completed = Node(content, "CompletedQuestGroup", Centre, Vector2.Zero, new Vector2(460f, 170f));
        screen.CompletedQuestGroup = completed.AddComponent<CanvasGroup>();
        screen.CompletedQuestGroup.Alpha = 0f;
        Keyed(completed, "Done", new Vector2(0f, 30f), new Vector2(430f, 50f), 34f, QuestDoneKey, TextAnchor.MiddleCenter);
        screen.RewardTextInCompletedGroup = Label(completed, "RewardText", new Vector2(0f, -30f), new Vector2(430f, 40f), 26f, "", TextAnchor.MiddleCenter);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static void BuildCalendar(World world, GameObject hud)
    {
        var node = Box(hud, "CalendarView", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 80f), new Color(0f, 0f, 0f, 0.55f));
        node.GetComponent<Image>()!.RaycastTarget = false;
        var calendar = node.AddComponent<CalendarView>();
        calendar.DayLabel = Label(node, "DayLabel", new Vector2(-70f, 0f), new Vector2(150f, 60f), 32f, "", TextAnchor.MiddleCenter);
        calendar.HourLabel = Label(node, "HourLabel", new Vector2(70f, 0f), new Vector2(150f, 60f), 32f, "", TextAnchor.MiddleCenter);
    }
}
