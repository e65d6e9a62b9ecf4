/*
 * Draws the counters, the hint line and the welcome panel whenever the host raises its Interface
 * event, reading the live GameManager afresh and keeping no state. Attach is meant to run once per
 * world and host, since another call would add a second handler and a second input object.
 */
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
    public const string WelcomeTitle = "Welcome to your shop!";
    public const string WelcomeHint = "Press Enter or click to start";

    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    private static readonly Color Panel = new(1f, 1f, 1f, 0.85f);

    public static void Attach(World world, RaylibHost host)
    {
        // Draw only shows the welcome text; this component is what answers the key or click.
        using (world.Building()) world.CreateObject("WelcomeConfirm").AddComponent<WelcomeConfirmInput>();
        host.Interface += Draw;
    }

    private static void Draw(ScreenDraw screen)
    {
        if (GameManager.Live is not { } gm) return;
        var hud = gm.Hud;
        const float size = 28f;
        var top = screen.Height - 16f - size;
        // Progress is a fraction: level 3 at 0.25 reads "Level 3 (25%)".
        var level = string.Format(CultureInfo.InvariantCulture, "Level {0} ({1:0}%)", hud.StoreLevel, hud.StoreLevelProgress * 100f);
        var counters = "$ " + hud.DollarsText + "   * " + hud.PremiumText + "   " + level;
        screen.Rect(new Rect(8f, top - 8f, screen.MeasureText(counters, size).X + 16f, size + 16f), Panel);
        screen.Text(counters, new Vector2(16f, top), size, Ink);
        if (hud.InteractionInfo.Length > 0)
        {
            var m = screen.MeasureText(hud.InteractionInfo, 22f);
            screen.Text(hud.InteractionInfo, new Vector2((screen.Width - m.X) * 0.5f, 40f), 22f, Ink);
        }
        // The welcome panel is drawn last, over the rest, and only until it is confirmed.
        if (!gm.WelcomePending) return;
        var title = screen.MeasureText(WelcomeTitle, 44f);
        var hint = screen.MeasureText(WelcomeHint, 26f);
        // The wider line sets the panel's width, with 30 to spare on each side.
        var w = MathF.Max(title.X, hint.X) + 60f;
        var y = screen.Height * 0.5f;
        screen.Rect(new Rect((screen.Width - w) * 0.5f, y - 60f, w, 150f), Panel);
        screen.Text(WelcomeTitle, new Vector2((screen.Width - title.X) * 0.5f, y + 20f), 44f, Ink);
        screen.Text(WelcomeHint, new Vector2((screen.Width - hint.X) * 0.5f, y - 35f), 26f, Ink);
    }
}
