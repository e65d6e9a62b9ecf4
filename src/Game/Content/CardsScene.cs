using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Adds the monster cards to a scene: the catalogue, the pack opening with its camera and screen, the card, pack and
/// holder templates and the card faces.
/// </summary>
public static class CardsScene
{
    public const string CardTemplate = "Cards/MonsterCard3D";
    public const string SingleCardProduct = "Products/single_card";
    public const string PackProduct = "Products/card_pack";
    public const string PackHolder = "Cards/PackHolder";
    public const string CardHolder = "Cards/CardHolder";
    public static readonly Vector2 CardSize = new(0.063f, 0.088f);

    /// <summary>Height of the aim box of a card or pack on a shelf, above the shelf's own aim volume.</summary>
    public const float AimHeight = 0.2f;


    public static void Build(World world, GameDefinitions defs)
    {
        CardFaceArt.Register(world.Assets, defs.Monsters);
        RegisterTemplates(world);
        CardsBoardTemplate.Register(world);
        using var _ = world.Building();
        var monsters = world.CreateObject("MonstersManager").AddComponent<MonstersManager>();
        monsters.SetCatalogue(defs);

        var opener = world.CreateObject("OpenMonsterPackageManager").AddComponent<OpenMonsterPackageManager>();
        opener.monsterCardDisplayPrefab = world.Templates.Get(CardTemplate);
        opener.legendaryCardShakePositionStrength = new Vector3(0.006f);
        opener.rareCardPunchScaleStrength = new Vector3(0.15f);
        var battles = world.CreateObject("PlayingCardsManager").AddComponent<PlayingCardsManager>();
        battles.CardPrefab = world.Templates.Get(CardsBoardTemplate.BattleCardTemplate);
        battles.HitInfoPrefab = world.Templates.Get(CardsBoardTemplate.HitInfoTemplate);
        var hands = world.FindFirst<InteractionSystem>(includeInactive: true);
        if (hands?.PlayerCamera is { } camera)
        {
            BuildStage(world, camera, opener);
            var show = world.CreateObject("ShowCardPoint", camera.Transform);
            // Above the result panel, which covers the lower half of the screen.
            show.Transform.LocalPosition = new Vector3(0f, 0.055f, 0.35f);
            show.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            battles.ShowCardPoint = show.Transform;
        }
        if (hands?.Player is { } player && player.GetComponent<PlayingPlayer>() == null) player.GameObject.AddComponent<PlayingPlayer>();
        if (world.FindFirst<Store.Environment>(includeInactive: true) is { WarningSignPrefab: null } env)
            env.WarningSignPrefab = world.Templates.Register(WaitingSign, BuildWaitingSign);

        var ui = world.FindAll<MainUIManager>(includeInactive: true).FirstOrDefault();
        if (ui?.MainCanvas is { } canvas)
        {
            ui.OpenCardPackageView = CardsScreens.BuildOpenPackageScreen(world, canvas.GameObject, LocalizationManager.GetLocalizedString);
            if (world.FindFirst<WhiteFlash>(includeInactive: true) == null) CardsScreens.BuildWhiteFlash(world, canvas.GameObject);
            Func<string, string> localize = LocalizationManager.GetLocalizedString;
            ui.CardGameNegotiations = CardsScreens.BuildBetScreen(world, canvas.GameObject, localize);
            ui.DeckChooseScreen = CardsScreens.BuildDeckScreen(world, canvas.GameObject, localize);
            ui.BattleFinishScreen = CardsScreens.BuildFinishScreen(world, canvas.GameObject, localize);
            ui.MonsterBattleScreen = CardsScreens.BuildBattleScreen(world, localize);
            CardsScreens.BuildAlbum(world, ui, localize);
        }
    }

    /// <summary>The point in front of the camera where packs open, the row of the summary and the camera that draws them.</summary>
    private static void BuildStage(World world, Camera camera, OpenMonsterPackageManager opener)
    {
        var stageCamera = world.CreateObject("OpenCardPackageCamera", camera.Transform).AddComponent<Camera>();
        stageCamera.FieldOfView = camera.FieldOfView;
        stageCamera.CullingMask = RenderLayers.Mask(RenderLayers.OpenCardPackage);
        stageCamera.ClearFlags = CameraClearFlags.DepthOnly;
        stageCamera.Depth = 2f;
        stageCamera.NearClip = 0.01f;

        var pivot = world.CreateObject("PackageOpenPivot", camera.Transform);
        pivot.Layer = Layers.OpenCardPackage;
        pivot.Transform.LocalPosition = new Vector3(0f, -0.01f, 0.3f);
        // Faces the camera: the cards' faces look down its +z, and the stack grows away from the camera.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        opener.packageOpenPivot = pivot.Transform;

        var summary = world.CreateObject("RevealedCardsSummary", camera.Transform);
        summary.Transform.LocalPosition = new Vector3(0f, 0f, 0.32f);
        summary.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var points = new Transform[MonsterCatalogueRules.MaxCardsPerPack];
        const int perRow = 5;
        for (var i = 0; i < points.Length; i++)
        {
            var row = i / perRow;
            var col = i % perRow;
            var p = world.CreateObject("SummaryPoint " + i, summary.Transform);
            // Two rows of five, left to right as the camera sees them.
            p.Transform.LocalPosition = new Vector3(-(col - (perRow - 1) / 2f) * 0.07f, 0.05f - row * 0.095f, 0f);
            points[i] = p.Transform;
        }
        opener.revealedCardsSummaryPoints = points;
    }

