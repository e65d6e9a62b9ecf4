/*
 * Carries a customer through a battle: the walk to a board, the seat, the wait, the deck and what
 * follows. StartMoveToTargetGameBoard claims a seat on TargetGameBoard, and OnArrived sits the
 * customer down or sends it elsewhere. Sitting stores the seat index and OnEndGame the result;
 * OnGetUpFromGameBoardSpot uses both to place the customer and choose its reaction. The object is
 * pooled, so ResetForReuse must clear whatever belongs to one visit.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Navigation;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Cards;

/// <summary>A customer's side of a battle, beside its <see cref="StoreClient"/>: its deck, its seat and what it does after.</summary>
public sealed class PlayingClient : Behaviour, IPlayer, IPooledPart
{
    public const string WinInfoKey = "CLIENT_WIN_GAME_INFO";
    public const string DrawInfoKey = "CLIENT_DRAW_GAME_INFO";
    public const string LoseInfoKey = "CLIENT_LOSE_GAME_INFO";
    /// <summary>
    /// The index drawn becomes the ExtraBattleReward value. The weights add up to 100 and so read
    /// as percent: a draw of 0.5 is scaled to 50, the running sums are 20 and then 80, and index 1
    /// is chosen.
    /// </summary>
    public static readonly float[] ExtraRewardWeights = [20f, 60f, 19f, 1f];

    private StoreClient? storeClient;
    private int occupiedSpotIndex;
    private PlayerGameResult lastGameResult;
    private bool lastGameWasWithPlayer;
    private GameObject? warningSign;
    /// <summary>
    /// Tells a reward not yet drawn from one that was drawn and has the value 0.
    /// </summary>
    private bool rewardDrawn;
    private ExtraBattleReward extraBattleReward;

    /// <summary>The close-up camera shown while the player negotiates with this customer.</summary>
    public GameObject? Camera { get; set; }
    public GameBoardFurniture? TargetGameBoard { get; set; }
    public GameObject SceneObject => GameObject;
    public bool IsBusy { get; set; }
    public bool UseLastMonsterDeck { get; set; }
    public MonsterData[]? LastUsedMonstersDeck { get; set; }
    public PlayerGameResult LastGameResult => lastGameResult;
    /// <summary>
    /// Derived from the sign itself, so it is true only while the sign placed by OnStartWaiting
    /// exists.
    /// </summary>
    public bool Waiting => warningSign.Alive();
    public int OccupiedSpotIndex => occupiedSpotIndex;

    public ExtraBattleReward ExtraBattleReward
    {
        get
        {
            // Drawing on the first read settles the reward even when it is asked for before Start
            // has run.
            DrawReward();
            return extraBattleReward;
        }
        set
        {
            // A value given from outside counts as drawn, so neither Start nor a later read
            // replaces it.
            rewardDrawn = true;
            extraBattleReward = value;
        }
    }

    private StoreClient? Client => storeClient ??= GetComponent<StoreClient>();

    /// <summary>
    /// Clearing rewardDrawn makes the next read draw a new reward, and the default result makes the
    /// customer get up idle. storeClient stays, being a component of the same object. A new field
    /// that describes one visit has to be reset here too, or its value passes to the next customer.
    /// </summary>
    public void ResetForReuse()
    {
        occupiedSpotIndex = 0;
        lastGameResult = default;
        lastGameWasWithPlayer = false;
        if (warningSign.Alive()) World.Destroy(warningSign);
        warningSign = null;
        rewardDrawn = false;
        extraBattleReward = default;
        Camera = null;
        TargetGameBoard = null;
        IsBusy = false;
        UseLastMonsterDeck = false;
        LastUsedMonstersDeck = null;
    }

    protected override void Start() => DrawReward();

    private void DrawReward()
    {
        if (rewardDrawn) return;
        rewardDrawn = true;
        // Index returns -1 when no weight is positive; Max turns that into 0.
        extraBattleReward = (ExtraBattleReward)Math.Max(0, WeightedPick.Index(ExtraRewardWeights, World.Random));
    }

    public void SaveLastUsedMonsterDeck(MonsterData[] monstersData) => LastUsedMonstersDeck = monstersData;

    public bool IsOurPlayer() => false;

    // ---- seats ----

    public void OnSitOnGameBoardSpot(IGameBoard gameBoard, int spotIndex)
    {
        occupiedSpotIndex = spotIndex;
        // Walker, collider and agent are off while the customer sits; OnGetUpFromGameBoardSpot
        // turns the same three on again.
        if (Client?.WalkingClient is { } walker) walker.Enabled = false;
        var spots = gameBoard.GetBotsSitSpots();
        // An index beyond the seats leaves the customer where it stands.
        if (spotIndex < spots.Length) Transform.SetPositionAndRotation(spots[spotIndex].Position, spots[spotIndex].Rotation);
        if (Client?.Collider is { } col) col.Enabled = false;
        if (GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        Client?.ClientModel?.PlaySit();
    }

    public void OnGetUpFromGameBoardSpot()
    {
        if (Client?.WalkingClient is { } walker) walker.Enabled = true;
        if (Client?.Collider is { } col) col.Enabled = true;
        if (GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
        // Up beside the chair where it came in: the seat itself lies inside the table's obstacle, where no walk starts.
        var spots = TargetGameBoard?.GetSpotsBotMovePoints(occupiedSpotIndex) ?? [];
        if (spots.Length > 0) Transform.SetPositionAndRotation(spots[0].Position, spots[0].Rotation);
        var model = Client?.ClientModel;
        string? key = null;
        // None, the value of a customer that has not finished a game, falls to the default case
        // and leaves key null, so no message is shown.
        switch (lastGameResult)
        {
            case PlayerGameResult.Win: model?.PlayVictory(); key = WinInfoKey; break;
            case PlayerGameResult.Draw: model?.PlaySad(); key = DrawInfoKey; break;
            case PlayerGameResult.Lose: model?.PlayLose(); key = LoseInfoKey; break;
            default: model?.PlayIdle(); break;
        }
        if (key != null && lastGameWasWithPlayer) Client?.ShowInfo(3.5f, LocalizationManager.GetLocalizedString(key));
        // About one customer in four leaves the shop. The 3.5 seconds match those given to
        // ShowInfo above.
        if (World.Random.Value < 0.25f) Client?.LeaveShopDelayed(3.5f);
        else Client?.GoTakeProductsOrGoCheckoutDelayed(3.5f);
    }

    // ---- decks ----

    public MonsterData[] GetMonstersDeck(MonsterType? monsterType, IPlayer? opponent)
    {
        // A kept deck is reused only when it has exactly five cards; a shorter one is passed over
        // and a new deck is drawn.
        if (UseLastMonsterDeck && LastUsedMonstersDeck is { Length: PlayingCardsManager.DeckCardsCount } last) return last;
        var type = WeightedPick.Uniform(MonstersManager.MonsterTypes, World.Random);
        // Against another customer the odds are fixed and the deck is not kept as the last one. A
        // null opponent is treated like the player.
        if (opponent != null && !opponent.IsOurPlayer()) return GetRandomDeck(type, [65f, 30f, 5f]);
        var battles = DataSaver.Live?.GetMonsterBattlesCount() ?? 0;
        // The arms are tested from the top: 4 battles give a common deck, 5 the second arm, 15 the
        // third and 25 the last. The weight of legendary cards rises from 0 through 1 and 2 to 5.
        var deck = battles switch
        {
            < 5 => GetOnlyCommonDeck(type),
            < 15 => GetRandomDeck(type, [69f, 30f, 1f]),
            < 25 => GetRandomDeck(type, [60f, 38f, 2f]),
            _ => GetRandomDeck(type, [50f, 45f, 5f]),
        };
        SaveLastUsedMonsterDeck(deck);
        return deck;
    }

    public MonsterData[] GetRandomDeck(MonsterType? type, float[] weights)
    {
        var monsters = MonstersManager.Live;
        if (monsters == null || type == null) return [];
        // The order must match the weights: index 0 is common, 1 rare, 2 legendary.
        var rarities = new[] { monsters.CommonRarity, monsters.RareRarity, monsters.LegendaryRarity };
        var deck = new List<MonsterData>();
        for (var i = 0; i < PlayingCardsManager.DeckCardsCount; i++)
        {
            // With weights 69, 30 and 1, a draw of 0.7 is scaled to 70; the running sum is 69 and
            // then 99, so r is 1 and a rare card is looked for.
            var r = WeightedPick.Index(weights, World.Random);
            var pick = WeightedPick.Uniform(monsters.Candidates([type], r < 0 ? null : rarities[r]), World.Random);
            // Without a candidate the slot is left out, so the deck can have fewer than five
            // cards. The same monster may be picked more than once.
            if (pick != null) deck.Add(pick);
        }
        return [.. deck];
    }

    public MonsterData[] GetOnlyCommonDeck(MonsterType? type)
    {
        var monsters = MonsterCandidates(type, MonstersManager.Live?.CommonRarity);
        var deck = new List<MonsterData>();
        // The Count check keeps an empty list from Uniform, which would return null; the deck is
        // then empty.
        for (var i = 0; i < PlayingCardsManager.DeckCardsCount && monsters.Count > 0; i++)
            deck.Add(WeightedPick.Uniform(monsters, World.Random)!);
        return [.. deck];
    }

    /// <summary>
    /// Follows the rarities of otherDeck with monsters of the given type: three common and two rare
    /// cards there give three common and two rare here. A rarity without candidates is skipped,
    /// which makes the deck shorter.
    /// </summary>
    public MonsterData[] GetAdaptedDeck(MonsterType? type, IReadOnlyList<MonsterData> otherDeck)
    {
        var m = MonstersManager.Live;
        var deck = new List<MonsterData>();
        foreach (var rarity in new[] { m?.CommonRarity, m?.RareRarity, m?.LegendaryRarity })
        {
            var candidates = MonsterCandidates(type, rarity);
            for (var i = 0; i < otherDeck.Count(c => c.Rarity == rarity) && candidates.Count > 0; i++)
                deck.Add(WeightedPick.Uniform(candidates, World.Random)!);
        }
        return [.. deck];
    }

    /// <summary>
    /// A missing type or manager gives an empty list instead of null, so callers only have to check
    /// Count.
    /// </summary>
    private static List<MonsterData> MonsterCandidates(MonsterType? type, MonsterRarity? rarity) =>
        type == null ? [] : MonstersManager.Live?.Candidates([type], rarity) ?? [];

    // ---- waiting and the end ----

    public void OnStartWaiting()
    {
        // A sign that is still alive is kept, so a repeated call does not add a second one.
        if (StoreEnvironment.Live?.WarningSignPrefab is not { } sign || warningSign.Alive()) return;
        warningSign = World.Instantiate(sign, Transform);
        warningSign.Transform.LocalPosition = Vector3.Zero;
    }

    public void OnEndWaiting()
    {
        if (warningSign.Alive()) World.Destroy(warningSign!);
        warningSign = null;
    }

    public void OnEndGame(Game game, PlayerGameResult playerGameResult)
    {
        // Both are stored before the customer gets up, because OnGetUpFromGameBoardSpot reads them
        // to choose the animation and the message.
        lastGameResult = playerGameResult;
        lastGameWasWithPlayer = game is PlayerGame;
        switch (game)
        {
            case BotsGame:
                if (Client?.WalkingClient is { } walker) TargetGameBoard?.RemoveIncomingPlayer(walker);
                TargetGameBoard?.GetUpFromSpot(this, occupiedSpotIndex);
                break;
            case PlayerGame:
                // After a game with the player this method only remembers the result and leaves
                // the customer seated.
                break;
            default:
                throw new InvalidOperationException("Unknown kind of game: " + game.GetType().Name);
        }
    }

    // ---- the walk to a board ----

    /// <summary>Sends the customer to a free seat of its target board; false when no seat can be reached.</summary>
    public bool StartMoveToTargetGameBoard(StoreClient client)
    {
        var board = TargetGameBoard;
        if (board == null || client.WalkingClient is not { } walker) return false;
        client.SetDestination(ClientDestionation.GameBoard);
        var door = StoreEnvironment.Live?.Store?.DoorPoint?.Position ?? client.Transform.Position;
        // Seats are tried in random order, and the points of each seat starting with the one
        // nearest the door. The first point the walker accepts decides.
        var spots = board.GetFreeSpotsIndices().OrderBy(_ => World.Random.Value).ToList();
        foreach (var spot in spots)
            foreach (var point in board.GetSpotsBotMovePoints(spot).OrderBy(p => Vector3.Distance(p.Position, door)))
            {
                if (!walker.TryMoveToOrClosest(point.Position, () => OnArrived(client))) continue;
                // The seat is claimed only once a walk has begun; OnArrived releases it when the
                // customer turns away from the board.
                board.AddIncomingPlayer(this, walker, spot);
                Log.Info("PLAYING CLIENT went: True");
                return true;
            }
        Log.Info("PLAYING CLIENT went: False");
        return false;
    }

    private void OnArrived(StoreClient client)
    {
        client.ClientModel?.PlayIdle();
        var board = TargetGameBoard;
        var walker = client.WalkingClient;
        // The walk takes time, so the board is checked again on arrival: it may be gone,
        // unavailable or busy by now.
        if (board == null || !board.IsAvailable || board.IsBusy)
        {
            if (walker != null) board?.RemoveIncomingPlayer(walker);
            client.GoTakeProductsOrGoCheckoutDelayed(1f);
            return;
        }
        switch (board.State)
        {
            case IGameBoard.States.Free:
            case IGameBoard.States.WaitForSecondPlayer:
                // The seat is asked for anew and need not be the one walked to; a negative index
                // means that none is free.
                var seat = board.GetFreeSpotIndex();
                if (seat >= 0) board.SitPlayerOnSpot(this, seat);
                else
                {
                    if (walker != null) board.RemoveIncomingPlayer(walker);
                    client.ClientModel?.PlayIdle();
                    client.LeaveShopDelayed(1f);
                }
                break;
            case IGameBoard.States.WhileGame:
                // Turning back: the seat it walked to is no longer claimed, and it leaves through the customer manager.
                if (walker != null) board.RemoveIncomingPlayer(walker);
                client.LeaveShopDelayed(1f);
                break;
            default:
                throw new InvalidOperationException("Unknown board state " + board.State);
        }
    }
}
