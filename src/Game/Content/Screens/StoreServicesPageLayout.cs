/*
 * Builds the services tab: a scrolling list plus a template that makes one row per service. Build
 * only prepares the view; Row runs later, each time the template is used, and connects a
 * StoreServiceView to its texts and buttons. A new row shows the buy button, with the owned mark,
 * status and context button hidden until the row's state calls for them.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The computer's services tab: one row per service with its texts, price, level, owned mark or time left.</summary>
public static class StoreServicesPageLayout
{
    public const string TabKey = "UI_TAB_SERVICES";

    /// <summary>
    /// The fixed texts of the tab and its rows. Row hands this list to BindMatching, so a new fixed
    /// label in a row needs its key here.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [TabKey, BuyKey, OwnedKey];

    private static readonly Color OwnedColor = new(0.45f, 0.9f, 0.45f, 1f);

    /// <summary>The list on the tab's page; rows are made from the template when the services are filled in.</summary>
    public static StoreServicesView Build(GameObject page, Func<string, string> localize)
    {
        var view = page.AddComponent<StoreServicesView>();
        view.Content = ScrollList(page, "ServicesScroll").Transform;
        view.ServiceViewPrefab = new Template("StoreServiceView", w => Row(w, localize));
        return view;
    }

    /// <summary>
    /// Several parts share a place and are meant to take turns: required level and status in the
    /// middle, buy button and owned mark on the right. Code that shows one of a pair should hide
    /// the other.
    /// </summary>
    private static GameObject Row(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("StoreServiceView");
        RectTransform.Of(go).SizeDelta = new Vector2(1600f, 150f);
        go.AddComponent<LayoutElement>().PreferredHeight = 150f;
        go.AddComponent<Image>().Color = Card;
        var row = go.AddComponent<StoreServiceView>();
        row.Icon = Picture(go, "Icon", new Vector2(-720f, 0f), new Vector2(110f, 110f));
        row.NameText = Label(go, "Name", new Vector2(-390f, 38f), new Vector2(540f, 50f), 32f, "");
        // Keeps a long name on one line; a second line would run into the description just below.
        row.NameText.WordWrap = false;
        row.DescriptionText = Label(go, "Description", new Vector2(-390f, -25f), new Vector2(540f, 70f), 24f, "");
        row.RequiredLevelText = Label(go, "RequiredLevel", new Vector2(40f, 0f), new Vector2(360f, 44f), 26f, "", TextAnchor.MiddleCenter);
        row.ServiceStatusText = Label(go, "ServiceStatus", new Vector2(40f, 0f), new Vector2(400f, 44f), 28f, "", TextAnchor.MiddleCenter);
        row.PriceText = Label(go, "Price", new Vector2(320f, 0f), new Vector2(200f, 50f), 36f, "", TextAnchor.MiddleCenter);
        row.Purchaser = Button(go, "Buy", new Vector2(620f, 0f), new Vector2(240f, 90f), localize(BuyKey), row.Buy);
        row.OwnedText = Label(go, "Owned", new Vector2(620f, 0f), new Vector2(240f, 90f), 34f, "", TextAnchor.MiddleCenter);
        row.OwnedText.Color = OwnedColor;
        row.ContextActionButton = Button(go, "ContextAction", new Vector2(360f, 0f), new Vector2(220f, 80f), "", row.HandleContextAction, SecondaryColor);
        row.ContextActionButtonText = LabelOf(row.ContextActionButton);
        // Hidden through the object, not by clearing its text, so it can't be clicked either until
        // the row activates it.
        row.ContextActionButton.SetActive(false);
        row.OwnedText.GameObject.SetActive(false);
        row.ServiceStatusText.GameObject.SetActive(false);
        LocalizedText.BindMatching(go, Keys);
        return go;
    }
}
