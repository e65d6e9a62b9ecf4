/*
 * Restores saved furniture at start and steers the placing of a piece. Restoring runs once through
 * SpawnInitialFurniture, after which the navigation mesh is rebuilt. Placing a bought piece starts
 * in SpawnFurnitureForPlacement, which lets it hop out of its box and then calls its StartMoving;
 * that calls back into SetFurnitureMoving, and SetOnPlace later calls EndDragging. The box and the
 * new-or-moved flag are kept in fields between these calls, so one piece is handled at a time.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>
/// Keeps the furniture and decoration definitions, restores the saved pieces at start and runs a piece's placing
/// from its box to the floor.
/// </summary>
public sealed class FurnitureManager : Singleton<FurnitureManager>
{
    private GameObject? currentCardbox;
    private bool hasNewFurniture;
    private bool furnitureSpawned;

    public List<FurnitureData> AllFurnitureData { get; } = [];
    public List<FurnitureData> AllDecorationData { get; } = [];
    public float ForwardDifference { get; set; } = 1.2f;
    public Furniture? SpawnedFurniture { get; private set; }
    public GameObject? CurrentCardbox => currentCardbox;
    public bool HasNewFurniture => hasNewFurniture;

    public Event<Furniture, bool> OnNewFurniturePlaced { get; } = new();

    public void Init()
    {
        IReadOnlyList<ProductLicenseData> licences = ProductManager.Live?.LicensedProducts ?? [];
        foreach (var f in AllFurnitureData)
        {
            // Takes the first licence with a product of the same storage type, otherwise the first
            // licence of all. With no licences, or no live ProductManager, ProductLicense becomes
            // null.
            var match = licences.FirstOrDefault(l => l.LicensedProducts.Any(p => p is ProductData pd && pd.StorageType == f.StorageType));
            f.ProductLicense = match ?? licences.FirstOrDefault();
        }
    }

    public FurnitureData? GetFurnitureDataById(int id) =>
        AllFurnitureData.FirstOrDefault(f => f.ProductId == id) ?? AllDecorationData.FirstOrDefault(f => f.ProductId == id);

    public FurnitureData? GetFurnitureByType(StorageType storageType) =>
        AllFurnitureData.FirstOrDefault(f => f.StorageType == storageType);

    /// <summary>Restores the saved cupboards and decorations once, then rebuilds the navigation mesh.</summary>
    public void SpawnFurnitureObjects()
    {
        if (!SpawnInitialFurniture()) return;
        // Runs after the pieces exist, so that the mesh takes them into account.
        Environment.Live?.Store?.UpdateNavmesh();
    }

    /// <summary>Restores the saved pieces; false when they were already restored in this world.</summary>
    public bool SpawnInitialFurniture()
    {
        if (furnitureSpawned) return false;
        // Set before the loading and not cleared if DataSaver is missing, so the saver must be
        // live by the first call: a later call returns false without loading.
        furnitureSpawned = true;
        SpawnLoadedShelves();
        SpawnLoadedDecorations();
        return true;
    }

    public void SpawnLoadedShelves()
    {
        if (DataSaver.Live is not { } saver) return;
        foreach (var record in saver.LoadShelves())
        {
            var definition = GetFurnitureDataById(record.FurnitureTypeId);
            // A record whose type is unknown or has no model is skipped, and the rest still load.
            if (definition?.ProductPrefab is not { } model) continue;
            var go = World.Instantiate(model, record.FurniturePosition, Rotations.Euler(record.FurnitureRotation));
            if (go.GetComponent<Furniture>() is not { } piece)
            {
                Log.Error("Saved shelf model has no furniture: " + definition.ProductPrefabName);
                World.Destroy(go);
                continue;
            }
            // The definition and id are set before products are added and before the store and
            // OnInitialSpawned see the piece, so each of them finds it identified.
            piece.FurnitureData = definition;
            piece.FurnitureId = record.FurnitureIndex;
            Log.Info("Loaded productS: " + record.Products.Count);
            if (piece is Cupboard cupboard)
                foreach (var p in record.Products)
                    cupboard.AddProducts(p.productDataId, p.productCount, p.shelfIndex);
            Environment.Live?.Store?.AddNewFurnitureIfNeeded(piece);
            piece.OnInitialSpawned();
        }
    }

    public void SpawnLoadedDecorations()
    {
        if (DataSaver.Live is not { } saver) return;
        foreach (var record in saver.DecorationsToLoad())
        {
            var definition = AllDecorationData.FirstOrDefault(f => f.ProductId == record.FurnitureTypeId)
                ?? AllFurnitureData.FirstOrDefault(f => f.ProductId == record.FurnitureTypeId);
            if (definition != null) SpawnFurniture(definition, record);
        }
    }

    public Furniture? SpawnFurniture(FurnitureData definition, FurnitureDatabox record)
    {
        if (definition.ProductPrefab is not { } model) return null;
        var go = World.Instantiate(model, record.FurniturePosition, Rotations.Euler(record.FurnitureRotation));
        if (go.GetComponent<Furniture>() is not { } piece)
        {
            World.Destroy(go);
            return null;
        }
        piece.FurnitureData = definition;
        piece.FurnitureId = record.FurnitureIndex;
        Environment.Live?.Store?.AddNewFurnitureIfNeeded(piece);
        piece.OnInitialSpawned();
        return piece;
    }

    /// <summary>Brings a bought piece out of its box in front of the player; it is then carried for placing.</summary>
    public Furniture? SpawnFurnitureForPlacement(FurnitureData definition, Vector3 position, GameObject? furnitureBox)
    {
        currentCardbox = furnitureBox;
        var player = InteractionSystem.Live?.Player?.Transform;
        var playerYaw = player.Alive() ? player.EulerAngles.Y : 0f;
        // The models open towards their forward side: turned half round, the open front faces the player.
        var rotation = Rotations.Euler(new Vector3(0f, FurniturePlacement.SnapYaw(playerYaw) + 180f, 0f));
        var model = definition.ProductPrefab;
        Log.Info("SpawnFurnitureForPlacement furniture: " + definition.FurnitureName + ", furniture.ProductPrefab: " + (model?.Name ?? "none"));
        if (model == null) return null;
        var forward = player.Alive() ? player.Forward : Vector3.UnitZ;
        var go = World.Instantiate(model, position + forward * 0.1f, rotation, Transform);
        if (go.GetComponent<Furniture>() is not { } piece)
        {
            World.Destroy(go);
            return null;
        }
        piece.FurnitureData = definition;
        piece.OnSpawnedForPlacement();
        // The landing spot is measured from the player's feet: at (0, 0, 0) facing +Z, with the
        // default difference, it is (0, 0, 1.2).
        var landing = (player.Alive() ? player.Position : position) + forward * ForwardDifference;
        go.Transform.DOJump(landing, 0.6f, 1, 0.4f);
        // Read before the scale is zeroed, as it is the goal the piece grows back to.
        var scale = go.Transform.LocalScale;
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.DOScale(scale, 0.4f);
        // A click during the hop would run StartMoving(false); the delayed StartMoving(true) would
        // then return early, and the piece would not count as new.
        piece.CanInteract = false;
        StartRoutine(StartMovingLater(piece));
        return piece;
    }

    private static IEnumerator<Wait?> StartMovingLater(Furniture piece)
    {
        // Matches the 0.4 seconds of the jump and scale tweens. A shorter wait would let the
        // follower and the jump both set the position.
        yield return Wait.Seconds(0.4f);
        // The piece may have been destroyed during the wait.
        if (piece.Alive()) piece.StartMoving(true);
    }

    public void SetFurnitureMoving(Furniture piece, bool newOne)
    {
        // Kept until EndDragging passes it to the listeners of OnNewFurniturePlaced.
        hasNewFurniture = newOne;
        Log.Info("Start dragging furniture: " + piece.Name);
        SpawnedFurniture = piece;
        // An existing follower is reused, since two on one piece would both set its position.
        var follower = piece.GetComponent<FixedReferencedPosition>() ?? piece.GameObject.AddComponent<FixedReferencedPosition>();
        // Measured from the view, not the feet: a piece landed on the floor in front keeps its distance from the eye.
        var hands = InteractionSystem.Live;
        // Falls back to the player's transform when there is no living ray start. Initialize also
        // moves the piece, so it is in position before ShowForPlacing changes its look.
        follower.Initialize(hands?.RayStart.Alive() == true ? hands.RayStart : hands?.Player?.Transform, piece);
        piece.ShowForPlacing();
    }

    public void EndDragging(Furniture piece)
    {
        // With the follower gone, the piece stays at its last position.
        if (piece.GetComponent<FixedReferencedPosition>() is { } follower) World.Destroy(follower);
        SpawnedFurniture = null;
        // The box is destroyed just once its piece is down. Moving a piece that already stood in
        // the store normally finds no box here.
        if (currentCardbox.Alive())
        {
            currentCardbox.GetComponent<CardboxGeneral>()?.MarkRemoved();
            World.Destroy(currentCardbox);
        }
        // Cleared so that the next carry does not act on this box.
        currentCardbox = null;
        // Raised last, so listeners already see SpawnedFurniture and CurrentCardbox as null. The
        // flag is true for a piece from its box and false for one moved by interaction.
        OnNewFurniturePlaced.Invoke(piece, hasNewFurniture);
    }
}
