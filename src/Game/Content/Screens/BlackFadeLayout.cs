using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>Black over everything until the save is loaded; the game manager fades it out then.</summary>
public static class BlackFadeLayout
{
    public static BaseUIScreen Build(GameObject canvas, MainUIManager ui)
    {
        var fade = Screen<BaseUIScreen>(canvas, "BlackFade");
        // Drawn only: it never takes a tap, so nothing waits on it.
        var black = fade.GameObject.AddComponent<Image>();
        black.Color = new Color(0f, 0f, 0f, 1f);
        black.RaycastTarget = false;
        fade.View!.Scale = false;
        fade.View.HideDuration = 0.3f;
        ui.BlackFade = fade;
        return fade;
    }
}
