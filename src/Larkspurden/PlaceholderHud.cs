using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Raylib;
using Engine.Scene;
using Game.Core;

namespace Larkspurden;

/// <summary>Money, store level, the hint line and the welcome message as plain text, until the HUD screens exist.</summary>
public static class PlaceholderHud
{
    public const string WelcomeTitleKey = "UI_WELCOME_TITLE";
    public const string WelcomeHintKey = "UI_WELCOME_CONFIRM";
    public const string LevelKey = "UI_STORE_LEVEL_SHORT";

    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    private static readonly Color Panel = new(1f, 1f, 1f, 0.85f);

    public static void Attach(World world, RaylibHost host)
    {
        using (world.Building()) world.CreateObject("WelcomeConfirm").AddComponent<WelcomeConfirmInput>();
        host.Interface += Draw;
    }

    private static void Draw(ScreenDraw screen)
    {
        if (GameManager.Live is not { } gm) return;
        var hud = gm.Hud;
        const float size = 28f;
        var top = screen.Height - 16f - size;
        var level = LocalizationManager.GetLocalizedString(LevelKey, hud.StoreLevel) +
            string.Format(CultureInfo.InvariantCulture, " ({0:0}%)", hud.StoreLevelProgress * 100f);
        var counters = "$ " + hud.DollarsText + "   * " + hud.PremiumText + "   " + level;
        screen.Rect(new Rect(8f, top - 8f, screen.MeasureText(counters, size).X + 16f, size + 16f), Panel);
        screen.Text(counters, new Vector2(16f, top), size, Ink);
        if (hud.InteractionInfo.Length > 0)
        {
            var m = screen.MeasureText(hud.InteractionInfo, 22f);
            screen.Text(hud.InteractionInfo, new Vector2((screen.Width - m.X) * 0.5f, 40f), 22f, Ink);
        }
        if (!gm.WelcomePending) return;
        var welcomeTitle = LocalizationManager.GetLocalizedString(WelcomeTitleKey);
        var welcomeHint = LocalizationManager.GetLocalizedString(WelcomeHintKey);
        var title = screen.MeasureText(welcomeTitle, 44f);
        var hint = screen.MeasureText(welcomeHint, 26f);
        var w = MathF.Max(title.X, hint.X) + 60f;
        var y = screen.Height * 0.5f;
        screen.Rect(new Rect((screen.Width - w) * 0.5f, y - 60f, w, 150f), Panel);
        screen.Text(welcomeTitle, new Vector2((screen.Width - title.X) * 0.5f, y + 20f), 44f, Ink);
        screen.Text(welcomeHint, new Vector2((screen.Width - hint.X) * 0.5f, y - 35f), 26f, Ink);
    }
}
