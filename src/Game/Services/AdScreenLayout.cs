/*
 * Builds the object tree of the ad screen in code and returns its AdScreen, hidden until Open is
 * called. The component is added before the buttons because they take its Skip and Close methods
 * as click handlers. The finished texts and buttons are then handed back to it, so that its
 * Refresh can drive them.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Game.Service.ServiceLayout;

namespace Game.Service;

/// <summary>The local ad network's full-screen ad.</summary>
public static class AdScreenLayout
{
    private static readonly Color AdBackground = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color AdArt = new(0.85f, 0.55f, 0.15f, 1f);

    public static AdScreen Build(World world, Transform parent)
    {
        using var building = world.Building();
        var go = Stretch(world, parent, "AdScreen");
        Fill(go, AdBackground);
        go.AddComponent<UiView>();
        var screen = go.AddComponent<AdScreen>();
        // Not bound to a text key, unlike the slogan: Open picks the title by ad unit.
        screen.Title = Label(world, go.Transform, "Title", new Vector2(0f, 380f), new Vector2(1200f, 90f), 56f);
        var art = Panel(world, go.Transform, "Art", new Vector2(0f, 20f), new Vector2(900f, 500f), AdArt);
        // The art is decoration only, so it is taken out of pointer hit testing.
        art.GetComponent<Image>()!.RaycastTarget = false;
        LocalizedText.Bind(Label(world, art.Transform, "Slogan", new Vector2(0f, 60f), new Vector2(860f, 120f), 64f), "UI_AD_SLOGAN");
        LocalizedText.Bind(Label(world, art.Transform, "Line", new Vector2(0f, -60f), new Vector2(860f, 80f), 36f), "UI_AD_LINE");
        // Sits where the close button appears; AdScreen blanks this text at the moment it shows
        // that button.
        screen.Countdown = Label(world, go.Transform, "Countdown", new Vector2(820f, 460f), new Vector2(120f, 80f), 48f, "");
        var (skip, skipLabel) = Button(world, go.Transform, "SkipButton", new Vector2(760f, -440f), new Vector2(280f, 90f), screen.Skip, SecondaryColor);
        var (close, closeLabel) = Button(world, go.Transform, "CloseButton", new Vector2(800f, 460f), new Vector2(220f, 90f), screen.Close, SecondaryColor);
        LocalizedText.Bind(skipLabel, "UI_AD_SKIP");
        LocalizedText.Bind(closeLabel, "UI_AD_CLOSE");
        screen.SkipButton = skip;
        screen.CloseButton = close;
        // Neither button is allowed at time zero; AdScreen's Refresh switches them on as the ad
        // runs.
        skip.GameObject.SetActive(false);
        close.GameObject.SetActive(false);
        go.SetActive(false);
        return screen;
    }
}
