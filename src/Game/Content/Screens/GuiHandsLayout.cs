using Engine.UI;
using Game.Guidance;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The tutorial's two pointing hands: hidden on the interface canvas until a step puts one beside a button.</summary>
public static class GuiHandsLayout
{
    public static readonly Color HandColor = new(1f, 0.85f, 0.2f, 0.95f);
    public static readonly Vector2 HandSize = new(70f, 70f);

    public static void Build(GameObject canvas, TutorialManager tutorial)
    {
        tutorial.GuiHand = Hand(canvas, "GuiHand");
        tutorial.MovingGuiHand = Hand(canvas, "MovingGuiHand");
    }

    private static RectTransform Hand(GameObject canvas, string name)
    {
        var hand = Box(canvas, name, Centre, Vector2.Zero, HandSize, HandColor, raycast: false);
        hand.AddComponent<Canvas>();
        Label(hand, "Finger", Vector2.Zero, HandSize, 44f, "☝", TextAnchor.MiddleCenter);
        hand.SetActive(false);
        return RectTransform.Of(hand);
    }
}
