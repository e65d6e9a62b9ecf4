using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.UI;
using static Game.Content.CardWidgets;

namespace Game.Content;

/// <summary>Lays out the screens of the monster cards on the main canvas.</summary>
public static class CardsScreens
{
    public static IReadOnlyList<string> Keys { get; } =
    [
        OpenPackageScreen.TapToOpenKey, OpenPackageScreen.TapToRevealKey, OpenPackageScreen.CardValueKey, OpenPackageScreen.TotalValueKey,
        CardGameNegotiations.BetKey, CardGameNegotiations.ExtraRewardKey, CardGameNegotiations.LegendaryKey, CardGameNegotiations.RareKey,
        CardGameNegotiations.CommonKey, MonsterTypeCardSingle.CardsCountKey, MonsterTypeCardSingle.DeckPowerKey, DeckChooseScreen.CanPlayKey,
        DeckChooseScreen.CantPlayKey, BattleFinishScreen.WinKey, BattleFinishScreen.DrawKey, BattleFinishScreen.LoseKey,
        GameBoardFurniture.ProfitKey, GameBoardFurniture.WrongBetKey, PlayingClient.WinInfoKey, PlayingClient.DrawInfoKey, PlayingClient.LoseInfoKey,
        BetTitleKey, AcceptKey, RejectKey, ChooseDeckKey, PlayKey, LeaveKey, StrongestKey, YourTurnKey, OpponentTurnKey, ClaimKey, DoubleKey,
        NextKey, TryAgainKey, ExtraCardKey,
    ];

    public const string BetTitleKey = "UI_BET_TITLE";
    public const string AcceptKey = "UI_ACCEPT";
    public const string RejectKey = "UI_DECLINE_BATTLE";
    public const string ChooseDeckKey = "UI_CHOOSE_DECK";
    public const string PlayKey = "UI_PLAY";
    public const string LeaveKey = "UI_LEAVE";
    public const string StrongestKey = "UI_STRONGEST";
    public const string YourTurnKey = "UI_YOUR_TURN";
    public const string OpponentTurnKey = "UI_OPPONENT_TURN";
    public const string ClaimKey = "UI_CLAIM";
    public const string DoubleKey = "UI_DOUBLE_CLAIM";
    public const string NextKey = "UI_NEXT";
    public const string TryAgainKey = "UI_TRY_AGAIN";
    public const string ExtraCardKey = "UI_EXTRA_CARD";

