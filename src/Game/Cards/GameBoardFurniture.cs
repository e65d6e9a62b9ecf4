/*
 * Ties seating, battle and payment together through State, sittingPlayers and runningGame. A
 * sitter at a Free board is handed to the manager to wait, and a second one at a waiting board
 * starts a game. That game has PrepareField fill both sets and ends through CleanField and
 * OnGameEnd. The player's way in runs from OnInteraction over the bet screen, OnAccept, the deck
 * screen and OnDeckAccepted to SitPlayerOnSpot, while fields remember the seat, the opponent and
 * the agreed premium between these steps.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.UI;

namespace Game.Cards;

/// <summary>
/// The two-seat table of the card battles: a decoration the player buys and places, which keeps who sits and who is
/// on the way, deals and moves the cards, and leads the player from a tap into a battle (bet, deck, payment, seat).
/// </summary>
public sealed class GameBoardFurniture : DecorationFurniture, IGameBoard, IGameBoardFurniture
{
    public const string ProfitKey = "UI_PROFIT";
    public const string WrongBetKey = "HINT_NOT_ENOUGH_FOR_BET";

    public Transform[] spot0BotMovePoints = [];
    public Transform[] spot1BotMovePoints = [];
    public Transform[] botsSitSpots = [];
    public GameBoardSet[] sets = [new(), new()];
    public WorldLabel? botMoneyText;
    public GameObject[] playerCameras = [];
    public Transform[] cardsSpawnPoints = [];
    public float defaultCameraFov = 40f;
    public float iphoneXCameraFov = 37f;

    /// <summary>
    /// Indexed by seat, and null until Start has run; until then no seat counts as free and
    /// SitPlayerOnSpot does nothing.
    /// </summary>
    private IPlayer?[]? sittingPlayers;
    private readonly List<IncomingWalkingClient> incomingPlayers = [];
    private Game? runningGame;
    /// <summary>
    /// The seat found free at the tap, kept until the deck is accepted; -1 when there was none.
    /// </summary>
    private int rememberedSeat = -1;
    /// <summary>
    /// The customer being bargained with, kept so that its busy mark and camera can be undone when
    /// the screens close.
    /// </summary>
    private PlayingClient? negotiating;

    /// <summary>
    /// Turns true when the table is set down or first spawned in place, and false while it is
    /// grabbed or spawned for placement.
    /// </summary>
    public bool IsAvailable { get; private set; }
    public IGameBoard.States State { get; set; } = IGameBoard.States.Free;
    public bool IsBusy { get; set; }
    public Game? RunningGame => runningGame;
    public IReadOnlyList<IncomingWalkingClient> IncomingPlayers => incomingPlayers;
    public bool HasAnyIncomingPlayer => incomingPlayers.Count > 0;
    public bool HasAnySittingPlayer => sittingPlayers != null && sittingPlayers.Any(p => p != null);
    public IReadOnlyList<IPlayer?> SittingPlayers => sittingPlayers ?? [];

    /// <summary>
    /// EnabledIn hands out this very list, not a copy, so a loop over it must not enable or disable
    /// boards on the way.
    /// </summary>
    private static readonly WorldLocal<List<GameBoardFurniture>> enabledBoards = new(() => new());

    /// <summary>The enabled boards of a world, kept as they enable (the customers' spawn asks every frame it waits).</summary>
    public static IReadOnlyList<GameBoardFurniture> EnabledIn(World world) => enabledBoards.In(world);

    protected override void OnEnable()
    {
        base.OnEnable();
        enabledBoards.In(World).Add(this);
    }

    protected override void OnDisable()
    {
        enabledBoards.In(World).Remove(this);
        base.OnDisable();
    }

    private static PlayingCardsManager? Manager => PlayingCardsManager.Live;
    private static MainUIManager? Ui => MainUIManager.Live;

    protected override void Start()
    {
        base.Start();
        sittingPlayers = new IPlayer?[2];
        if (botMoneyText != null) botMoneyText.GameObject.SetActive(false);
        foreach (var cam in playerCameras) cam.SetActive(false);
    }

    // ---- seats and visitors ----

    public IPlayer? GetFirstSittingPlayer() => sittingPlayers?.FirstOrDefault(p => p != null);

    /// <summary>
    /// Seat 0 is preferred; -1 means both are taken or Start has not run yet.
    /// </summary>
    public int GetFreeSpotIndex()
    {
        if (sittingPlayers == null) return -1;
        if (sittingPlayers[0] == null) return 0;
        return sittingPlayers[1] == null ? 1 : -1;
    }

    /// <summary>
    /// Goes by the incoming entries and doesn't look at who is seated: one customer bound for seat
    /// 0 leaves [1]. An entry outlasts the sitting down, since GetUpFromSpot is what removes it.
    /// </summary>
    public List<int> GetFreeSpotsIndices()
    {
        var list = new List<int> { 0, 1 };
        foreach (var i in incomingPlayers) list.Remove(i.GameBoardSpotIndex);
        return list;
    }

    public Transform[] GetSpotsBotMovePoints(int spotIndex) => spotIndex switch { 0 => spot0BotMovePoints, 1 => spot1BotMovePoints, _ => [] };

    public void AddIncomingPlayer(IPlayer player, WalkingClient walkingClient, int spotIndex) =>
        incomingPlayers.Add(new IncomingWalkingClient { Player = player, GameBoard = this, WalkingClient = walkingClient, GameBoardSpotIndex = spotIndex });

    public void RemoveIncomingPlayer(WalkingClient walkingClient)
    {
        var i = incomingPlayers.FindIndex(x => x.WalkingClient == walkingClient);
        if (i >= 0) incomingPlayers.RemoveAt(i);
    }

    /// <summary>
    /// Needs an opponent already seated, the other seat free and the player's hands empty. Without
    /// a live InteractionSystem the hands count as empty.
    /// </summary>
    public bool CanOurPlayerSitToPlay() =>
        GetFreeSpotIndex() >= 0 && InteractionSystem.Live?.GetGrabbedObject() == null && HasAnySittingPlayer;

    public void SitPlayerOnSpot(IPlayer player, int freeSpotIndex)
    {
        if (sittingPlayers == null || freeSpotIndex is < 0 or > 1) return;
        // The seat is filled before the switch below, which needs to find both sitters.
        sittingPlayers[freeSpotIndex] = player;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PLAYER SIT ON SPOT: {0} sit on {1} spot", player.SceneObject.Name, freeSpotIndex));
        player.OnSitOnGameBoardSpot(this, freeSpotIndex);
        OnPlayerSit(player);
        switch (State)
        {
            case IGameBoard.States.WaitForSecondPlayer:
                // Passed in seat order, whoever sat down last, so that a participant's index in
                // the game is also its seat and the index of its card set.
                if (sittingPlayers[0] is { } a && sittingPlayers[1] is { } b) Manager?.StartNewGame(a, b, this);
                break;
            case IGameBoard.States.Free:
                Manager?.StartWaiting(player, this, freeSpotIndex);
                break;
        }
    }

    public void GetUpFromSpot(IPlayer player, int spotIndex)
    {
        if (player.SceneObject.GetComponent<StoreClient>()?.WalkingClient is { } walker) RemoveIncomingPlayer(walker);
        OnPlayerGetUp(player);
        // The seat is cleared only if this player holds it, so a late call can't unseat somebody
        // else.
        if (sittingPlayers != null && spotIndex is >= 0 and <= 1 && sittingPlayers[spotIndex] == player) sittingPlayers[spotIndex] = null;
        // With one player still seated the State is left as it was.
        if (!HasAnySittingPlayer) State = IGameBoard.States.Free;
        player.OnGetUpFromGameBoardSpot();
    }

    public void OnPlayerSit(IPlayer player)
    {
        if (player is PlayingPlayer) SetCollidersEnabled(false);
    }

    private void OnPlayerGetUp(IPlayer player)
    {
        if (player is PlayingPlayer) SetCollidersEnabled(true);
    }

    /// <summary>
    /// Cards hang below the table in the hierarchy, so the search finds their colliders too; those
    /// are passed over and keep their own setting.
    /// </summary>
    private void SetCollidersEnabled(bool on)
    {
        foreach (var c in GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.GetComponentInParent<BattleMonsterCard>() == null) c.Enabled = on;
    }

    // ---- the battle interface ----

    public Transform[] GetPlayerCameraPoints() => throw new NotImplementedException();
    public Transform[] GetBotsSitSpots() => botsSitSpots;
    public Transform[] GetCardsSpawnPoints() => cardsSpawnPoints;
    public GameObject? GetPlayerCamera(int spotIndex) => spotIndex >= 0 && spotIndex < playerCameras.Length ? playerCameras[spotIndex] : null;

    public void AdjustCameraFov()
    {
        var h = World.Platform.ScreenHeight;
        var aspect = h > 0 ? World.Platform.ScreenWidth / (float)h : 16f / 9f;
        // A 1920 by 1080 screen gives 1.778 and takes iphoneXCameraFov; 1024 by 768 gives 1.333
        // and takes defaultCameraFov. A height of zero falls back to 16/9, which is also above the
        // limit.
        var fov = aspect > 1.7666667f ? iphoneXCameraFov : defaultCameraFov;
        foreach (var cam in playerCameras)
            if (cam.GetComponent<BoardCameraView>() is { } view) view.FieldOfView = fov;
    }

    /// <summary>
    /// A BotsGame finds its cards on their spots at once and shows the profit label. Any other game
    /// goes on below: the opponent's cards are turned round, the label is hidden and the cards are
    /// dealt with an animation. The caller awaits this, so play opens after the deal has ended.
    /// </summary>
    public async Task PrepareField(Game game, GameContext gameContext)
    {
        runningGame = game;
        if (game is BotsGame)
        {
            FillSets(game, gameContext);
            if (botMoneyText != null)
            {
                botMoneyText.GameObject.SetActive(true);
                botMoneyText.Text = LocalizationManager.GetLocalizedString(ProfitKey) + ": <sprite=0> 0.00";
            }
            return;
        }
        if (GetComponent<Rigidbody>() is { } body) World.Destroy(body);
        FillSets(game, gameContext);
        var playerSeat = gameContext.Players[0].IsOurPlayer() ? 0 : 1;
        // The player in seat 0 faces set 1, and the other way round.
        var opponent = sets[1 - playerSeat];
        // The half turn goes on the 3D display and not on the card itself, because Deal turns the
        // card's own rotation back to zero and would undo it.
        foreach (var c in opponent.BattleMonstersData)
            if (c.BattleMonsterCard?.Display3D is { } d) d.Transform.LocalEulerAngles += new Vector3(0f, 0f, 180f);
        foreach (var set in sets)
            foreach (var c in set.BattleMonstersData) c.BattleMonsterCard?.Display3D?.SetMaterialToUnlit();
        if (botMoneyText != null) botMoneyText.GameObject.SetActive(false);
        await Deal();
    }

    /// <summary>
    /// Each seat is asked for its deck with the other seat as opponent, and the cards land in the
    /// set of the same index. Throws when there is no manager or card template.
    /// </summary>
    private void FillSets(Game game, GameContext context)
    {
        var template = Manager?.CardPrefab ?? throw new InvalidOperationException("no battle card template");
        for (var i = 0; i < 2; i++)
        {
            var deck = context.Players[i].GetMonstersDeck(context.MonsterType, context.Players[1 - i]);
            sets[i].SpawnInitialCards(World, game, template, deck);
        }
    }

    private async Task Deal()
    {
        var m = Manager!;
        // Counts on across both seats, so the cards of seat 1 follow those of seat 0.
        var k = 0;
        var dealt = new List<Transform>();
        for (var seat = 0; seat < 2; seat++)
            foreach (var c in sets[seat].BattleMonstersData)
            {
                if (c.BattleMonsterCard is not { } card) continue;
                // Moved at once, so the cards wait at the seat's spawn point until their delay is
                // over. A seat without a spawn point has its cards start from their spots.
                if (seat < cardsSpawnPoints.Length) card.Transform.Position = cardsSpawnPoints[seat].Position;
                card.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                // With a delay of 0.1 s each and a move of 0.3 s, the third card (k = 2) starts at
                // 0.2 s. Ten cards are waited for during 0.3 + 9 × 0.1 = 1.2 s.
                var delay = k * m.PrepareFieldCardDelayEach;
                card.Transform.DOLocalMove(Vector3.Zero, m.PrepareFieldCardMoveDuration).SetEase(m.PrepareFieldCardMoveEase).SetDelay(delay);
                card.Transform.DOLocalRotate(Vector3.Zero, m.PrepareFieldCardMoveDuration).SetDelay(delay);
                dealt.Add(card.Transform);
                k++;
            }
        // Waited for by time, the deal ends even when a card's tween is cut short; every card then lies on its spot.
        await World.Tasks.Delay(m.PrepareFieldCardMoveDuration + Math.Max(0, k - 1) * m.PrepareFieldCardDelayEach, DestroyToken);
        // Cards can be destroyed during the wait, for instance by CleanField, so those that are
        // gone are skipped. Zero is the right place for the others because each card is a child of
        // its spot.
        foreach (var t in dealt)
            if (t.Alive())
            {
                t.LocalPosition = Vector3.Zero;
                t.LocalRotation = System.Numerics.Quaternion.Identity;
            }
    }

    public void CleanField()
    {
        foreach (var set in sets) set.Clean(World);
    }

    public Task<BattleMonsterData?> AutoPerformAction(int currentPlayerIndex) => sets[currentPlayerIndex].RevealNextCard(World);

    public void BackCardToItsSpot(int currentPlayerIndex) => sets[currentPlayerIndex].BackLastUsedCardToItsSpot();

    public IReadOnlyList<BattleMonsterData> GetPlayerBattleMonstersData(int index) => sets[index].BattleMonstersData;

    /// <summary>
    /// Only refreshes the label and pays nothing out. At a rate of 0.05 per second, 90 seconds
    /// after the start it reads 4.50.
    /// </summary>
    public void OnTurn()
    {
        if (botMoneyText == null || runningGame == null || Manager is not { } m) return;
        var earned = m.moneyPerBotGameSecond * (m.Now - runningGame.StartTime);
        botMoneyText.Text = LocalizationManager.GetLocalizedString(ProfitKey) + ": <sprite=0> " + earned.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Called last by Game.OnEndGame, after the participants have had their results. It sets the
    /// State but leaves the seats alone; those are emptied through GetUpFromSpot.
    /// </summary>
    public void OnGameEnd(Game game)
    {
        runningGame = null;
        switch (game)
        {
            case BotsGame:
                if (botMoneyText != null) botMoneyText.GameObject.SetActive(false);
                State = IGameBoard.States.Free;
                break;
            case PlayerGame:
                // The customer stays seated: the board waits, so a try again starts at once.
                State = IGameBoard.States.WaitForSecondPlayer;
                break;
            // A new kind of game needs a case here. PrepareField would treat it like a PlayerGame,
            // whereas GameBoardSet would deal it onto the bot spots.
            default:
                throw new InvalidOperationException("Unknown kind of game: " + game.GetType().Name);
        }
    }

    internal void ClearRunningGame() => runningGame = null;

    /// <summary>
    /// Ends the waiting that OnGameEnd leaves behind after a PlayerGame: whoever is still seated
    /// gets up, and the board is Free for new visitors.
    /// </summary>
    public void OnNotTryAgain()
    {
        State = IGameBoard.States.Free;
        for (var i = 0; i < 2; i++)
            if (sittingPlayers?[i] is { } p) GetUpFromSpot(p, i);
    }

    // ---- the player's road into a battle ----

    public override void OnInteraction(InteractionSystem source)
    {
        // Chosen now but used much later, in OnDeckAccepted, once bet and deck are settled.
        rememberedSeat = GetFreeSpotIndex();
        // With nobody to play against, or with something in hand, the table behaves like ordinary
        // furniture.
        if (!CanOurPlayerSitToPlay())
        {
            base.OnInteraction(source);
            return;
        }
        if (GetFirstSittingPlayer() is not PlayingClient opponent) return;
        negotiating = opponent;
        // From here on the board and the opponent are marked busy and controls and input are
        // locked. Each way out has to release them: EndNegotiation for a refusal or leaving,
        // OnDeckAccepted for going on.
        IsBusy = true;
        opponent.IsBusy = true;
        opponent.Camera?.SetActive(true);
        PlayerManager.Live?.SetLockControls(true);
        source.LockInput(true);
        Ui?.BottomMessageScreen?.Hide();
        if (Ui?.CardGameNegotiations is CardGameNegotiations bet)
        {
            bet.SetContext(new CardGameNegotiations.Context { OnAccept = OnAccept, OnReject = OnReject, OtherPlayer = opponent, GameBoard = this });
            bet.Show();
        }
    }

    /// <summary>
    /// Checks and remembers the stakes but takes no money yet, so leaving the deck screen
    /// afterwards costs nothing. A missing game manager counts as a refusal.
    /// </summary>
    private void OnAccept(int moneyBet, int premiumCost)
    {
        var gm = GameManager.Live;
        if (gm == null || !gm.HasEnoughPremium(premiumCost) || !gm.HasEnoughDollars(moneyBet))
        {
            // Refused: the bet screen stays, with a sound and a hint of why.
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            (Ui?.CardGameNegotiations as CardGameNegotiations)?.ShowRefusal(LocalizationManager.GetLocalizedString(WrongBetKey));
            return;
        }
        Manager?.SetBetMoney(moneyBet);
        pendingPremium = premiumCost;
        Ui?.CardGameNegotiations?.Hide();
        if (Ui?.DeckChooseScreen is DeckChooseScreen deck)
        {
            deck.SetContext(OnDeckAccepted, OnDeckLeave);
            deck.Show();
        }
    }

    /// <summary>
    /// Premium price agreed on the bet screen, held until OnDeckAccepted charges it; the dollar bet
    /// is held by the manager instead.
    /// </summary>
    private int pendingPremium;

    private void OnReject()
    {
        EndNegotiation();
        Ui?.CardGameNegotiations?.Hide();
        Ui?.BottomMessageScreen?.Show();
    }

    private void OnDeckLeave()
    {
        EndNegotiation();
        Ui?.CardGameNegotiations?.Hide();
        Ui?.DeckChooseScreen?.Hide();
        Ui?.BottomMessageScreen?.Show();
    }

    /// <summary>
    /// Undoes what OnInteraction locked and marked. The screens are left to the callers, since each
    /// of them has different ones open.
    /// </summary>
    private void EndNegotiation()
    {
        IsBusy = false;
        if (negotiating != null)
        {
            negotiating.IsBusy = false;
            negotiating.Camera?.SetActive(false);
        }
        PlayerManager.Live?.SetLockControls(false);
        InteractionSystem.Live?.LockInput(false);
    }

    private void OnDeckAccepted(int deckIndex, MonsterType type, IReadOnlyList<MonsterData> cards)
    {
        // A battle takes at least five cards. With four, the wrong sound plays, the deck screen
        // stays open and nothing is charged.
        if (cards.Count <= 4)
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            return;
        }
        DataSaver.Live?.SetLastMonsterBattleLastUsedDeckIndex(deckIndex);
        var gm = GameManager.Live;
        var bet = Manager?.PlayerGameBetMoney ?? 0;
        // Charged before the player sits down, because SitPlayerOnSpot can start the battle
        // straight away.
        if (pendingPremium > 0) gm?.DecreasePremium(pendingPremium);
        if (bet > 0) gm?.DecreaseDollars(bet);
        Manager?.SetPaid(bet, pendingPremium);
        // The same release as in EndNegotiation, except that the player's controls stay locked as
        // the player goes on to the seat.
        IsBusy = false;
        if (negotiating != null)
        {
            negotiating.IsBusy = false;
            negotiating.Camera?.SetActive(false);
        }
        Ui?.DeckChooseScreen?.Hide();
        // Has to be set before SitPlayerOnSpot, as a game started there picks its decks by monster
        // type.
        Manager?.SetChosenMonsterType(type);
        InteractionSystem.Live?.LockInput(false);
        if (Manager?.OurPlayer is { } me && rememberedSeat >= 0) SitPlayerOnSpot(me, rememberedSeat);
    }

    // ---- furniture ----

    public override ActionData? GetDefaultAction(InteractionSystem source)
    {
        Log.Info("game board GetDefaultAction");
        var action = CanOurPlayerSitToPlay() ? source.GetAction(ActionType.SIT_TO_PLAY) : base.GetDefaultAction(source);
        Log.Info("game board GetDefaultAction return value: " + action?.ActionType);
        return action;
    }

    public override bool CanBeInteracted(InteractionSystem source)
    {
        // A table with somebody seated or on the way can be used only while it waits for a second
        // player.
        if (State != IGameBoard.States.WaitForSecondPlayer && (HasAnySittingPlayer || HasAnyIncomingPlayer)) return false;
        return base.CanBeInteracted(source);
    }

    /// <summary>
    /// Long clicks are for an unused table: one customer seated or still walking towards it is
    /// enough to turn them off.
    /// </summary>
    public override bool SupportsLongClick() => !HasAnySittingPlayer && !HasAnyIncomingPlayer;

    public override bool ShouldDisplayLongClickInteractionHint() =>
        !HasAnySittingPlayer && !HasAnyIncomingPlayer && base.ShouldDisplayLongClickInteractionHint();

    protected override void OnGrabbed()
    {
        base.OnGrabbed();
        IsAvailable = false;
    }

    public override void OnSetOnPlace()
    {
        base.OnSetOnPlace();
        IsAvailable = true;
    }

    public override void OnSpawnedForPlacement()
    {
        base.OnSpawnedForPlacement();
        IsAvailable = false;
    }

    public override void OnInitialSpawned()
    {
        base.OnInitialSpawned();
        IsAvailable = true;
    }
}
