/*
 * Drives card battles from one Update per frame: first the deferred starts, then the ticks of the
 * waits, then the waits that ended, then the ticks of the games. A participant enters through
 * StartWaiting; StartNewGame takes it off the waiting list and goes through Begin and StartGame to
 * the game's own OnStartGame. A game leaves activeGames by EndGame or, when its start fails, by
 * Abort, and removal from that list is what lets either act only once. The payment recorded with
 * SetPaid is held until the start succeeds, so that Abort can return it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.UI;

namespace Game.Cards;

/// <summary>
/// Runs the card battles: keeps the participants waiting at boards and sends them away when they waited too long,
/// starts games when a second participant sits, steps them every frame, ends them, and holds the battle settings
/// together with the bet and the deck type of the player's current game.
/// </summary>
public sealed class PlayingCardsManager : Singleton<PlayingCardsManager>
{
    public const int DeckCardsCount = 5;

    /// <summary>
    /// Raised by EndGame after the game has handled its own end; a game dropped by Abort does not
    /// raise it.
    /// </summary>
    public static Event<Game> GameFinished => gameFinished.Value;
    private static readonly WorldLocal<Event<Game>> gameFinished = new(() => new());

    public float BotGameTimeToFirstAction = 1f;
    public float BotGameTimeBetweenTurns = 2f;
    public float BotGameTimeBetweenDropCards = 0.5f;
    public float BotGameTimeBetweenAddDamageCards = 0.5f;
    public float BotGameTimeBetweenBackToSpotsCards = 0.5f;
    public float BotGameTimeBetweenEndTurn = 0.5f;
    public float BotGameTimeBetweenEndGame = 0.5f;
    public float PlayerGameTimeToFirstAction = 1f;
    public float PlayerGameTimeBetweenTurns = 2f;
    public float PlayerGameBotPickUpDelay = 0.5f;
    public float PlayerGameBotPerformAttackDelay = 0.5f;
    public float BeforeStartOpponentTurnDelay = 0.5f;
    public float PrepareFieldCardMoveDuration = 0.3f;
    public Ease PrepareFieldCardMoveEase = Ease.InOutQuad;
    public float PrepareFieldCardDelayEach = 0.03f;
    public float PickCardMoveDuration = 0.2f;
    public float PickCardMoveOffset = 0.02f;
    public Ease PickCardMoveEase = Ease.InOutQuad;
    public float CameraZ = 1f;
    public float PerformAttackForwardCardMoveDuration = 0.3f;
    public Ease PerformAttackForwardCardMoveEase = Ease.InOutQuad;
    public float PerformAttackBackCardMoveDuration = 0.3f;
    public Ease PerformAttackBackCardMoveEase = Ease.InOutQuad;
    public bool PerformAttackCardSpawnHitInfo = true;
    public float PerformAttackCardSpawnHitInfoDestroyDelay = 1f;
    public bool PerformAttackDoCameraShake = true;
    public float PerformAttackDoCameraShakeDuration = 0.3f;
    public float PerformAttackDoCameraShakeStrength = 1f;
    public int PerformAttackDoCameraShakeVibrato = 10;
    public bool PerformAttackSpawnHitEffectOnDefending = true;
    public bool PerformAttackSpawnHitEffectOnAttacking = true;
    public float HideDiedCardDelay = 1f;
    public Vector3 HideDiedCardRotateValue = new(0f, 180f, 0f);
    public float HideDiedCardRotateDuration = 0.3f;
    public float HideDiedCardMoveDuration = 0.3f;
    /// <summary>
    /// A bit mask with just this layer's bit set: a layer number of 3, say, would give 1 &lt;&lt; 3
    /// = 8.
    /// </summary>
    public int MonsterBattleMask = 1 << Layers.SmallInteractable;
    public float moneyPerBotGameSecond = 1f;
    /// <summary>
    /// Limits of the random wait drawn in StartWaiting: with 30 and 60, a random value of 0.5 gives
    /// 30 + 0.5 x 30 = 45 seconds.
    /// </summary>
    public float minWaitTime = 30f;
    public float maxWaitTime = 60f;
    public float MinPlayerGameMoneyBet = 15f;
    public float MaxPlayerGameMoneyBet = 150f;
    public float ThresholdValuePlayerGameMoneyBet = 50f;
    public int MaxPremiumCostForPlayerGameMoneyBet = 10;

    public Template? CardPrefab { get; set; }
    public Template? HitInfoPrefab { get; set; }
    public Transform? ShowCardPoint { get; set; }

    /// <summary>The advertising moments of the finish screen; a local stand-in until the advertising service exists.</summary>
    public IGameAdvertising Ads { get; set; } = new LocalGameAdvertising();

    private readonly List<WaitingPlayer> waitingPlayers = [];
    /// <summary>
    /// Waits asked to end through EndWaiting; Update takes them off waitingPlayers only after the
    /// walk over the ticks.
    /// </summary>
    private readonly List<WaitingPlayer> endWaitingPlayers = [];
    private readonly List<Game> activeGames = [];
    /// <summary>
    /// Games already in activeGames whose OnStartGame is still to be called by the next Update.
    /// </summary>
    private readonly List<Game> startsDue = [];
    // Copies the frame's ticks walk, so a tick may start or end a wait or a game; kept to make no garbage.
    private readonly List<WaitingPlayer> waitingScratch = [];
    private readonly List<Game> gamesScratch = [];

    public MonsterType? PlayerGameMonsterType { get; private set; }
    public int PlayerGameBetMoney { get; private set; }

    /// <summary>What the player paid for the game about to start; given back when it cannot start.</summary>
    public int PaidBet { get; private set; }
    public int PaidPremium { get; private set; }

    public IReadOnlyList<WaitingPlayer> WaitingPlayers => waitingPlayers;
    public IReadOnlyList<Game> ActiveGames => activeGames;
    public PlayingPlayer? OurPlayer => World.FindFirst<PlayingPlayer>();
    public Camera? MainCamera => InteractionSystem.Live?.PlayerCamera;

    public void SetBetMoney(int moneyBet) => PlayerGameBetMoney = moneyBet;
    public void SetChosenMonsterType(MonsterType? monsterType) => PlayerGameMonsterType = monsterType;

    /// <summary>
    /// Holds a payment only for the time of the start: StartGame sets it back to zero on success,
    /// Abort after the refund.
    /// </summary>
    public void SetPaid(int bet, int premium)
    {
        PaidBet = bet;
        PaidPremium = premium;
    }

    /// <summary>
    /// At the default rate of 1, a bot game of 90 seconds brings 90.
    /// </summary>
    public float GetMoneyFromBotGame(float time) => moneyPerBotGameSecond * time;

    /// <summary>Game time in seconds, the clock of the battles.</summary>
    public float Now => Time.TimeSinceStart;

    public ILog BattleLog => Log;

    protected override void Update()
    {
        if (startsDue.Count > 0)
        {
            // The list is copied and emptied before the starts run, so a game added meanwhile
            // waits for the next frame instead of disturbing this walk.
            var due = startsDue.ToArray();
            startsDue.Clear();
            foreach (var game in due) Run(StartGame(game), "battle start");
        }
        var dt = Time.DeltaTime;
        waitingScratch.AddRange(waitingPlayers);
        // The finally empties the scratch list even when a tick throws; leftovers would be ticked
        // a second time in the next frame.
        try { foreach (var w in waitingScratch) w.Tick(dt); }
        finally { waitingScratch.Clear(); }
        foreach (var w in endWaitingPlayers)
        {
            // A queued wait can still be claimed by StartNewGame before this point. Remove then
            // returns false and the participant must keep its seat, because OnEndWaiting would
            // make it get up from the board it now plays at.
            if (!waitingPlayers.Remove(w)) continue;
            w.OnEndWaiting();
        }
        endWaitingPlayers.Clear();
        // Begin lists a game before its start completes, so a game can be ticked here while its
        // OnStartGame is still awaiting.
        gamesScratch.AddRange(activeGames);
        try { foreach (var game in gamesScratch) game.Tick(); }
        finally { gamesScratch.Clear(); }
    }

    public void StartWaiting(IPlayer player, IGameBoard gameBoard, int spotIndex)
    {
        Log.Info("START WAITING: " + player.SceneObject.Name);
        gameBoard.State = IGameBoard.States.WaitForSecondPlayer;
        var w = new WaitingPlayer
        {
            Player = player, GameBoard = gameBoard, SpotIndex = spotIndex,
            MaxWaitTime = minWaitTime + World.Random.Value * (maxWaitTime - minWaitTime),
        };
        waitingPlayers.Add(w);
        // Called once the wait is in the list, so whatever this triggers can already find it with
        // FindWaitingPlayerWithBoard.
        w.OnStartWaiting();
    }

    public void EndWaiting(WaitingPlayer waitingPlayer)
    {
        // The check keeps a wait from being queued twice before the next clean-up. The wait does
        // not end here but later, in Update.
        if (!endWaitingPlayers.Contains(waitingPlayer)) endWaitingPlayers.Add(waitingPlayer);
    }

    public void StartNewGame(IPlayer firstPlayer, IPlayer secondPlayer, IGameBoard gameBoard)
    {
        // ToList collects the matches first, because the inner loop removes from the list it
        // searches. A participant that never waited has no match and is passed over.
        foreach (var p in new[] { firstPlayer, secondPlayer })
            foreach (var w in waitingPlayers.Where(w => w.Player == p).ToList())
            {
                // The participant is told directly and not through the wait's own OnEndWaiting,
                // which would also make it get up from the seat it needs for the game.
                p.OnEndWaiting();
                waitingPlayers.Remove(w);
            }
        gameBoard.State = IGameBoard.States.WhileGame;
        // The player on either side is enough for a PlayerGame; a BotsGame needs customers on
        // both.
        if (firstPlayer.IsOurPlayer() || secondPlayer.IsOurPlayer()) StartNewPlayerGame(firstPlayer, secondPlayer, gameBoard);
        else StartNewBotsGame(firstPlayer, secondPlayer, gameBoard);
    }

    public void StartNewPlayerGame(IPlayer firstPlayer, IPlayer secondPlayer, IGameBoard gameBoard)
    {
        // FirstGame is true when no battle has been counted, and also when no DataSaver is live,
        // since a missing count is taken as 0. The monster type is the one last set by
        // SetChosenMonsterType and may be null.
        var context = new GameContext
        {
            FirstGame = (DataSaver.Live?.GetMonsterBattlesCount() ?? 0) == 0,
            Players = [firstPlayer, secondPlayer],
            GameBoard = gameBoard,
            MonsterType = PlayerGameMonsterType,
        };
        Begin(new PlayerGame(context, this));
    }

    public void StartNewBotsGame(IPlayer firstPlayer, IPlayer secondPlayer, IGameBoard gameBoard)
    {
        var context = new GameContext
        {
            FirstGame = false,
            Players = [firstPlayer, secondPlayer],
            GameBoard = gameBoard,
            MonsterType = WeightedPick.Uniform(MonstersManager.MonsterTypes, World.Random),
        };
        Begin(new BotsGame(context, this));
    }

    private void Begin(Game game)
    {
        // Listed before the start runs, because Abort acts only on a game it can remove from this
        // list.
        activeGames.Add(game);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "START GAME f1: {0}, f2: {1}",
            game.Context.Players[0].IsOurPlayer(), game.Context.Players[1].IsOurPlayer()));
        // A game asked for from outside the frame loop (an ad network's callback, say) starts on the next frame, so its
        // awaits resume on the loop rather than on whatever thread completes them.
        if (!World.OnFrameLoop) startsDue.Add(game);
        else Run(StartGame(game), "battle start");
    }

    /// <summary>
    /// An InvalidOperationException or InvalidDataException is taken to mean that the game cannot
    /// be dealt, and leads to Abort. Cancellation ends the method without a log entry; other
    /// exceptions leave it and are dealt with by Run.
    /// </summary>
    private async Task StartGame(Game game)
    {
        try
        {
            await game.OnStartGame();
            // Only a completed start uses up the payment. Clearing it earlier would leave Abort
            // nothing to give back; keeping it would let a later failed start return it again.
            if (game is PlayerGame) SetPaid(0, 0);
        }
        catch (OperationCanceledException) { }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException)
        {
            Log.Error("The battle cannot start: " + e.Message);
            Abort(game);
        }
    }

    /// <summary>A game that could not be dealt ends at once: the bet is given back and the board is freed.</summary>
    private void Abort(Game game)
    {
        // False means the game has already ended, so the refund and the release of the board must
        // not happen again.
        if (!activeGames.Remove(game)) return;
        var board = game.Context.GameBoard;
        board.CleanField();
        if (game is PlayerGame player)
        {
            player.Abandon();
            (MainUIManager.Live?.MonsterBattleScreen as MonsterBattleScreen)?.Hide();
            SetMainCanvas(true);
            if (PaidBet > 0) GameManager.Live?.IncreaseDollars(PaidBet, false, 0f);
            if (PaidPremium > 0) GameManager.Live?.IncreasePremium(PaidPremium);
            // Zeroed after the refund so that the same payment is not returned twice. The save
            // comes later still, so that it includes the returned money.
            SetPaid(0, 0);
            DataSaver.Live?.SaveData();
            MainUIManager.Live?.BottomMessageScreen?.Show();
        }
        if (board is GameBoardFurniture furniture) furniture.ClearRunningGame();
        board.OnNotTryAgain();
    }

    public void EndGame(Game game, int winPlayerIndex)
    {
        // The first call wins: a second one for the same game, or one after Abort, finds nothing
        // to remove and returns. The game handles its end before GameFinished is raised, so
        // listeners no longer find it in ActiveGames.
        if (!activeGames.Remove(game)) return;
        game.OnEndGame(winPlayerIndex);
        GameFinished.Invoke(game);
    }

    public IPlayer? FindWaitingPlayerWithBoard(IGameBoard board) => waitingPlayers.FirstOrDefault(w => w.GameBoard == board)?.Player;

    public MonsterData[] GetOurPlayerDeck(MonsterType? monsterType)
    {
        Log.Info("GetOurPlayerDeck 1");
        // A type without an entry yields the default tuple, whose Cards is null; the fallback
        // turns that into an empty list and so into an empty deck.
        var cards = PlayingPlayer.GetPlayerCardsIndividual().FirstOrDefault(p => p.Type == monsterType).Cards ?? [];
        Log.Info("GetOurPlayerDeck 2");
        var deck = PlayingPlayer.BuildDeck(cards);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GetOurPlayerDeck 3 for monsterType: {0}, d: {1}",
            monsterType?.DisplayName, string.Join(", ", deck.Select(m => m.Name))));
        return deck;
    }

    public void SpawnHitInfo(BattleMonsterCard card, int damage, float hideDelay)
    {
        if (HitInfoPrefab == null || !card.Alive()) return;
        var go = World.Instantiate(HitInfoPrefab, card.Transform.Parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        // Hung on the 3D display when the card has one, so that the number belongs to what is seen
        // moving; otherwise on the card itself.
        go.Transform.SetParent(card.Display3D?.Transform ?? card.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        var info = go.GetComponent<HitInfo>();
        info?.SetText(string.Format(CultureInfo.InvariantCulture, "-{0}", damage));
        // The label's own token ends the delay when the label is destroyed first. Without a
        // HitInfo the default token is used, which is never cancelled, and HideLater then relies
        // on its check that the object is alive.
        var token = go.GetComponent<HitInfo>()?.DestroyToken ?? default;
        Run(HideLater(go, info, hideDelay, token), "damage number");
    }

    private async Task HideLater(GameObject go, HitInfo? info, float delay, CancellationToken token)
    {
        await World.Tasks.Delay(delay, token);
        // A living HitInfo hides first and the object is destroyed from its callback; without one
        // it is destroyed at once. The callback checks the object again, because it can disappear
        // while the hiding runs.
        if (info.Alive()) info!.Hide(() => { if (go.Alive()) World.Destroy(go); });
        else if (go.Alive()) World.Destroy(go);
    }

    public void SpawnHitEffect(BattleMonsterCard card, Template? effectPrefab)
    {
        if (effectPrefab == null || !card.Alive()) return;
        var go = World.Instantiate(effectPrefab, card.Display3D?.Transform ?? card.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        // The fixed delay of 3 seconds removes the effect, so nobody has to keep track of it.
        World.Destroy(go, 3f);
    }

    /// <summary>The main canvas is off while a player battle runs; the battle screen has its own.</summary>
    public void SetMainCanvas(bool on)
    {
        if (MainUIManager.Live?.MainCanvas is { } canvas) canvas.Enabled = on;
    }

    /// <summary>Runs a battle task on the frame loop; a failure is logged, never thrown into the loop.</summary>
    public void Run(Task task, string what) => task.Forget(Log, what);

}
