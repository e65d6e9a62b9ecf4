/*
 * Turns the store definition into a grid of offer cards on the shop computer. The short Build
 * reads the definition from the assets, logging read errors, and passes it to the other Build,
 * which creates the grid and calls Offer for each entry. Offer picks the component by the offer's
 * kind and hands it the widgets it fills in.
 */
using Engine.Logging;
using Engine.UI;
using Game.Data;
using Game.Service;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The shop computer's bank tab: the authored offers in a grid, each with its amount and its price button.</summary>
public static class BankPageLayout
{
    public const string TabKey = "UI_BANK_TAB";
    public const string RemoveAdsKey = "UI_REMOVE_ADS";
    public static readonly Vector2 CardSize = new(300f, 340f);
    private static readonly Color VideoColor = new(0.55f, 0.35f, 0.1f, 0.95f);

    public static IAPsListView Build(GameObject page) =>
        Build(page, StoreDefinition.Read(page.World.Assets.LoadText(StoreDefinition.AssetName), e => page.World.Log.Error(e)));

    /// <summary>
    /// Takes a ready definition, so the page can be built without loading the asset.
    /// </summary>
    public static IAPsListView Build(GameObject page, StoreDefinition store)
    {
        var list = Node(page, "IAPsListView", Centre, new Vector2(0f, -30f), new Vector2(1640f, 760f));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(28f, 28f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five columns take 5 x 300 + 4 x 28 = 1612 units, and with the left padding 1632 of the
        // 1640 available. Two rows fit the height, so more than ten offers run past the bottom.
        grid.ConstraintCount = 5;
        grid.Padding = new Padding { Top = 20, Left = 20 };
        var view = list.AddComponent<IAPsListView>();
        var i = 0;
        foreach (var offer in store.Offers) Offer(list, offer, i++);
        return view;
    }

    private static void Offer(GameObject parent, StoreDefinition.Offer offer, int index)
    {
        // The position is zero because the grid places the card; creation order decides where it
        // lands.
        var card = Box(parent, "Offer" + index, Centre, Vector2.Zero, CardSize, Card);
        var video = offer.Kind == "video";
        // No click is given here; the button is handed to the element at the end.
        var buy = Button(card, "Buy", new Vector2(0f, -120f), new Vector2(250f, 74f), "", null, video ? VideoColor : ButtonColor);
        var price = LabelOf(buy);
        price.FontSize = 30f;
        IAPElementGeneral element;
        if (offer.Kind == "removeads")
        {
            var e = card.AddComponent<IAPElementNonConsumable>();
            // A name that matches no enum value is ignored, and the component keeps its default
            // product. The match is case-sensitive.
            if (Enum.TryParse<ProductsNonConsumable>(offer.Product, out var p)) e.ProductId = p;
            LocalizedText.Bind(Label(card, "Title", new Vector2(0f, 60f), new Vector2(280f, 120f), 38f, "", TextAnchor.MiddleCenter), RemoveAdsKey);
            element = e;
        }
        else
        {
            // Every kind other than "removeads" comes here, including "video" and any unknown
            // word.
            var e = card.AddComponent<IAPElementCurrency>();
            e.CurrencyAmount = offer.Amount;
            e.HasPremiumCurrency = offer.Premium;
            if (Enum.TryParse<ProductsConsumable>(offer.Product, out var p)) e.ProductId = p;
            e.Amount = Label(card, "Amount", new Vector2(0f, 70f), new Vector2(280f, 80f), 46f, "", TextAnchor.MiddleCenter);
            e.videoLabel = Label(card, "VideoLabel", new Vector2(0f, -20f), new Vector2(280f, 50f), 28f, "", TextAnchor.MiddleCenter);
            element = e;
        }
        element.isVideo = video;
        // The reward type is read only for video offers, and a name that does not parse leaves the
        // default in place.
        if (video && Enum.TryParse<RewardedType>(offer.VideoType, out var type)) element.VideoType = type;
        element.Price = price;
        element.Button = buy.GetComponent<AnimatedButton>();
    }
}
