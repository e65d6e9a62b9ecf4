/*
 * Builds the card screens in code: a screen builder creates the objects, links them to the fields
 * of its screen component, wires the buttons to that component's methods and finally hides the
 * view. Fixed captions are localized during the build, while texts created empty are left for the
 * components to fill. BuildAlbum works differently, adding a page and a tab to a shop screen that
 * already exists. BuildCardFace serves both the album entries and the price editor. CardsScene
 * passes in the main canvas, except for the battle screen, which makes its own.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content;

/// <summary>Lays out the screens of the monster cards on the main canvas.</summary>
public static class CardsScreens
{
    /// <summary>
    /// Gathers the localization keys of these screens and of the card classes. A key constant added
    /// to this class is not picked up by itself; it has to be entered here too. The keys declared
    /// below are compile-time constants, so it does not matter that they come after this
    /// initializer.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        OpenPackageScreen.TapToOpenKey, OpenPackageScreen.TapToRevealKey, OpenPackageScreen.CardValueKey, OpenPackageScreen.TotalValueKey,
        CardGameNegotiations.BetKey, CardGameNegotiations.ExtraRewardKey, CardGameNegotiations.LegendaryKey, CardGameNegotiations.RareKey,
        CardGameNegotiations.CommonKey, MonsterTypeCardSingle.CardsCountKey, MonsterTypeCardSingle.DeckPowerKey, DeckChooseScreen.CanPlayKey,
        DeckChooseScreen.CantPlayKey, BattleFinishScreen.WinKey, BattleFinishScreen.DrawKey, BattleFinishScreen.LoseKey,
        GameBoardFurniture.ProfitKey, GameBoardFurniture.WrongBetKey, PlayingClient.WinInfoKey, PlayingClient.DrawInfoKey, PlayingClient.LoseInfoKey,
        BetTitleKey, AcceptKey, RejectKey, ChooseDeckKey, PlayKey, LeaveKey, StrongestKey, YourTurnKey, OpponentTurnKey, ClaimKey, DoubleKey,
        NextKey, TryAgainKey, ExtraCardKey, AlbumTabKey, TakeCardKey, MonsterTypeButton.AllKey,
    ];

    /// <summary>
    /// These keys are resolved once, while the screens are built, so a caption keeps the language
    /// of that moment unless something sets it again.
    /// </summary>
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

    /// <summary>
    /// Does not ask for a free pointer, unlike the other screens built here.
    /// </summary>
    public static OpenPackageScreen BuildOpenPackageScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<OpenPackageScreen>(canvas, "OpenPackageScreen");
        var root = screen.GameObject;
        // Both hints occupy the same place, so only one should be shown at a time. Hint returns
        // them with alpha 0, and neither is visible until its group is faded in.
        screen.tapToOpenText = Hint(root, "TapToOpen", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToOpenKey));
        screen.tapToRevealText = Hint(root, "TapToReveal", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToRevealKey));
        // The screen gets both the group, to fade the whole, and the text inside it, to set the
        // value.
        screen.cardValueText = Group(root, "CardValue", new Vector2(0f, -250f), new Vector2(700f, 160f));
        screen.cardValueTextComponent = Label(screen.cardValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "", TextAnchor.MiddleCenter);
        screen.cardsSummaryValueText = Group(root, "CardsSummaryValue", new Vector2(0f, 380f), new Vector2(700f, 160f));
        screen.cardsSummaryValueTextComponent = Label(screen.cardsSummaryValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "", TextAnchor.MiddleCenter);
        // Hidden last, once the fields are linked, and instantly, so that no fade-out is seen when
        // the scene starts.
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the bet ----

    public static CardGameNegotiations BuildBetScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        // The slider and buttons have to be pointed at, so this screen asks for a free pointer.
        var screen = Screen<CardGameNegotiations>(canvas, "CardGameNegotiations", needsFreePointer: true);
        var panel = Box(screen.GameObject, "Panel", Centre, new Vector2(0f, -60f), new Vector2(900f, 640f), Panel);
        Label(panel, "Title", new Vector2(0f, 255f), new Vector2(860f, 60f), 46f, localize(BetTitleKey), TextAnchor.MiddleCenter);
        screen.extraRewardText = Label(panel, "ExtraReward", new Vector2(0f, 185f), new Vector2(860f, 50f), 34f, "", TextAnchor.MiddleCenter);
        screen.extraRewardText.Color = new Color(1f, 0.85f, 0.35f);
        screen.betValueText = Label(panel, "BetValue", new Vector2(0f, 105f), new Vector2(700f, 70f), 52f, "", TextAnchor.MiddleCenter);
        // The track is both the visible bar and, further down, the object that carries the Slider
        // component.
        var track = Box(panel, "Slider", Centre, new Vector2(0f, 20f), new Vector2(560f, 28f), SecondaryColor);
        var fill = Box(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor, raycast: false);
        var fillRect = RectTransform.Of(fill);
        // The x anchors are both 0 and the size is zero, so the fill starts with no width at the
        // left edge, while its y anchors span the track's height. The slider widens it from there.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        var handle = Box(track, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(44f, 60f), Color.White);
        var handleRect = RectTransform.Of(handle);
        // Both anchors move from the corner to the middle of the left edge, so the 60-high handle
        // is centred on the 28-high track. It keeps its raycasts, unlike the fill, so it can be
        // grabbed.
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // The range the slider starts with. The labels for the lowest and highest bet are created
        // empty and do not take their text from these numbers.
        slider.MinValue = 15f;
        slider.MaxValue = 150f;
        screen.slider = slider;
        // The track reaches 280 to each side and these buttons begin at 310, so they leave a gap
        // of 30. The handlers are bound to this screen instance.
        Button(panel, "Decrease", new Vector2(-350f, 20f), new Vector2(80f, 80f), "-", screen.OnDecrease, SecondaryColor);
        Button(panel, "Increase", new Vector2(350f, 20f), new Vector2(80f, 80f), "+", screen.OnIncrease, SecondaryColor);
        screen.minBetText = Label(panel, "MinBet", new Vector2(-240f, -30f), new Vector2(200f, 40f), 28f, "", TextAnchor.MiddleCenter);
        screen.maxBetText = Label(panel, "MaxBet", new Vector2(240f, -30f), new Vector2(200f, 40f), 28f, "", TextAnchor.MiddleCenter);
        screen.premiumValueText = Label(panel, "PremiumValue", new Vector2(0f, -85f), new Vector2(400f, 50f), 38f, "", TextAnchor.MiddleCenter);
        Button(panel, "Reject", new Vector2(-200f, -190f), new Vector2(320f, 90f), localize(RejectKey), screen.OnReject, SecondaryColor);
        Button(panel, "Accept", new Vector2(200f, -190f), new Vector2(320f, 90f), localize(AcceptKey), screen.OnAccept);
        // A line of its own below the buttons: it ends at -297, inside the panel's lower edge at
        // -320.
        screen.refusalText = Label(panel, "Refusal", new Vector2(0f, -275f), new Vector2(860f, 44f), 30f, "", TextAnchor.MiddleCenter);
        screen.refusalText.Color = new Color(1f, 0.4f, 0.35f);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the deck ----

    public static DeckChooseScreen BuildDeckScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<DeckChooseScreen>(canvas, "DeckChooseScreen", needsFreePointer: true);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(1500f, 860f), Panel);
        Label(panel, "Title", new Vector2(0f, 370f), new Vector2(1400f, 60f), 46f, localize(ChooseDeckKey), TextAnchor.MiddleCenter);
        var viewport = Node(panel, "Viewport", Centre, new Vector2(0f, 40f), new Vector2(1400f, 520f));
        // Clips the row to the viewport, so cards that are slid sideways don't draw beyond the
        // panel.
        viewport.AddComponent<RectMask>();
        var row = Node(viewport, "Row", Centre, Vector2.Zero, new Vector2(300f, 480f));
        screen.container = RectTransform.Of(row);
        // Card i stands at i * 300 within the row, so a shift of -300 per entity brings it to the
        // centre: for card 2 the row moves to -600 and the card ends up at 0. This step must stay
        // equal to the 300 used in the loop below.
        screen.containerDefaultPositionX = 0f;
        screen.containerMovePerEntity = -300f;
        var cards = new List<MonsterTypeCardSingle>();
        // One card is made per type, and the list keeps the loop's order, so an index into cardsUI
        // is also the card's place in the row.
        for (var i = 0; i < Data.MonsterCatalogueRules.TypeCount; i++)
        {
            var card = Box(row, "TypeCard " + i, Centre, new Vector2(i * 300f, 0f), new Vector2(270f, 440f), Card, raycast: false);
            var single = card.AddComponent<MonsterTypeCardSingle>();
            single.typeImage = Picture(card, "TypeImage", new Vector2(0f, 95f), new Vector2(180f, 180f));
            single.typeText = Label(card, "Type", new Vector2(0f, -30f), new Vector2(260f, 50f), 38f, "", TextAnchor.MiddleCenter);
            single.cardsCountText = Label(card, "Count", new Vector2(0f, -85f), new Vector2(260f, 40f), 28f, "", TextAnchor.MiddleCenter);
            single.cardsPowerText = Label(card, "Power", new Vector2(0f, -125f), new Vector2(260f, 40f), 28f, "", TextAnchor.MiddleCenter);
            // The only text of the card that is filled here; the type, count and power start
            // empty.
            single.strongestText = Label(card, "Strongest", new Vector2(0f, -180f), new Vector2(260f, 40f), 28f, localize(StrongestKey), TextAnchor.MiddleCenter);
            single.strongestText.Color = new Color(1f, 0.8f, 0.2f);
            cards.Add(single);
        }
        screen.cardsUI = cards.ToArray();
        // The arrows cover x 595 to 685 on each side, inside the viewport's half-width of 700.
        // They are made after the viewport so that they lie over the cards and not under them.
        Button(panel, "Prev", new Vector2(-640f, 40f), new Vector2(90f, 140f), "<", screen.PrevClick, SecondaryColor);
        Button(panel, "Next", new Vector2(640f, 40f), new Vector2(90f, 140f), ">", screen.NextClick, SecondaryColor);
        screen.warningText = Label(panel, "Warning", new Vector2(0f, -260f), new Vector2(1400f, 50f), 34f, "", TextAnchor.MiddleCenter);
        Button(panel, "Leave", new Vector2(-220f, -355f), new Vector2(340f, 90f), localize(LeaveKey), screen.LeaveClick, SecondaryColor);
        Button(panel, "Accept", new Vector2(220f, -355f), new Vector2(340f, 90f), localize(PlayKey), screen.AcceptClick);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- the battle ----

    /// <summary>The turn banners live on a canvas of their own: the main canvas is off during a battle.</summary>
    public static MonsterBattleScreen BuildBattleScreen(World world, Func<string, string> localize)
    {
        // Created without a parent, so switching off the main canvas does not reach it.
        var canvasObject = world.CreateObject("BattleCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        // Called for its effect alone, as the result is dropped: the canvas object has its rect
        // before the screen is placed under it.
        RectTransform.Of(canvasObject);
        var screen = Screen<MonsterBattleScreen>(canvasObject, "MonsterBattleScreen", needsFreePointer: true);
        screen.ourPlayerTurn = Banner(world, screen.GameObject, "OurPlayerTurn", localize(YourTurnKey), new Color(0.16f, 0.5f, 0.32f, 0.9f));
        screen.opponentPlayerTurn = Banner(world, screen.GameObject, "OpponentPlayerTurn", localize(OpponentTurnKey), new Color(0.6f, 0.2f, 0.2f, 0.9f));
        // Lets raycasts through, so the hand can point at something without blocking the tap on
        // it. It starts inactive.
        var hand = Box(screen.GameObject, "GuideHand", Centre, Vector2.Zero, new Vector2(70f, 70f), new Color(1f, 1f, 1f, 0.85f), raycast: false);
        hand.GetComponent<Image>()!.Sprite = "_Sprites/star";
        screen.guideHand = RectTransform.Of(hand);
        hand.SetActive(false);
        // Positions are measured from the top edge of the screen, where Banner anchors its object.
        // At 120 the 90-high banner is wholly above the edge, its lower side 75 over it; at -70 it
        // is fully in view. Hiding runs the same way back.
        screen.turnShowStartAnchorPos = new Vector2(0f, 120f);
        screen.turnShowEndAnchorPos = new Vector2(0f, -70f);
        screen.turnHideStartAnchorPos = new Vector2(0f, -70f);
        screen.turnHideEndAnchorPos = new Vector2(0f, 120f);
        screen.View!.Hide(instant: true);
        return screen;
    }

    /// <summary>
    /// Anchored to the top centre and fully transparent at first. The group fades the coloured back
    /// and the text as one and never blocks clicks on the battle below. The screen's turn positions
    /// differ from the -90 given here, so that is only where the banner rests before it is first
    /// moved.
    /// </summary>
    private static CanvasGroup Banner(World world, GameObject parent, string name, string text, Color color)
    {
        var go = Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(600f, 90f));
        var g = go.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        g.Alpha = 0f;
        Box(go, "Back", Centre, Vector2.Zero, new Vector2(600f, 90f), color, raycast: false);
        Label(go, "Text", Vector2.Zero, new Vector2(600f, 90f), 44f, text, TextAnchor.MiddleCenter);
        return g;
    }

    // ---- the result ----

    public static BattleFinishScreen BuildFinishScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<BattleFinishScreen>(canvas, "BattleFinishScreen", needsFreePointer: true);
        var root = screen.GameObject;
        // Shifted down by 200, the panel spans y -480 to 80 and leaves the upper part of the
        // screen free, where CardsScene places its ShowCardPoint.
        var panel = Box(root, "Panel", Centre, new Vector2(0f, -200f), new Vector2(900f, 560f), Panel);
        screen.winOrLoseText = Label(panel, "Title", new Vector2(0f, 220f), new Vector2(860f, 80f), 64f, "", TextAnchor.MiddleCenter);
        screen.balanceText = Label(panel, "Balance", new Vector2(-180f, 150f), new Vector2(300f, 44f), 34f, "", TextAnchor.MiddleCenter);
        screen.premiumText = Label(panel, "Premium", new Vector2(150f, 150f), new Vector2(200f, 44f), 34f, "", TextAnchor.MiddleCenter);
        screen.changeText = Label(panel, "Change", new Vector2(340f, 150f), new Vector2(160f, 44f), 34f, "", TextAnchor.MiddleCenter);
        screen.changeText.Color = new Color(0.4f, 1f, 0.5f);

        // The win views and the lose-or-draw views cover the same area, and so do the money and
        // card views within the win views. The builder leaves all of them active, so the screen
        // has to choose one of each pair before it shows itself.
        var win = Node(panel, "WinViews", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.winViews = win;
        var money = Node(win, "MoneyRewardView", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.moneyRewardView = money;
        screen.moneyRewardText = Label(money, "Reward", new Vector2(0f, 40f), new Vector2(600f, 100f), 72f, "", TextAnchor.MiddleCenter);
        // The transform of the same label, so the amount can be animated apart from setting its
        // text.
        screen.moneyReward = screen.moneyRewardText.Transform;
        var buttons = Node(money, "Buttons", Centre, new Vector2(0f, -150f), new Vector2(900f, 120f));
        // One group on the common parent lets both claim buttons be faded or disabled together.
        screen.moneyRewardButtonsGroup = buttons.AddComponent<CanvasGroup>();
        Button(buttons, "Claim", new Vector2(-200f, 0f), new Vector2(340f, 100f), localize(ClaimKey), screen.ClaimMoney, SecondaryColor);
        Button(buttons, "DoubleClaim", new Vector2(200f, 0f), new Vector2(340f, 100f), localize(DoubleKey), screen.DoubleClaimMoney);
        var cardView = Node(win, "CardRewardView", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.cardRewardView = cardView;
        // This view holds only a caption and a button; the reward card itself is not part of it.
        Label(cardView, "ExtraCard", new Vector2(0f, 60f), new Vector2(860f, 60f), 40f, localize(ExtraCardKey), TextAnchor.MiddleCenter);
        Button(cardView, "CardNext", new Vector2(0f, -190f), new Vector2(340f, 100f), localize(NextKey), screen.NextView);

        var lose = Node(panel, "LoseOrDrawViews", Centre, Vector2.Zero, new Vector2(900f, 560f));
        screen.loseOrDrawViews = lose;
        // These handlers differ from those of the win views, so leaving after a loss or a draw
        // takes its own path through the screen.
        Button(lose, "LoseNext", new Vector2(-200f, -150f), new Vector2(340f, 100f), localize(NextKey), screen.OnLoseOrDrawNext, SecondaryColor);
        Button(lose, "TryAgain", new Vector2(200f, -150f), new Vector2(340f, 100f), localize(TryAgainKey), screen.OnLoseOrDrawTryAgain);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- card faces and the album ----

    /// <summary>An interface card: frame of its rarity, picture, type, name, stats, rarity, description and number.</summary>
    public static MonsterCardDisplayUI BuildCardFace(World world, GameObject parent, Vector2 size)
    {
        // The measures below are meant for a card 150 wide and are scaled by width alone: 180
        // gives k = 1.2 and a name size of 20.4. The parts reach 100 * k above and below the
        // centre, so a 180-wide card needs a height of at least 240. A much flatter size would let
        // them stick out.
        var k = size.X / 150f;
        // Reuses an image the parent already has, so an existing object can be turned into a card
        // face without a second image on it. Its colour and raycast setting are overwritten either
        // way.
        var frame = parent.GetComponent<Image>() ?? parent.AddComponent<Image>();
        frame.Color = Color.White;
        frame.RaycastTarget = false;
        var ui = parent.AddComponent<MonsterCardDisplayUI>();
        // The frame is the parent's own image, so the other parts, being its children, are laid
        // out on top of it.
        ui.cardForegroundImage = frame;
        ui.monsterImage = Picture(parent, "MonsterImage", new Vector2(0f, 22f * k), new Vector2(120f * k, 92f * k));
        ui.typeImage = Picture(parent, "TypeImage", new Vector2(52f * k, 56f * k), new Vector2(24f * k, 24f * k));
        ui.nameText = Label(parent, "Name", new Vector2(0f, 88f * k), new Vector2(140f * k, 22f * k), 17f * k, "", TextAnchor.MiddleCenter);
        ui.nameText.Color = new Color(0.1f, 0.1f, 0.12f);
        ui.rarityText = Label(parent, "Rarity", new Vector2(0f, -35f * k), new Vector2(140f * k, 18f * k), 13f * k, "", TextAnchor.MiddleCenter);
        ui.descriptionText = Label(parent, "Description", new Vector2(0f, -58f * k), new Vector2(120f * k, 30f * k), 10f * k, "", TextAnchor.MiddleCenter);
        ui.descriptionText.Color = new Color(0.15f, 0.15f, 0.18f);
        ui.monsterAttack = Label(parent, "Attack", new Vector2(-52f * k, -88f * k), new Vector2(30f * k, 24f * k), 18f * k, "", TextAnchor.MiddleCenter);
        ui.monsterAttack.Color = new Color(0.75f, 0.2f, 0.15f);
        ui.monsterHealth = Label(parent, "Health", new Vector2(52f * k, -88f * k), new Vector2(30f * k, 24f * k), 18f * k, "", TextAnchor.MiddleCenter);
        ui.monsterHealth.Color = new Color(0.15f, 0.5f, 0.2f);
        ui.numberText = Label(parent, "Number", new Vector2(0f, -92f * k), new Vector2(60f * k, 16f * k), 11f * k, "", TextAnchor.MiddleCenter);
        ui.numberText.Color = new Color(0.2f, 0.2f, 0.25f);
        return ui;
    }

    /// <summary>The album tab of the shop computer with its type filter, and the price editor's card face.</summary>
    public static void BuildAlbum(World world, MainUIManager ui, Func<string, string> localize)
    {
        // Handled before the shop checks, so the price editor gets its face even when no album can
        // be built. An object that already has a MonsterCardDisplayUI is skipped, which keeps a
        // second call from stacking another face on it. The object's SizeDelta sets the scale, so
        // it needs a real width.
        if (ui.PriceScreen is EditPriceScreen price && price.MonsterCardDisplayUI is { } face && face.GetComponent<MonsterCardDisplayUI>() == null)
            BuildCardFace(world, face, RectTransform.Of(face).SizeDelta);
        // Without a shop screen, its content or its tab group there is nothing to attach the album
        // to, and the method ends before creating any of it.
        if (ui.ShopScreen is not ShopScreen shop || shop.ContentToScaleOnIpad is not { } contentRect || shop.togs is not { } group) return;
        // The tab needs a slot that already exists in MainTabs, since the array is not enlarged
        // here. This check also covers the write near the end.
        if (ShopScreen.AlbumTab >= shop.MainTabs.Length) return;
        var content = contentRect.GameObject;
        var page = world.CreateObject("AlbumPage", content.Transform);
        var rect = RectTransform.Of(page);
        // Anchors from 0 to 1 stretch the page over the content, and the offsets then keep the top
        // 100 units free.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = new Vector2(0f, -100f);
        var view = page.AddComponent<MonstersAlbumView>();

        var buttons = new List<MonsterTypeButton>();
        // Steps of 190 from -760 put the ninth button at 760, so the row is centred. The count is
        // a number of its own and does not follow TypeCount; changing it means changing the start
        // as well.
        for (var i = 0; i < 9; i++)
        {
            var b = Box(page, "TypeButton " + i, new Vector2(0.5f, 1f), new Vector2(-760f + i * 190f, -45f), new Vector2(176f, 64f), SecondaryColor);
            var button = b.AddComponent<MonsterTypeButton>();
            // The image that Box added serves both as the background the filter button changes and
            // as the graphic of the AnimatedButton.
            button.background = b.GetComponent<Image>();
            button.typeImage = Picture(b, "TypeImage", new Vector2(-60f, 0f), new Vector2(44f, 44f));
            button.typeText = Label(b, "TypeText", new Vector2(20f, 0f), new Vector2(120f, 50f), 26f, "", TextAnchor.MiddleCenter);
            var animated = b.AddComponent<AnimatedButton>();
            animated.TargetGraphic = button.background;
            // The variable is declared inside the loop, so each click handler is bound to the
            // button made in that pass.
            animated.OnClick.Add(button.OnClick);
            buttons.Add(button);
        }
        view.monsterTypeButtons = buttons.ToArray();

        var viewport = Node(page, "Viewport", Centre, new Vector2(0f, -50f), new Vector2(1700f, 760f));
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.15f);
        viewport.AddComponent<RectMask>();
        var grid = world.CreateObject("Content", viewport.Transform);
        var gridRect = RectTransform.Of(grid);
        // Anchored and pivoted at the top edge, so the content grows downwards and its first row
        // stays at the top. A width delta of 0 takes the viewport's full width; the 760 is only a
        // starting height, since the fitter below sets it from the entries.
        gridRect.AnchorMin = new Vector2(0f, 1f);
        gridRect.AnchorMax = new Vector2(1f, 1f);
        gridRect.Pivot = new Vector2(0.5f, 1f);
        gridRect.SizeDelta = new Vector2(0f, 760f);
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Seven columns fit in the 1700-wide viewport: 7 * 200 + 6 * 16 = 1496, while an eighth
        // would need 1712. The cell size matches the entry built in BuildAlbumEntry, so change the
        // two together.
        layout.CellSize = new Vector2(200f, 360f);
        layout.Spacing = new Vector2(16f, 16f);
        var fitter = grid.AddComponent<ContentSizeFitter>();
        // The height follows the number of entries, which gives the vertical scroll its range.
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = gridRect;
        scroll.Horizontal = false;
        scroll.Viewport = RectTransform.Of(viewport);
        view._content = grid.Transform;
        // Given straight to the view and not registered with the world's templates. The lambda
        // captures localize, so entries made later can still get their button caption.
        view._monsterAlbumEntryPrefab = new Template("MonsterAlbumEntry", w => BuildAlbumEntry(w, localize));

        // Between the last tab and the close button.
        var toggle = Tab(content, group, "AlbumTab", new Vector2(668f, 450f), localize(AlbumTabKey), page, false,
            Screens.ShopScreenLayout.NarrowTabWidth, Screens.ShopScreenLayout.NarrowTabFontSize);
        // Stored at the index ShopScreen reserves for the album, so code that goes through
        // MainTabs by index finds it there.
        shop.MainTabs[ShopScreen.AlbumTab] = toggle;
        shop.MonstersAlbumView = view;
        // Switched off only after the view, the buttons and the tab are linked, so the page stays
        // hidden until it is opened.
        page.SetActive(false);
    }

    public const string AlbumTabKey = "UI_TAB_ALBUM";
    public const string TakeCardKey = "UI_TAKE_CARD";

    /// <summary>
    /// Builds one entry without a parent; the template's user places it. From top to bottom the
    /// card spans 175 to -75, the count and value -80 to -120 and the button -126 to -174, which
    /// just fits above the lower edge at -180.
    /// </summary>
    private static GameObject BuildAlbumEntry(World world, Func<string, string> localize)
    {
        var go = world.CreateObject("MonsterAlbumEntry");
        RectTransform.Of(go).SizeDelta = new Vector2(200f, 360f);
        go.AddComponent<Image>().Color = Card;
        var entry = go.AddComponent<MonsterAlbumEntry>();
        var face = Node(go, "Card", Centre, new Vector2(0f, 50f), new Vector2(180f, 250f));
        // The size is passed again because BuildCardFace takes its scale from the argument and
        // does not read the node's rect.
        entry.monsterCardDisplay = BuildCardFace(world, face, new Vector2(180f, 250f));
        entry.countText = Label(go, "Count", new Vector2(-50f, -100f), new Vector2(90f, 40f), 30f, "", TextAnchor.MiddleCenter);
        entry.marketValueText = Label(go, "Value", new Vector2(40f, -100f), new Vector2(120f, 40f), 26f, "", TextAnchor.MiddleCenter);
        // Bound to this entry's own component, so the click acts on the card shown in it.
        Button(go, "Pickup", new Vector2(0f, -150f), new Vector2(170f, 48f), localize(TakeCardKey), entry.OnPickupClicked);
        return go;
    }

    /// <summary>
    /// Builds a caption on a dark strip under one CanvasGroup. Setting the alpha on the group hides
    /// strip and text together, so the screen has a single value to fade. The strip ignores
    /// raycasts, as the tap the hint asks for must get through.
    /// </summary>
    private static CanvasGroup Hint(GameObject parent, string name, Vector2 position, string text)
    {
        var g = Group(parent, name, position, new Vector2(700f, 80f));
        Box(g.GameObject, "Back", Centre, Vector2.Zero, new Vector2(560f, 76f), new Color(0f, 0f, 0f, 0.55f), raycast: false);
        Label(g.GameObject, "Text", Vector2.Zero, new Vector2(700f, 80f), 40f, text, TextAnchor.MiddleCenter);
        g.Alpha = 0f;
        return g;
    }

    /// <summary>The full-screen white flash of a legendary card, above everything and never in the way of taps.</summary>
    public static WhiteFlash BuildWhiteFlash(World world, GameObject canvas)
    {
        var go = world.CreateObject("WhiteFlash", canvas.Transform);
        // Stretched over the canvas it is given, so it follows that canvas's size.
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The object stays over the whole canvas even while it is transparent, so its group must
        // neither catch raycasts nor be interactable, or it could swallow the clicks for the
        // screens beneath.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var flash = go.AddComponent<WhiteFlash>();
        flash.CanvasGroup = group;
        return flash;
    }
}
