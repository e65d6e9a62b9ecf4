/*
 * Registers and implements the builders for the game board, the battle card, the hit label and the
 * coloured hit effects. BuildBoard lays everything out around the table's centre in two mirrored
 * halves, index 0 at negative z and index 1 at positive z, and hands the points to
 * GameBoardFurniture. BuildBattleCard wraps the card template of CardsScene, which therefore has
 * to be registered before a battle card is built.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>The game board (a table with two chairs, card spots, seats, walking points and a camera per seat) and the battle card.</summary>
public static class CardsBoardTemplate
{
    public const string BoardTemplate = "Furniture/game_board";
    public const string BattleCardTemplate = "Cards/BattleCard";
    public const string HitInfoTemplate = "Cards/HitInfo";
    /// <summary>
    /// Height of the table's upper face. The collider, top, legs, card spots and camera pitch are
    /// worked out from it, but the chairs, the camera height and the money label have fixed heights
    /// and would not follow a change.
    /// </summary>
    public const float TableHeight = 0.78f;
    private static readonly Vector3 TableSize = new(1.2f, TableHeight, 0.8f);

    public static void Register(World world)
    {
        world.Templates.Register(BoardTemplate, BuildBoard);
        world.Templates.Register(BattleCardTemplate, BuildBattleCard);
        world.Templates.Register(HitInfoTemplate, BuildHitInfo);
        foreach (var (name, color) in HitColors) world.Templates.Register("Cards/Hit_" + name, w => BuildHitEffect(w, name, color));
    }

    /// <summary>
    /// The names become part of the template keys, such as "Cards/Hit_Fire", so renaming one
    /// changes the key it has to be looked up by.
    /// </summary>
    private static readonly (string, Color)[] HitColors =
    [
        ("Fire", Color.FromHex("#E2552B")), ("Water", Color.FromHex("#2F7FD8")), ("Air", Color.FromHex("#9FD6E8")),
        ("Ground", Color.FromHex("#8A6A3A")), ("Electric", Color.FromHex("#F2C230")), ("Ice", Color.FromHex("#BFE6FF")),
        ("Cosmos", Color.FromHex("#5B3FA8")), ("Crystal", Color.FromHex("#D46FD8")),
    ];

    /// <summary>
    /// Position and angles are local to the parent, so the points follow the board when it is moved
    /// or turned.
    /// </summary>
    private static Transform Point(World world, Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        return go.Transform;
    }

    public static GameObject BuildBoard(World world)
    {
        var go = world.CreateObject(BoardTemplate);
        go.Layer = Layers.Interactable;
        var col = go.AddComponent<BoxCollider>();
        // Raised by half its height so that the box stands on the floor, from y 0 to 0.78.
        col.Center = new Vector3(0f, TableHeight / 2f, 0f);
        col.Size = TableSize;
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Center = new Vector3(0f, TableHeight / 2f, 0f);
        // Deeper than the 0.8 table: it reaches 0.95 to each side, about as far as the chair
        // backs, while the bots' move points at 1.35 stay outside it.
        obstacle.Size = new Vector3(TableSize.X, TableHeight, 1.9f);

        var wood = new Color(0.45f, 0.3f, 0.2f);
        // Centred 0.03 below TableHeight and 0.06 thick, so its upper face lies exactly at
        // TableHeight.
        var top = ShopPrimitives.Visual(world, go.Transform, "Top", new Vector3(0f, TableHeight - 0.03f, 0f), new Vector3(TableSize.X, 0.06f, TableSize.Z), wood);
        ShopPrimitives.Visual(world, go.Transform, "Mat", new Vector3(0f, TableHeight + 0.001f, 0f), new Vector3(1.05f, 0.002f, 0.66f), new Color(0.12f, 0.35f, 0.22f));
        // Each leg is 0.72 long and centred at 0.36, so it runs from the floor to the underside of
        // the top.
        foreach (var (x, z) in new[] { (-0.55f, -0.35f), (0.55f, -0.35f), (-0.55f, 0.35f), (0.55f, 0.35f) })
            ShopPrimitives.Visual(world, go.Transform, "Leg", new Vector3(x, (TableHeight - 0.06f) / 2f, z), new Vector3(0.06f, TableHeight - 0.06f, 0.06f), wood);

        var board = go.AddComponent<GameBoardFurniture>();
        board.AllowedPlacing = Furniture.FloorMask;
        board.ToOutline = top;
        board.MainRenderer = top;
        board.DefaultAction = ActionType.MOVE;

        var seats = new Transform[2];
        var cameras = new GameObject[2];
        var spawnPoints = new Transform[2];
        for (var s = 0; s < 2; s++)
        {
            // side mirrors the z positions and yaw turns that half towards the table: seat 0 at
            // negative z looks along +z, seat 1 is turned by 180 degrees.
            var side = s == 0 ? -1f : 1f;
            var yaw = s == 0 ? 0f : 180f;
            ShopPrimitives.Visual(world, go.Transform, "Chair " + s, new Vector3(0f, 0.23f, side * 0.75f), new Vector3(0.45f, 0.46f, 0.45f), new Color(0.3f, 0.22f, 0.16f));
            ShopPrimitives.Visual(world, go.Transform, "ChairBack " + s, new Vector3(0f, 0.7f, side * 0.95f), new Vector3(0.45f, 0.5f, 0.06f), new Color(0.3f, 0.22f, 0.16f));
            seats[s] = Point(world, go.Transform, "BotSitSpot " + s, new Vector3(0f, 0.1f, side * 0.72f), new Vector3(0f, yaw, 0f));
            var move = Point(world, go.Transform, "BotMovePoint " + s, new Vector3(0f, 0f, side * 1.35f), new Vector3(0f, yaw, 0f));
            if (s == 0) board.spot0BotMovePoints = [move];
            else board.spot1BotMovePoints = [move];
            // The entries of board.sets are filled but not created here, so the component must
            // already hold two of them.
            var set = board.sets[s];
            // Face up, the top of the card away from the seat it belongs to.
            var cardEuler = new Vector3(-90f, s == 0 ? 180f : 0f, 0f);
            // Both rows of a set lie on the same side of the table, 0.16 and 0.24 from the centre
            // line, with the attack spot closer in at 0.07.
            set.playerGameCardsSpots = Row(world, go.Transform, "PlayerGameSpot " + s, side * 0.16f, cardEuler);
            set.botGameCardsSpots = Row(world, go.Transform, "BotGameSpot " + s, side * 0.24f, cardEuler);
            set.botGameAttackingCardSpot = Point(world, go.Transform, "BotAttackSpot " + s, new Vector3(0f, TableHeight + 0.01f, side * 0.07f), cardEuler);
            spawnPoints[s] = Point(world, go.Transform, "CardsSpawnPoint " + s, new Vector3(0.48f, TableHeight + 0.02f, side * 0.28f), Vector3.Zero);

            var cam = world.CreateObject("PlayerCamera " + s, go.Transform);
            cam.Transform.LocalPosition = new Vector3(0f, 1.42f, side * 0.8f);
            // Aims at the middle of the table top: the camera is 0.64 above it and 0.8 away, which
            // gives about 38.7 degrees.
            var pitch = MathF.Atan2(1.42f - TableHeight, 0.8f) * 180f / MathF.PI;
            cam.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
            cam.AddComponent<BoardCameraView>();
            // Both seat cameras start switched off, so a newly built board doesn't take over the
            // view.
            cam.SetActive(false);
            cameras[s] = cam;
        }
        board.botsSitSpots = seats;
        board.playerCameras = cameras;
        board.cardsSpawnPoints = spawnPoints;

        var profit = world.CreateObject("BotMoneyText", go.Transform);
        profit.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        var label = profit.AddComponent<WorldLabel>();
        label.FontSize = 30f;
        label.Color = new Color(1f, 0.9f, 0.4f);
        label.BackColor = new Color(0f, 0f, 0f, 0.5f);
        board.botMoneyText = label;
        return go;
    }

    /// <summary>
    /// Makes one spot per card of a deck. The offset of 2 centres a row of five, from -0.32 to
    /// 0.32; another DeckCardsCount would push the row off centre unless the 2 changes too. The
    /// spots lie 0.004 above the table, just clear of the mat, whose upper face is at 0.002.
    /// </summary>
    private static Transform[] Row(World world, Transform parent, string name, float z, Vector3 euler)
    {
        var spots = new Transform[PlayingCardsManager.DeckCardsCount];
        for (var i = 0; i < spots.Length; i++)
            spots[i] = Point(world, parent, name + " " + i, new Vector3((i - 2) * 0.16f, TableHeight + 0.004f, z), euler);
        return spots;
    }

    /// <summary>A card on the table: the card model with a thin collider on the battle layer and an outline.</summary>
    public static GameObject BuildBattleCard(World world)
    {
        var go = world.CreateObject(BattleCardTemplate);
        go.Layer = Layers.SmallInteractable;
        var card = world.Instantiate(world.Templates.Get(CardsScene.CardTemplate)!, go.Transform);
        // The layer set on the root does not reach the instantiated card's children, so it is
        // applied to them here.
        OpenMonsterPackageManager.SetGameLayerRecursive(card, Layers.SmallInteractable);
        var scale = 1.8f;
        card.Transform.LocalScale = new Vector3(scale);
        var col = go.AddComponent<BoxCollider>();
        // The collider sits on the unscaled root, so the card's scale is multiplied in by hand:
        // 0.063 * 1.8 is about 0.113 wide, which is less than the 0.16 step in Row, so neighbours
        // don't overlap.
        col.Size = new Vector3(CardsScene.CardSize.X * scale, CardsScene.CardSize.Y * scale, 0.01f);
        var battle = go.AddComponent<BattleMonsterCard>();
        battle.Display3D = card.GetComponent<MonsterCardDisplay3D>();
        var outline = go.AddComponent<Outline>();
        outline.Enabled = false;
        battle.Outline = outline;
        return go;
    }

    private static GameObject BuildHitInfo(World world)
    {
        var go = world.CreateObject(HitInfoTemplate);
        var label = go.AddComponent<WorldLabel>();
        label.FontSize = 54f;
        label.Color = new Color(1f, 0.25f, 0.2f);
        label.Offset = new Vector3(0f, 0.06f, 0f);
        label.Text = "-0";
        go.AddComponent<HitInfo>().text = label;
        return go;
    }

    private static GameObject BuildHitEffect(World world, string name, Color color)
    {
        var go = world.CreateObject("Cards/Hit_" + name);
        var r = ShopPrimitives.Visual(world, go.Transform, "Burst", Vector3.Zero, new Vector3(0.02f), color.WithAlpha(0.8f), PrimitiveMesh.Sphere);
        // The tween starts as soon as the object is built and grows the burst from 0.02 to 0.14 in
        // 0.35 seconds.
        r.Transform.DOScale(0.14f, 0.35f);
        return go;
    }
}
