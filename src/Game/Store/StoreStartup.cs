using Engine.Scene;
using Game.Core;

namespace Game.Store;

/// <summary>
/// The store's start-up steps, in the game manager's order: the furniture manager, the store size, the saved
/// pieces (then the navigation mesh) and the loose cardboxes. Each step runs once per world.
/// </summary>
public sealed class StoreStartup : Behaviour
{
    private bool ran;

    /// <summary>When set, the steps wait for the game manager's initialisation instead of being called by it.</summary>
    public bool RunOnGameInitialized { get; set; } = true;

    public bool HasRun => ran;

    protected override void Awake()
    {
        if (RunOnGameInitialized) GameManager.Initialized.Add(OnInitialized);
    }

    protected override void OnDestroy() => GameManager.Initialized.Remove(OnInitialized);

    private void OnInitialized()
    {
        if (!IsAlive) return;
        RunAll();
    }

    /// <summary>Runs the four steps once.</summary>
    public void RunAll()
    {
        if (ran) return;
        ran = true;
        InitFurniture();
        UpdateStoreSize();
        SpawnSavedFurniture();
        LoadCardboxes();
    }

    /// <summary>Step 1: licences of the furniture definitions.</summary>
    public static void InitFurniture() => FurnitureManager.Live?.Init();

    /// <summary>Step 4: the wall at the bought size, without rebuilding the navigation mesh.</summary>
    public static void UpdateStoreSize() => Environment.Live?.Store?.UpdateSize(true, false);

    /// <summary>Step 5: saved decorations and cupboards, then the navigation mesh.</summary>
    public static void SpawnSavedFurniture() => FurnitureManager.Live?.SpawnFurnitureObjects();

    /// <summary>Step 6: the loose cardboxes.</summary>
    public static void LoadCardboxes() => Environment.Live?.LoadCardboxes();
}
