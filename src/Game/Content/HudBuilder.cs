using Engine.Scene;
using Engine.UI;
using Game.Content.Screens;
using Game.UI;

namespace Game.Content;

/// <summary>Makes the interface canvas and its manager, and lays out the HUD, the message bars, the tutorial panels and the on-screen controls.</summary>
public static class HudBuilder
{
    public static MainUIManager Build(World world, Func<string, string>? localize = null)
    {
        localize ??= key => key;
        using var _ = world.Building();
        var canvasObject = world.CreateObject("MainCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        RectTransform.Of(canvasObject);
        var manager = canvasObject.AddComponent<MainUIManager>();
        manager.MainCanvas = canvas;
        // Price tags, the amount due and the customers' notes, under every screen.
        WorldLabelLayer.Create(world);

        var hud = ActionsScreenLayout.Build(canvasObject, manager, localize);
        MessageScreenLayout.Build(canvasObject, manager);
        TutorialScreenLayout.Build(canvasObject, manager);
        TimedMessageScreenLayout.Build(canvasObject, manager);
        ControlsTutorialScreenLayout.Build(canvasObject, manager, localize);
        ControlsViewLayout.Build(canvasObject, manager);
        WelcomeScreenLayout.Build(canvasObject, manager, localize);

        SmallScreens.Build(canvasObject, manager, hud.GameObject, localize);

        BlackFadeLayout.Build(canvasObject, manager);
        // The fixed labels laid out with their text follow later language changes.
        LocalizedText.BindMatching(canvasObject,
        [
            ControlsTutorialScreenLayout.DragKey, ControlsTutorialScreenLayout.MoveKey, ActionsScreenLayout.EndDayKey,
            WelcomeScreenLayout.TitleKey, WelcomeScreenLayout.TextKey, WelcomeScreenLayout.ConfirmKey,
        ]);
        return manager;
    }
}
