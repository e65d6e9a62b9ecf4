using Engine.Logging;
using Engine.Routines;
using Engine.Scene;
using Game.Core;
using Game.Store;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Characters;

/// <summary>
/// A character placed in the scene that stands by until the store is open and a game board is free, then goes on
/// as a customer; while it waits it holds back the customer spawning with a block of its own.
/// </summary>
public sealed class WaitingClient : Behaviour
{
    public const float UnlockDelay = 3f;

    private Routine? waiting;
    private bool blocking;
    private ClientManager? blockedManager;

    public bool StartWaitOnStart { get; set; }
    public bool StartWaitOnInitialize { get; set; }

    /// <summary>Raised once per wait when the condition holds; the scene binds it to where the character goes.</summary>
    public Event<WaitingClient> OnConditionMet { get; } = new();

    /// <summary>Whether a board is free to play at: nobody sits or plays there.</summary>
    public Func<Furniture, bool> IsBoardFree { get; set; } = board =>
        board is not Game.Cards.GameBoardFurniture real || real.State == Game.Cards.IGameBoard.States.Free;

    public bool IsWaiting => waiting != null;

    protected override void Start()
    {
        if (StartWaitOnStart)
        {
            Block();
            waiting = StartRoutine(Wait(waitForData: true));
        }
        // With StartWaitOnInitialize the tutorial calls OnShowedInitialized once it has shown its first step.
    }

    public bool CheckCondition()
    {
        if (StoreEnvironment.Live?.Store is not { } store || !store.IsOpen()) return false;
        var boards = Game.Cards.GameBoardFurniture.EnabledIn(World);
        for (var i = 0; i < boards.Count; i++)
            if (IsBoardFree(boards[i])) return true;
        return store.GetGameBoards().Any(IsBoardFree);
    }

    /// <summary>The tutorial has shown its start: wait from now on.</summary>
    public void OnShowedInitialized()
    {
        if (!StartWaitOnInitialize) return;
        Block();
        if (CheckCondition())
        {
            if (GameObject.ActiveInHierarchy) OnConditionMet.Invoke(this);
            UnlockClientSpawning();
            return;
        }
        if (GameObject.ActiveInHierarchy && waiting == null) waiting = StartRoutine(Wait(waitForData: false));
    }

    private IEnumerator<Wait?> Wait(bool waitForData)
    {
        if (waitForData) yield return Engine.Routines.Wait.Until(() => GameManager.Live?.DataLoaded == true);
        while (!CheckCondition()) yield return Engine.Routines.Wait.EndOfFrame;
        waiting = null;
        UnlockClientSpawning();
        OnConditionMet.Invoke(this);
    }

    private void Block()
    {
        if (blocking || ClientManager.Live is not { } clients) return;
        blocking = true;
        blockedManager = clients;
        clients.AddSpawnBlock(this);
    }

    /// <summary>Lets customers spawn again 3 s later; only this character's own block is released.</summary>
    public void UnlockClientSpawning()
    {
        if (!blocking) return;
        blocking = false;
        var clients = blockedManager;
        blockedManager = null;
        if (GameManager.Live is { } gm) gm.DelayedAction(UnlockDelay, () => Release(clients));
        else Release(clients);
    }

    private void Release(ClientManager? clients)
    {
        if (clients.Alive()) clients.RemoveSpawnBlock(this);
    }

    public void Disconnect()
    {
        Log.Info("WaitingClient Disconnect");
        UnlockClientSpawning();
    }

    protected override void OnDestroy() => Disconnect();
}
