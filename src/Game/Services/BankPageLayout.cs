/*
 * Builds the bank tab from the store definition: a five-column grid under the given page, filled
 * with one card per offer in file order. The first Build overload reads the store asset, sending
 * read errors to the world's log, and passes the result to the second, which can also be called
 * with a ready definition. Offer then makes a card, picks its purchase element by the offer's kind
 * and gives that element its labels and button.
 */
using Engine.Logging;
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using static Game.Service.ServiceLayout;

namespace Game.Service;

/// <summary>The shop computer's bank tab: the authored offers in a grid, each with its amount and its price button.</summary>
public static class BankPageLayout
{
    public const string RemoveAdsKey = "UI_REMOVE_ADS";
    public const string TabKey = "UI_BANK_TAB";
    public static readonly Vector2 CardSize = new(300f, 340f);
    private static readonly Color CardColor = new(0.16f, 0.2f, 0.26f, 1f);
    private static readonly Color VideoColor = new(0.55f, 0.35f, 0.1f, 0.95f);

    public static IAPsListView Build(World world, GameObject page) =>
        Build(world, page, StoreDefinition.Read(world.Assets.LoadText(StoreDefinition.AssetName), e => world.Log.Error(e)));

    public static IAPsListView Build(World world, GameObject page, StoreDefinition store)
    {
        var list = Node(world, page.Transform, "IAPsListView", new Vector2(0f, -30f), new Vector2(1640f, 760f));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(28f, 28f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five cards fill the list's width: 20 left padding + 5 × 300 + 4 × 28 spacing = 1632 of
        // 1640. A wider card, gap or sixth column needs a wider list.
        grid.ConstraintCount = 5;
        grid.Padding = new Padding { Top = 20, Left = 20 };
        var view = list.AddComponent<IAPsListView>();
        var i = 0;
        foreach (var offer in store.Offers) Offer(world, list.Transform, offer, i++);
        return view;
    }

    private static void Offer(World world, Transform parent, StoreDefinition.Offer offer, int index)
    {
        var card = Panel(world, parent, "Offer" + index, Vector2.Zero, CardSize, CardColor);
        var video = offer.Kind == "video";
        // The click handler given here does nothing; the button itself goes to the purchase
        // element below.
        var (button, priceLabel) = Button(world, card.Transform, "Buy", new Vector2(0f, -120f), new Vector2(250f, 74f), () => { },
            video ? VideoColor : ButtonColor);
        priceLabel.FontSize = 30f;
        IAPElementGeneral element;
        if (offer.Kind == "removeads")
        {
            var e = card.AddComponent<IAPElementNonConsumable>();
            // A product name that matches no enum member leaves ProductId at its default and logs
            // nothing. The match is case-sensitive.
            if (Enum.TryParse<ProductsNonConsumable>(offer.Product, out var p)) e.ProductId = p;
            Game.UI.LocalizedText.Bind(Label(world, card.Transform, "Title", new Vector2(0f, 60f), new Vector2(280f, 120f), 38f), RemoveAdsKey);
            element = e;
        }
        else
        {
            // Any kind other than "removeads" lands here, "video" included, so an unknown kind
            // also becomes a currency card.
            var e = card.AddComponent<IAPElementCurrency>();
            e.CurrencyAmount = offer.Amount;
            e.HasPremiumCurrency = offer.Premium;
            if (Enum.TryParse<ProductsConsumable>(offer.Product, out var p)) e.ProductId = p;
            e.Amount = Label(world, card.Transform, "Amount", new Vector2(0f, 70f), new Vector2(280f, 80f), 46f);
            e.videoLabel = Label(world, card.Transform, "VideoLabel", new Vector2(0f, -20f), new Vector2(280f, 50f), 28f);
            element = e;
        }
        element.isVideo = video;
        // VideoType is set only for a video offer whose authored type parses; otherwise the
        // element keeps its own default.
        if (video && Enum.TryParse<RewardedType>(offer.VideoType, out var type)) element.VideoType = type;
        element.Price = priceLabel;
        element.Button = button;
    }
}