    public static OpenPackageScreen BuildOpenPackageScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<OpenPackageScreen>(world, canvas, "OpenPackageScreen");
        var root = screen.GameObject;
        screen.tapToOpenText = Hint(world, root, "TapToOpen", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToOpenKey));
        screen.tapToRevealText = Hint(world, root, "TapToReveal", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToRevealKey));
        screen.cardValueText = Group(world, root, "CardValue", new Vector2(0f, 330f), new Vector2(700f, 160f));
        screen.cardValueTextComponent = Label(world, screen.cardValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "");
        screen.cardsSummaryValueText = Group(world, root, "CardsSummaryValue", new Vector2(0f, 380f), new Vector2(700f, 160f));
        screen.cardsSummaryValueTextComponent = Label(world, screen.cardsSummaryValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "");
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the bet ----

    public static CardGameNegotiations BuildBetScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<CardGameNegotiations>(world, canvas, "CardGameNegotiations");
        var panel = Box(world, screen.GameObject, "Panel", Centre, new Vector2(0f, -60f), new Vector2(900f, 640f), Panel);
        Label(world, panel, "Title", new Vector2(0f, 255f), new Vector2(860f, 60f), 46f, localize(BetTitleKey));
        screen.extraRewardText = Label(world, panel, "ExtraReward", new Vector2(0f, 185f), new Vector2(860f, 50f), 34f, "");
        screen.extraRewardText.Color = new Color(1f, 0.85f, 0.35f);
        screen.betValueText = Label(world, panel, "BetValue", new Vector2(0f, 105f), new Vector2(700f, 70f), 52f, "");
        var track = Box(world, panel, "Slider", Centre, new Vector2(0f, 20f), new Vector2(560f, 28f), SecondaryColor);
        var fill = Box(world, track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor, raycast: false);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        var handle = Box(world, track, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(44f, 60f), Color.White);
        var handleRect = RectTransform.Of(handle);
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.MinValue = 15f;
        slider.MaxValue = 150f;
        screen.slider = slider;
        Button(world, panel, "Decrease", new Vector2(-350f, 20f), new Vector2(80f, 80f), "-", screen.OnDecrease, SecondaryColor);
        Button(world, panel, "Increase", new Vector2(350f, 20f), new Vector2(80f, 80f), "+", screen.OnIncrease, SecondaryColor);
        screen.minBetText = Label(world, panel, "MinBet", new Vector2(-240f, -30f), new Vector2(200f, 40f), 28f, "");
        screen.maxBetText = Label(world, panel, "MaxBet", new Vector2(240f, -30f), new Vector2(200f, 40f), 28f, "");
        screen.premiumValueText = Label(world, panel, "PremiumValue", new Vector2(0f, -85f), new Vector2(400f, 50f), 38f, "");
        Button(world, panel, "Reject", new Vector2(-200f, -190f), new Vector2(320f, 90f), localize(RejectKey), screen.OnReject, SecondaryColor);
        Button(world, panel, "Accept", new Vector2(200f, -190f), new Vector2(320f, 90f), localize(AcceptKey), screen.OnAccept);
        screen.refusalText = Label(world, panel, "Refusal", new Vector2(0f, -275f), new Vector2(860f, 44f), 30f, "");
        screen.refusalText.Color = new Color(1f, 0.4f, 0.35f);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the deck ----

    public static DeckChooseScreen BuildDeckScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<DeckChooseScreen>(world, canvas, "DeckChooseScreen");
        var panel = Box(world, screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(1500f, 860f), Panel);
        Label(world, panel, "Title", new Vector2(0f, 370f), new Vector2(1400f, 60f), 46f, localize(ChooseDeckKey));
        var viewport = Node(world, panel, "Viewport", Centre, new Vector2(0f, 40f), new Vector2(1400f, 520f));
        viewport.AddComponent<RectMask>();
        var row = Node(world, viewport, "Row", Centre, Vector2.Zero, new Vector2(300f, 480f));
        screen.container = RectTransform.Of(row);
        screen.containerDefaultPositionX = 0f;
        screen.containerMovePerEntity = -300f;
        var cards = new List<MonsterTypeCardSingle>();
        for (var i = 0; i < Data.MonsterCatalogueRules.TypeCount; i++)
        {
            var card = Box(world, row, "TypeCard " + i, Centre, new Vector2(i * 300f, 0f), new Vector2(270f, 440f), CardColor, raycast: false);
            var single = card.AddComponent<MonsterTypeCardSingle>();
            single.typeImage = Picture(world, card, "TypeImage", new Vector2(0f, 95f), new Vector2(180f, 180f));
            single.typeText = Label(world, card, "Type", new Vector2(0f, -30f), new Vector2(260f, 50f), 38f, "");
            single.cardsCountText = Label(world, card, "Count", new Vector2(0f, -85f), new Vector2(260f, 40f), 28f, "");
            single.cardsPowerText = Label(world, card, "Power", new Vector2(0f, -125f), new Vector2(260f, 40f), 28f, "");
            single.strongestText = Label(world, card, "Strongest", new Vector2(0f, -180f), new Vector2(260f, 40f), 28f, localize(StrongestKey));
            single.strongestText.Color = new Color(1f, 0.8f, 0.2f);
            cards.Add(single);
        }
        screen.cardsUI = cards.ToArray();
        Button(world, panel, "Prev", new Vector2(-640f, 40f), new Vector2(90f, 140f), "<", screen.PrevClick, SecondaryColor);
        Button(world, panel, "Next", new Vector2(640f, 40f), new Vector2(90f, 140f), ">", screen.NextClick, SecondaryColor);
        screen.warningText = Label(world, panel, "Warning", new Vector2(0f, -260f), new Vector2(1400f, 50f), 34f, "");
        Button(world, panel, "Leave", new Vector2(-220f, -355f), new Vector2(340f, 90f), localize(LeaveKey), screen.LeaveClick, SecondaryColor);
        Button(world, panel, "Accept", new Vector2(220f, -355f), new Vector2(340f, 90f), localize(PlayKey), screen.AcceptClick);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the battle ----

    /// <summary>The turn banners live on a canvas of their own: the main canvas is off during a battle.</summary>
    public static MonsterBattleScreen BuildBattleScreen(World world, Func<string, string> localize)
    {
        var canvasObject = world.CreateObject("BattleCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        RectTransform.Of(canvasObject);
        var screen = Screen<MonsterBattleScreen>(world, canvasObject, "MonsterBattleScreen");
        screen.ourPlayerTurn = Banner(world, screen.GameObject, "OurPlayerTurn", localize(YourTurnKey), new Color(0.16f, 0.5f, 0.32f, 0.9f));
        screen.opponentPlayerTurn = Banner(world, screen.GameObject, "OpponentPlayerTurn", localize(OpponentTurnKey), new Color(0.6f, 0.2f, 0.2f, 0.9f));
        var hand = Box(world, screen.GameObject, "GuideHand", Centre, Vector2.Zero, new Vector2(70f, 70f), new Color(1f, 1f, 1f, 0.85f), raycast: false);
        hand.GetComponent<Image>()!.Sprite = "_Sprites/star";
        screen.guideHand = RectTransform.Of(hand);
        hand.SetActive(false);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static CanvasGroup Banner(World world, GameObject parent, string name, string text, Color color)
    {
        var go = Node(world, parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(600f, 90f));
        var g = go.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        g.Alpha = 0f;
        Box(world, go, "Back", Centre, Vector2.Zero, new Vector2(600f, 90f), color, raycast: false);
        Label(world, go, "Text", Vector2.Zero, new Vector2(600f, 90f), 44f, text);
        return g;
    }

    // ---- the result ----

    public static BattleFinishScreen BuildFinishScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<BattleFinishScreen>(world, canvas, "BattleFinishScreen");
        var root = screen.GameObject;
        var panel = Box(world, root, "Panel", Centre, new Vector2(0f, -200f), new Vector2(900f, 560f), Panel);
        screen.winOrLoseText = Label(world, panel, "Title", new Vector2(0f, 220f), new Vector2(860f, 80f), 64f, "");
        screen.balanceText = Label(world, panel, "Balance", new Vector2(-180f, 150f), new Vector2(300f, 44f), 34f, "");
        screen.premiumText = Label(world, panel, "Premium", new Vector2(150f, 150f), new Vector2(200f, 44f), 34f, "");
        screen.changeText = Label(world, panel, "Change", new Vector2(340f, 150f), new Vector2(160f, 44f), 34f, "");
        screen.changeText.Color = new Color(0.4f, 1f, 0.5f);

        var win = Node(world, panel, "WinViews", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.winViews = win;
        var money = Node(world, win, "MoneyRewardView", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.moneyRewardView = money;
        screen.moneyRewardText = Label(world, money, "Reward", new Vector2(0f, 40f), new Vector2(600f, 100f), 72f, "");
        screen.moneyReward = screen.moneyRewardText.Transform;
        var buttons = Node(world, money, "Buttons", Centre, new Vector2(0f, -150f), new Vector2(900f, 120f));
        screen.moneyRewardButtonsGroup = buttons.AddComponent<CanvasGroup>();
        Button(world, buttons, "Claim", new Vector2(-200f, 0f), new Vector2(340f, 100f), localize(ClaimKey), screen.ClaimMoney, SecondaryColor);
        Button(world, buttons, "DoubleClaim", new Vector2(200f, 0f), new Vector2(340f, 100f), localize(DoubleKey), screen.DoubleClaimMoney);
        var cardView = Node(world, win, "CardRewardView", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.cardRewardView = cardView;
        Label(world, cardView, "ExtraCard", new Vector2(0f, 60f), new Vector2(860f, 60f), 40f, localize(ExtraCardKey));
        Button(world, cardView, "CardNext", new Vector2(0f, -190f), new Vector2(340f, 100f), localize(NextKey), screen.NextView);

        var lose = Node(world, panel, "LoseOrDrawViews", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.loseOrDrawViews = lose;
        Button(world, lose, "LoseNext", new Vector2(-200f, -150f), new Vector2(340f, 100f), localize(NextKey), screen.OnLoseOrDrawNext, SecondaryColor);
        Button(world, lose, "TryAgain", new Vector2(200f, -150f), new Vector2(340f, 100f), localize(TryAgainKey), screen.OnLoseOrDrawTryAgain);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static CanvasGroup Hint(World world, GameObject parent, string name, Vector2 position, string text)
    {
        var g = Group(world, parent, name, position, new Vector2(700f, 80f));
        Box(world, g.GameObject, "Back", Centre, Vector2.Zero, new Vector2(560f, 76f), new Color(0f, 0f, 0f, 0.55f), raycast: false);
        Label(world, g.GameObject, "Text", Vector2.Zero, new Vector2(700f, 80f), 40f, text);
        g.Alpha = 0f;
        return g;
    }

    /// <summary>The full-screen white flash of a legendary card, above everything and never in the way of taps.</summary>
    public static WhiteFlash BuildWhiteFlash(World world, GameObject canvas)
    {
        var go = world.CreateObject("WhiteFlash", canvas.Transform);
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var flash = go.AddComponent<WhiteFlash>();
        flash.CanvasGroup = group;
        return flash;
    }
}
