/*
 * Paces two streams of arrivals from Update while the data is loaded and the day is running:
 * passers-by on one timer, customers on another that also needs an open store, no block and room
 * under the limit. A new customer is offered to a game board first and to a shelf otherwise, and
 * joins shoppingClients once its walk has started; a body that cannot start goes to Dismiss.
 * Customers come back through GoToNextShelf, GoToCheckout and LeaveShop, the last of which frees
 * their place. Init must be called to hook the manager to the day's begin and end, since Start
 * does not do it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Game.Cards;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Characters;

/// <summary>
/// Decides when passers-by and customers appear, keeps the customers in the store and routes them to shelves,
/// to the checkout with the shortest queue and out of the store.
/// </summary>
public sealed class ClientManager : Singleton<ClientManager>
{
    /// <summary>
    /// Customers that count towards the limit. Dead entries stay until CountAlive prunes them, so
    /// count through that method and not through the list.
    /// </summary>
    private readonly List<StoreClient> shoppingClients = new();
    private readonly List<StoreClient> leavingClients = new();
    /// <summary>
    /// The value -1 means nothing has spawned yet, which lets the first spawn through without
    /// waiting for the timeout.
    /// </summary>
    private float lastSpawnTime = -1f;
    private float nextSpawnTimeout;
    private float lastClientSpawnTime = -1f;
    private float nextClientSpawnTimeout;
    private float lastJobClientSpawnTime = -1f;
    private float nextJobClientSpawnTimeout;
    private bool subscribed;

    public ClientSpawner? ClientSpawner { get; set; }
    public ClientSpawner? CitizenSpawner { get; set; }

    /// <summary>The store the customers shop in; the shop's store once it exists.</summary>
    public IClientStore? Store { get; set; }

    /// <summary>The floating label of customers; a bare label when unset.</summary>
    public Template? InfoPrefab { get; set; }

    public float baseCitizenSpawnTime { get; set; } = 10f;
    public float randomCitizenSpawnTime { get; set; } = 5f;
    public float baseClientsSpawnTime { get; set; } = 10f;
    public float randomClientsSpawnTime { get; set; } = 5f;
    public float baseJobClientSpawnTime { get; set; } = 20f;
    public float randomJobClientSpawnTime { get; set; } = 15f;
    public int maxBoughtProducts { get; set; } = 10;
    public int maxClients { get; set; } = 4;
    public bool forceGoToGameBoardIfAvailable { get; set; }
    public bool BlockClientSpawning { get; set; }

    /// <summary>
    /// A set, so a holder that blocks twice counts once and a single RemoveSpawnBlock lifts its
    /// block, while other holders' blocks stay in force.
    /// </summary>
    private readonly HashSet<object> spawnBlocks = new();

    /// <summary>Spawning is held back by the flag or by any holder's block (each waiting character holds its own).</summary>
    public bool IsSpawningBlocked => BlockClientSpawning || spawnBlocks.Count > 0;

    public void AddSpawnBlock(object holder) => spawnBlocks.Add(holder);

    public void RemoveSpawnBlock(object holder) => spawnBlocks.Remove(holder);

    /// <summary>A waiting character goes shopping as a customer.</summary>
    public void StartWaitingClientMoveToProducts(WaitingClient waiting)
    {
        // The index 0 for a body without a StoreClient is never used: TryStartClientMoveToProducts
        // dismisses such a body before it reads the index.
        if (waiting.Alive()) TryStartClientMoveToProducts(waiting.GameObject, waiting.GetComponent<StoreClient>()?.NpcIndex ?? 0);
    }

    /// <summary>A waiting character goes to the first game board of the shop as a card-battle visitor (shopping
    /// when the shop has no board).</summary>
    public void StartWaitingClientMoveToGameBoard(WaitingClient waiting)
    {
        if (!waiting.Alive()) return;
        var npcIndex = waiting.GetComponent<StoreClient>()?.NpcIndex ?? 0;
        var boards = GameBoardFurniture.EnabledIn(World);
        if (boards.Count == 0) TryStartClientMoveToProducts(waiting.GameObject, npcIndex);
        else TryStartClientMoveToGameBoard(waiting.GameObject, npcIndex, boards[0]);
    }

    public Event<StoreClient> OnClientFinished { get; } = new();

    public IReadOnlyList<StoreClient> ShoppingClients => shoppingClients;
    public float NextSpawnTimeout => nextSpawnTimeout;
    public float NextClientSpawnTimeout => nextClientSpawnTimeout;
    public float LastClientSpawnTime => lastClientSpawnTime;

    private float Random01 => World.Random.Value;

    // The draw handed to the customers' choices, made once.
    private Func<float> Draw => draw ??= () => Random01;
    /// <summary>
    /// Built on first use, because a field initialiser cannot reach the instance's World.
    /// </summary>
    private Func<float>? draw;

    protected override void Start() => SetNextTimeout();

    public void Init()
    {
        // Guards against a second subscription, which would run the day handlers twice.
        if (subscribed) return;
        subscribed = true;
        GameTimeManager.DayEnd.Add(DestroyLeavingJobClientsAndSpawnNew);
        GameTimeManager.DayBegin.Add(SpawnActiveJobsWaitingClients);
    }

    protected override void OnDestroy()
    {
        GameTimeManager.DayEnd.Remove(DestroyLeavingJobClientsAndSpawnNew);
        GameTimeManager.DayBegin.Remove(SpawnActiveJobsWaitingClients);
    }

    protected override void Update()
    {
        // A missing manager yields null, which also fails these tests, so nothing spawns until
        // both managers exist.
        if (GameManager.Live?.DataLoaded != true) return;
        if (GameTimeManager.Live?.CurrentDayState != DayStateType.Day) return;
        SpawnCitizens();
        SpawnClients();
    }

    private void SpawnCitizens()
    {
        var now = Time.TimeSinceStart;
        // The timer restarts before the spawn and whatever its outcome, so a spawner that yields
        // nobody is asked again only after a full timeout.
        if (lastSpawnTime != -1f && now - lastSpawnTime < nextSpawnTimeout) return;
        lastSpawnTime = now;
        SetNextTimeout();
        CitizenSpawner?.SpawnNextCitizen();
    }

    private void SpawnClients()
    {
        // The timer is left alone while the store is closed, so a timeout that runs out in the
        // meantime lets a customer in as soon as it opens.
        if (Store?.IsOpen() != true) return;
        var now = Time.TimeSinceStart;
        if (lastClientSpawnTime != -1f && now - lastClientSpawnTime < nextClientSpawnTimeout) return;
        // A blocked or failed attempt leaves the timer expired, so the spawn is tried again on the
        // next update instead of after another timeout.
        if (IsSpawningBlocked || !TryGenerateNewClient()) return;
        lastClientSpawnTime = now;
        SetSpawnNextClientTime();
    }

    /// <summary>
    /// With the defaults and a draw of 0.5 this gives 10 + 0.5 * 5 = 12.5.
    /// </summary>
    public void SetNextTimeout() => nextSpawnTimeout = baseCitizenSpawnTime + Random01 * randomCitizenSpawnTime;

    public void SetSpawnNextClientTime() => nextClientSpawnTimeout = baseClientsSpawnTime + Random01 * randomClientsSpawnTime;

    public void SetSpawnNextJobClientTime()
    {
        lastJobClientSpawnTime = Time.TimeSinceStart;
        nextJobClientSpawnTimeout = baseJobClientSpawnTime + Random01 * randomJobClientSpawnTime;
    }

    /// <summary>One customer at a time until the first card battle; afterwards the boards plus four.</summary>
    public int GetClientsLimit()
    {
        // Without a DataSaver the count is 0, which gives the limit of one. After a battle, two
        // boards and the default maxClients give 2 + 4 = 6.
        var battles = DataSaver.Live?.GetMonsterBattlesCount() ?? 0;
        return battles == 0 ? 1 : (Store?.GetGameBoardsCount() ?? 0) + maxClients;
    }

    /// <summary>
    /// Checks the limit alone. The timer, the opening of the store and the spawn blocks are tested
    /// by SpawnClients, so other callers must test whichever of them they need.
    /// </summary>
    public bool TryGenerateNewClient() => CountAlive() < GetClientsLimit() && GenerateNewClient();

    private int CountAlive()
    {
        // Pruning here makes room for new customers when a body was destroyed without passing
        // through LeaveShop.
        shoppingClients.RemoveAll(c => !c.Alive());
        return shoppingClients.Count;
    }

    public bool GenerateNewClient()
    {
        if (Store is not { } store || ClientSpawner is not { } spawner) return false;
        var checkouts = store.GetCheckouts();
        // Looks at the first checkout alone, and a store without checkouts counts as not full. The
        // result holds back shoppers but not board visitors, who are tried before it is tested.
        var firstFull = checkouts.Count > 0 && checkouts[0].HasMaxQueue();
        if (TrySendToGameBoard(spawner)) return true;
        if (firstFull || !store.HasFullCupboardPart()) return false;
        // The body is spawned after all the tests, so a refusal costs neither a body nor a
        // template from the spawner's bag.
        var client = spawner.SpawnNextClient(out var npcIndex);
        return client != null && TryStartClientMoveToProducts(client, npcIndex);
    }

    /// <summary>A board with a seat to offer gets a card-battle visitor, most often one where somebody already waits.</summary>
    private bool TrySendToGameBoard(ClientSpawner spawner)
    {
        var enabled = GameBoardFurniture.EnabledIn(World);
        if (enabled.Count == 0) return false;
        var boards = enabled.Where(b => b.IsAvailable).ToList();
        // At least one available board must be idle, with no more than one player on the way, and
        // be free or waiting for its second player; otherwise the customer becomes a shopper.
        if (!boards.Any(b => b.IncomingPlayers.Count <= 1 && !b.IsBusy
                && b.State is IGameBoard.States.Free or IGameBoard.States.WaitForSecondPlayer)) return false;
        var waiting = boards.Where(GameBoardIsAvailableToPlay).ToList();
        // The draw stands first so that it is spent even when nobody waits; swapping the operands
        // would shift the random sequence of a seeded world. Nine times in ten the choice is
        // limited to waiting boards, if there are any.
        var candidates = Random01 < 0.9f && waiting.Count > 0 ? waiting : boards;
        // Three candidates and a draw of 0.5 give (int)1.5 = 1, the second board. The Min keeps
        // the index inside the list should the product reach the count.
        var board = candidates[Math.Min((int)(Random01 * candidates.Count), candidates.Count - 1)];
        var client = spawner.SpawnNextClient(out var npcIndex);
        return client != null && TryStartClientMoveToGameBoard(client, npcIndex, board);
    }

    public static bool GameBoardIsAvailableToPlay(GameBoardFurniture board) =>
        board.IsAvailable && board.State == IGameBoard.States.WaitForSecondPlayer && !board.IsBusy;

    /// <summary>
    /// Takes charge of the body: on true it is counted as a customer, on false it has already been
    /// dismissed and the caller must not use it again.
    /// </summary>
    public bool TryStartClientMoveToGameBoard(GameObject client, int npcIndex, GameBoardFurniture board)
    {
        var storeClient = client.GetComponent<StoreClient>();
        var playing = client.GetComponent<PlayingClient>();
        if (storeClient == null || playing == null)
        {
            Dismiss(client);
            return false;
        }
        storeClient.NpcIndex = npcIndex;
        // Set before the move starts, because StartMoveToTargetGameBoard is given no board as an
        // argument.
        playing.TargetGameBoard = board;
        if (!storeClient.StartMoveToTargetGameBoard())
        {
            Dismiss(client);
            return false;
        }
        shoppingClients.Add(storeClient);
        return true;
    }

    /// <summary>
    /// Follows the same contract as the game board variant: true means the body is tracked, false
    /// means it has been dismissed.
    /// </summary>
    public bool TryStartClientMoveToProducts(GameObject client, int npcIndex)
    {
        var storeClient = client.GetComponent<StoreClient>();
        var parts = Store?.GetFullCupboardParts() ?? [];
        if (storeClient == null || parts.Count == 0)
        {
            Dismiss(client);
            return false;
        }
        storeClient.NpcIndex = npcIndex;
        // Store cannot be null here, since without a store parts is empty and the method has
        // returned. The count is drawn once, before the shelves are tried, so each shelf is
        // offered the same number.
        var wanted = DrawWantedCount(Store!.GetAvailableProductsCount());
        // Starts at a random shelf and goes round until one accepts. The store may refill this
        // same list when asked again, so an attempt must not ask it for its full parts.
        if (CustomerChoices.FirstInCycle(parts, Draw, (storeClient, wanted), static (part, s) => s.storeClient.GoToFirstCupboard(part, s.wanted)) != null)
        {
            shoppingClients.Add(storeClient);
            return true;
        }
        Dismiss(client);
        return false;
    }

    // A body sent in with nowhere to go goes back to its spawner.
    private void Dismiss(GameObject client)
    {
        // TryRelease is static, so this works even when no spawner is assigned. It refuses bodies
        // that no living, reusing spawner made, and those are destroyed.
        if (!ClientSpawner.TryRelease(client)) World.Destroy(client);
    }

    /// <summary>1 … U − 1, with 1 twice as likely as each other value, where U grows with the kinds on offer.</summary>
    public int DrawWantedCount(int availableKinds)
    {
        var r = Random01;
        // Three kinds and a maximum of 6 give u = 5, so the draws 0 to 4 become 1 to 4. Ten kinds
        // and a maximum of 4 give u = 4, hence 1 to 3.
        var wanted = CustomerChoices.NewShopperWantedCount(availableKinds, StoreClient.GetMaxWantedProductsCount(), r, out var u);
        // Logs the raw draw, before it is raised to 1: r = 0.1 and u = 5 log "0 5" while the
        // result is 1.
        Log.Info("Randomed: " + ((int)(r * u)).ToString(CultureInfo.InvariantCulture) + " " + u.ToString(CultureInfo.InvariantCulture));
        return wanted;
    }

    /// <summary>
    /// False when no full shelf part accepts the client or there is no store; the client stays
    /// tracked and the caller decides what it does next.
    /// </summary>
    public bool GoToNextShelf(StoreClient client)
    {
        var parts = Store?.GetFullCupboardParts() ?? [];
        return CustomerChoices.FirstInCycle(parts, Draw, client, static (part, c) => c.GoToCupboard(part)) != null;
    }

    public bool GoToCheckout(StoreClient client)
    {
        var checkout = Store?.GetBestCheckout(client.Transform.Position);
        return checkout != null && client.GoToCheckout(checkout);
    }

    public void LeaveShop(StoreClient client)
    {
        // Without a spawner or spawn point the client gets no walk out, but it still gives up its
        // place and is reported as finished.
        if (ClientSpawner?.GetLeaveTransform() is { } leave) client.LeaveShop(leave);
        // Removed before the event is raised, so a handler that asks HasShopingClients no longer
        // counts this client.
        shoppingClients.Remove(client);
        OnClientFinished.Invoke(client);
    }

    public bool HasShopingClients() => CountAlive() > 0;

    public void SpeedUpSpawnNextClient()
    {
        // Acts only on an empty shop, and restarts the timer after a success so that the regular
        // spawn does not follow at once.
        if (CountAlive() != 0 || !TryGenerateNewClient()) return;
        lastClientSpawnTime = Time.TimeSinceStart;
        SetSpawnNextClientTime();
    }

    public ClientInfoLabel CreateInfo(Vector3 position)
    {
        var go = InfoPrefab != null ? World.Instantiate(InfoPrefab, position, Quaternion.Identity) : World.CreateObject("Info");
        // Needed for the bare object, which is created without a position.
        go.Transform.Position = position;
        return go.GetComponent<ClientInfoLabel>() ?? go.AddComponent<ClientInfoLabel>();
    }

    internal void RemoveLeavingClient(StoreClient client) => leavingClients.Remove(client);

    private void DestroyLeavingJobClientsAndSpawnNew()
    {
        foreach (var client in leavingClients.ToList())
            if (client.Alive()) World.Destroy(client.GameObject);
        leavingClients.Clear();
        // Ends the tracking alone: this method does not destroy the shoppers' bodies, and the
        // limit counts from zero again.
        shoppingClients.Clear();
    }

    private void SpawnActiveJobsWaitingClients() { }
}
