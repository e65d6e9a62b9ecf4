using System.Numerics;
using Engine.Maths;
using Engine.Raylib;
using Engine.Scene;
using Game.Core;

namespace Larkspurden;

/// <summary>The welcome message as a plain panel, until the welcome screen exists.</summary>
public static class PlaceholderHud
{
    public const string WelcomeTitleKey = "UI_WELCOME_TITLE";
    public const string WelcomeHintKey = "UI_WELCOME_CONFIRM";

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
