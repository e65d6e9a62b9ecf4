/*
 * Builds the price editor top to bottom on one centred panel and hands the changing parts (name,
 * picture, prices, slider) to the screen component, while fixed captions are localized once. The
 * step buttons, Cancel and Confirm call straight into that component, so this code holds no
 * pricing logic. The finished screen is hidden, then registered with the UI manager as
 * PriceScreen.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The price editor of a shelf's product: cost, market price, the slider and its steps, premium price and profit.</summary>
public static class EditPriceScreenLayout
{
    public const string TitleKey = "UI_SET_PRICE";
    public const string CostKey = "UI_COST";
    public const string ProfitKey = "UI_PROFIT";
    public const string PremiumKey = "UI_PREMIUM_COST";

    public static EditPriceScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<EditPriceScreen>(canvas, "EditPriceScreen");
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(920f, 760f), Panel);
        Label(panel, "Title", new Vector2(0f, 330f), new Vector2(860f, 60f), 44f, localize(TitleKey), TextAnchor.MiddleCenter);
        screen.ProductName = Label(panel, "ProductName", new Vector2(0f, 265f), new Vector2(860f, 54f), 38f, "", TextAnchor.MiddleCenter);
        screen.ProductImage = Picture(panel, "ProductImage", new Vector2(-280f, 120f), new Vector2(200f, 200f));
        // Centred on the same point as ProductImage, so the two are alternatives for one spot. The
        // card starts inactive, which leaves the picture as the default.
        var card = Box(panel, "MonsterCardDisplayUI", Centre, new Vector2(-280f, 120f), new Vector2(150f, 210f), Card);
        card.SetActive(false);
        screen.MonsterCardDisplayUI = card;
        screen.CostLabel = Label(panel, "CostLabel", new Vector2(120f, 190f), new Vector2(300f, 44f), 32f, localize(CostKey));
        screen.Cost = Label(panel, "Cost", new Vector2(320f, 190f), new Vector2(200f, 44f), 32f, "");
        screen.MarketPrice = Label(panel, "MarketPrice", new Vector2(180f, 120f), new Vector2(480f, 48f), 34f, "", TextAnchor.MiddleCenter);
        screen.MarketPrice.Color = new Color(1f, 0.85f, 0.3f, 1f);
        // The scaling component sits on the market price's own object, so it acts on that label
        // and not on the panel.
        screen.scaled = screen.MarketPrice.GameObject.AddComponent<ScaledObject>();
        screen.Price = Label(panel, "Price", new Vector2(0f, 20f), new Vector2(400f, 80f), 64f, "", TextAnchor.MiddleCenter);

        var track = Box(panel, "Slider", Centre, new Vector2(0f, -70f), new Vector2(560f, 28f), SecondaryColor);
        // Both the anchors and the size start at zero; the anchors set below stretch the fill over
        // the track's height and leave it no width until the slider moves it.
        var fill = Box(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        // Box makes images take taps by default; without this the fill would catch presses meant
        // for the track under it.
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var handle = Box(track, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(44f, 60f), Color.White);
        var handleRect = RectTransform.Of(handle);
        // Anchored to the middle of the track's left edge. At 60 units high on a 28-unit track,
        // the handle stands out 16 above and 16 below.
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // Taken from the screen's own constant, so the slider's lower end and the screen's minimum
        // cannot drift apart.
        slider.MinValue = EditPriceScreen.MinPrice;
        slider.MaxValue = 7f;
        screen.Slider = slider;
        // The button spans x -390 to -310 and the track starts at -280, a gap of 30 that leaves
        // room for half the 44-wide handle at the end of its travel. Increase mirrors this on the
        // right.
        Button(panel, "Decrease", new Vector2(-350f, -70f), new Vector2(80f, 80f), "-", screen.OnDecreaseClick, SecondaryColor);
        Button(panel, "Increase", new Vector2(350f, -70f), new Vector2(80f, 80f), "+", screen.OnIncreaseClick, SecondaryColor);

        Label(panel, "PremiumLabel", new Vector2(-200f, -160f), new Vector2(300f, 44f), 32f, localize(PremiumKey));
        screen.PremiumPrice = Label(panel, "PremiumPrice", new Vector2(20f, -160f), new Vector2(200f, 44f), 32f, "");
        Label(panel, "ProfitLabel", new Vector2(-200f, -215f), new Vector2(300f, 44f), 32f, localize(ProfitKey));
        screen.Profit = Label(panel, "Profit", new Vector2(20f, -215f), new Vector2(200f, 44f), 32f, "");
        Button(panel, "Cancel", new Vector2(-180f, -310f), new Vector2(300f, 80f), localize(CancelKey), screen.Cancel, SecondaryColor);
        Button(panel, "Confirm", new Vector2(180f, -310f), new Vector2(300f, 80f), localize(ConfirmKey), screen.ConfirmPrice, ButtonColor);
        screen.View!.Hide(instant: true);
        ui.PriceScreen = screen;
        return screen;
    }
}