    public const string WaitingSign = "Cards/WaitingSign";

    /// <summary>The sign over a customer who waits at a board for an opponent: a card symbol above the head.</summary>
    private static GameObject BuildWaitingSign(World world)
    {
        var go = world.CreateObject(WaitingSign);
        var sign = world.CreateObject("Sign", go.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        ShopPrimitives.Visual(world, sign.Transform, "Card", Vector3.Zero, new Vector3(0.16f, 0.22f, 0.02f), new Color(0.95f, 0.75f, 0.2f));
        var label = sign.AddComponent<WorldLabel>();
        label.Text = "?";
        label.FontSize = 40f;
        label.Offset = new Vector3(0f, 0.2f, 0f);
        return go;
    }

    private static void RegisterTemplates(World world)
    {
        world.Templates.Register(CardTemplate, BuildCard);
        world.Templates.Register(SingleCardProduct, BuildSingleCard);
        world.Templates.Register(PackProduct, BuildPack);
        world.Templates.Register(PackHolder, w => BuildHolder(w, PackHolder));
        world.Templates.Register(CardHolder, w => BuildHolder(w, CardHolder));
    }

    /// <summary>
    /// A card: the face looks down the card's +z, the back down its -z, a NEW label over the top corner; origin at its
    /// centre. Turned half a turn about y a card shows its back.
    /// </summary>
    public static GameObject BuildCard(World world)
    {
        var go = world.CreateObject(CardTemplate);
        var display = go.AddComponent<MonsterCardDisplay3D>();
        var size = new Vector3(CardSize.X, CardSize.Y, 1f);
        display.mainRenderer = ShopPrimitives.Visual(world, go.Transform, "Face", new Vector3(0f, 0f, 0.0005f), size, Color.White,
            PrimitiveMesh.Quad, CardFaceArt.EmptyFace);
        display.mainRenderer.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        display.backRenderer = ShopPrimitives.Visual(world, go.Transform, "Back", new Vector3(0f, 0f, -0.0005f), size, Color.White,
            PrimitiveMesh.Quad, CardFaceArt.EmptyFace);
        var label = world.CreateObject("NewLabel", go.Transform);
        label.Transform.LocalPosition = new Vector3(-CardSize.X * 0.3f, CardSize.Y * 0.56f, 0.001f);
        var labelQuad = ShopPrimitives.Visual(world, label.Transform, "Quad", Vector3.Zero, new Vector3(0.03f, 0.014f, 1f), Color.White,
            PrimitiveMesh.Quad, "new-label");
        labelQuad.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        display.newLabel = label;
        label.SetActive(false);
        return go;
    }

    /// <summary>A single card standing on a shelf: the card face to the front, a thin box to aim at.</summary>
    private static GameObject BuildSingleCard(World world)
    {
        var go = world.CreateObject(SingleCardProduct);
        go.Layer = Layers.Interactable;
        // Taller than the card: the shelf's aim volume covers its lowest 12 cm, and the aim must find the card above it.
        var col = go.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, AimHeight / 2f, 0f);
        col.Size = new Vector3(CardSize.X, AimHeight, 0.01f);
        var card = world.Instantiate(world.Templates.Get(CardTemplate)!, go.Transform);
        card.Transform.LocalPosition = new Vector3(0f, CardSize.Y / 2f, 0f);
        OpenMonsterPackageManager.SetGameLayerRecursive(card, Layers.Interactable);
        var product = go.AddComponent<MonsterCardShopProduct>();
        product.monsterCardDisplay = card.GetComponent<MonsterCardDisplay3D>();
        product.ToOutline = card.GetComponent<MonsterCardDisplay3D>()!.mainRenderer;
        return go;
    }

    /// <summary>A sealed pack: its artwork on a thin box that hangs from a pivot the opening shakes and slides.</summary>
    private static GameObject BuildPack(World world)
    {
        var go = world.CreateObject(PackProduct);
        go.Layer = Layers.Interactable;
        var size = new Vector3(0.09f, 0.14f, 0.015f);
        var col = go.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, AimHeight / 2f, 0f);
        col.Size = new Vector3(size.X, AimHeight, size.Z);
        var pivot = world.CreateObject("RendererPivot", go.Transform);
        pivot.Layer = go.Layer;
        var body = ShopPrimitives.Visual(world, pivot.Transform, "Renderer", new Vector3(0f, size.Y / 2f, 0f), size, Color.White,
            PrimitiveMesh.Box, "Packs/fire_starter_pack");
        var spawn = world.CreateObject("SpawnCardsPoint", go.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var pack = go.AddComponent<MonsterPackageShopProduct>();
        pack.Renderer = body;
        pack.RendererPivot = pivot.Transform;
        pack.SpawnCardsPoint = spawn.Transform;
        pack.ToOutline = body;
        return go;
    }

    /// <summary>The small open holder a pack or a card sits in while carried.</summary>
    private static GameObject BuildHolder(World world, string name)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        var size = new Vector3(0.12f, 0.02f, 0.16f);
        var col = go.AddComponent<BoxCollider>();
        col.Size = size;
        var body = ShopPrimitives.Visual(world, go.Transform, "Body", Vector3.Zero, size, new Color(0.85f, 0.82f, 0.75f));
        var spot = world.CreateObject("Spot 0", go.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        spot.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var box = go.AddComponent<MonsterPackageCardbox>();
        box.ToOutline = body;
        box.MainRenderer = body;
        box.Spots = [spot.Transform];
        box.ProductUseSpotRotation = true;
        return go;
    }
}
