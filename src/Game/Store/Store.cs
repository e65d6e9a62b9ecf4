/*
 * Keeps the registers of furniture and checkouts and answers customers' questions from them. Awake
 * fills the lists from the four parent transforms, and AddNewFurnitureIfNeeded and AddCheckout
 * extend them later. The open state is read once when the saved data arrives, and SetOpen writes
 * it back. UpdateSize derives the wall's place from the saved number of enlargements; a purchase
 * moves the real wall at once while a routine sinks a visual copy and then rebuilds the walkable
 * floor.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>
/// The shop as a space: its cupboards, checkouts, decorations and other pieces, whether it is open, how far it has
/// been enlarged and its walkable floor.
/// </summary>
public sealed class Store : Behaviour, ISavable
{
    public const float WallSinkDelay = 3.2f;
    public const float WallSinkDuration = 0.7f;
    public const float WallSinkDepth = 3f;
    /// <summary>
    /// Counted from the purchase, like WallSinkDelay. It has to exceed delay plus duration, 3.2 +
    /// 0.7 = 3.9 seconds, or the copy would vanish before it has sunk.
    /// </summary>
    public const float NavRebuildDelay = 4f;

    private readonly List<Cupboard> cupboardList = new();
    private readonly List<IStoreCheckout> checkouts = new();
    private readonly List<DecorationFurniture> decorationsFurniture = new();
    private readonly List<Furniture> otherFurniture = new();
    /// <summary>
    /// Reused by CountAvailableProducts to avoid a new set per call; empty between calls.
    /// </summary>
    private readonly HashSet<ProductData> availableScratch = new();
    private bool opened;
    /// <summary>
    /// Latches after the first successful load, so later load events do not overwrite the open
    /// state.
    /// </summary>
    private bool loaded;

    public Transform? CupboardsParent { get; set; }
    public Transform? CheckoutsParent { get; set; }
    public Transform? DecorationsParent { get; set; }
    public Transform? OtherParent { get; set; }
    public NavSurface? NavMesh { get; set; }
    public List<SectionData> AllSections { get; } = [];
    public Transform? MovableWall { get; set; }
    public Transform? BaseWallPos { get; set; }
    public Transform? NextMovePos { get; set; }
    public OpenShop? OpenBadge { get; set; }
    public Transform? DoorPoint { get; set; }

    public Event OnNewSectionBought { get; } = new();

    // The lower-case name is the one callers know.
#pragma warning disable IDE1006
    public List<Cupboard> cupboards => cupboardList;
#pragma warning restore IDE1006
    public IReadOnlyList<DecorationFurniture> DecorationsFurniture => decorationsFurniture;
    public IReadOnlyList<Furniture> OtherFurniture => otherFurniture;
    public bool Loaded => loaded;

    protected override void Awake()
    {
        Collect();
        DataSaver.OnDataLoaded.Add(OnDataLoaded);
    }

    /// <summary>
    /// The event belongs to DataSaver and not to this object, so without this a destroyed store
    /// would still be called.
    /// </summary>
    protected override void OnDestroy() => DataSaver.OnDataLoaded.Remove(OnDataLoaded);

    /// <summary>
    /// Rebuilds the lists from the hierarchy, inactive children included. Anything registered by
    /// hand but not under its parent drops out when this runs again.
    /// </summary>
    private void Collect()
    {
        cupboardList.Clear();
        checkouts.Clear();
        decorationsFurniture.Clear();
        otherFurniture.Clear();
        if (CupboardsParent.Alive()) cupboardList.AddRange(CupboardsParent.GetComponentsInChildren<Cupboard>(includeInactive: true));
        if (CheckoutsParent.Alive()) checkouts.AddRange(CheckoutsParent.GetComponentsInChildren<IStoreCheckout>(includeInactive: true));
        if (DecorationsParent.Alive()) decorationsFurniture.AddRange(DecorationsParent.GetComponentsInChildren<DecorationFurniture>(includeInactive: true));
        if (OtherParent.Alive()) otherFurniture.AddRange(OtherParent.GetComponentsInChildren<Furniture>(includeInactive: true));
    }

    private void OnDataLoaded()
    {
        // Without a saver the latch stays unset, so a later event can still do the work.
        if (loaded || DataSaver.Live is not { } saver) return;
        loaded = true;
        // Sets the field directly, because SetOpen would write the value just read back to the
        // saver.
        opened = saver.GetShopOpen();
        OpenBadge?.ShowOpened(opened);
        Game.UI.MainUIManager.Live?.InitSections(AllSections);
    }

    public bool IsOpen() => opened;

    /// <summary>
    /// Stores the state but leaves the badge alone; Close updates both.
    /// </summary>
    public void SetOpen(bool flag)
    {
        opened = flag;
        DataSaver.Live?.SetShopOpen(flag);
    }

    public void Close()
    {
        SetOpen(false);
        OpenBadge?.ShowOpened(false);
    }

    public IReadOnlyList<IStoreCheckout> GetCheckouts() => checkouts;

    /// <summary>The checkout with the shortest queue (the earlier on a tie); none when it is full or there is none.</summary>
    public IStoreCheckout? GetBestCheckout(Vector3 position)
    {
        if (checkouts.Count == 0) return null;
        var best = checkouts[0];
        var shortest = best.QueueLength;
        // The strict comparison keeps the earlier checkout on a tie: queues of 3, 1 and 1 give the
        // second one.
        for (var i = 1; i < checkouts.Count; i++)
            if (checkouts[i].QueueLength < shortest)
            {
                best = checkouts[i];
                shortest = best.QueueLength;
            }
        // If even the shortest queue is full, the customer gets no checkout.
        return best.HasMaxQueue() ? null : best;
    }

    /// <summary>
    /// The store does not record who queues where, so each checkout is asked to drop the client.
    /// </summary>
    public void RemoveFromCheckout(object client)
    {
        foreach (var c in checkouts) c.RemoveFromQueue(client);
    }

    /// <summary>Registers a checkout that was not under the checkouts parent at creation.</summary>
    public void AddCheckout(IStoreCheckout checkout)
    {
        if (!checkouts.Contains(checkout)) checkouts.Add(checkout);
    }

    public List<ShelvesList> GetFullCupboardParts()
    {
        var list = new List<ShelvesList>();
        GetFullCupboardParts(list);
        return list;
    }

    /// <summary>Adds every shelf part that holds a product to <paramref name="into"/>, in the order of the list above.</summary>
    public void GetFullCupboardParts(List<ShelvesList> into)
    {
        // Appends without clearing, so a caller that reuses its list must empty it first.
        foreach (var c in cupboardList)
            foreach (var p in c.ShelvesParts)
                if (p.HasProducts()) into.Add(p);
    }

    /// <summary>How many shelf parts hold a product.</summary>
    public int CountFullCupboardParts()
    {
        var n = 0;
        foreach (var c in cupboardList)
            foreach (var p in c.ShelvesParts)
                if (p.HasProducts()) n++;
        return n;
    }

    /// <summary>Whether any shelf part holds a product (asked every frame the customers' spawn waits: no list is made).</summary>
    public bool HasFullCupboardPart()
    {
        foreach (var c in cupboardList)
            foreach (var p in c.ShelvesParts)
                if (p.HasProducts()) return true;
        return false;
    }

    /// <summary>
    /// Lists each product once, in the order in which the cupboards first offer it.
    /// </summary>
    public List<ProductData> GetAvailableProducts()
    {
        var list = new List<ProductData>();
        foreach (var c in cupboardList)
            foreach (var p in c.GetAvailableProducts())
                if (!list.Contains(p)) list.Add(p);
        return list;
    }

    /// <summary>The count of <see cref="GetAvailableProducts"/>, without the lists (asked at each customer's choice).</summary>
    public int CountAvailableProducts()
    {
        // The set removes duplicates: two shelves of one product and one of another count as 2.
        availableScratch.Clear();
        foreach (var c in cupboardList)
            foreach (var part in c.ShelvesParts)
                foreach (var s in part.Shelves)
                    if (s.HasProductsToBuy() && s.CurrentProductType is { } p) availableScratch.Add(p);
        var n = availableScratch.Count;
        // Clearing again keeps the set from holding on to products between calls.
        availableScratch.Clear();
        return n;
    }

    /// <summary>The game boards among the other pieces.</summary>
    public List<Furniture> GetGameBoards() => otherFurniture.Where(f => f is IGameBoardFurniture).ToList();

    public int GetGameBoardsCount()
    {
        var n = 0;
        foreach (var f in otherFurniture)
            if (f is IGameBoardFurniture) n++;
        return n;
    }

    /// <summary>
    /// Sorts the piece into one of three lists by type and moves it under that list's parent, where
    /// Collect will find it again. A piece already listed returns before it is reparented, and
    /// keeping the world position leaves it where it stands.
    /// </summary>
    public void AddNewFurnitureIfNeeded(Furniture piece)
    {
        switch (piece)
        {
            case Cupboard cupboard:
                if (cupboardList.Contains(cupboard)) return;
                piece.Transform.SetParent(CupboardsParent, worldPositionStays: true);
                cupboardList.Add(cupboard);
                break;
            case DecorationFurniture decoration:
                if (decorationsFurniture.Contains(decoration)) return;
                piece.Transform.SetParent(DecorationsParent, worldPositionStays: true);
                decorationsFurniture.Add(decoration);
                break;
            default:
                if (otherFurniture.Contains(piece)) return;
                piece.Transform.SetParent(OtherParent, worldPositionStays: true);
                otherFurniture.Add(piece);
                break;
        }
    }

    public void SaveData(bool force)
    {
        // Cupboards go first, so a forced save by the saver comes after all of them have been
        // asked.
        foreach (var c in cupboardList) c.SaveData(false);
        if (force) DataSaver.Live?.SaveData();
    }

    /// <summary>Moves the wall to the bought size; a purchase animates the old wall away.</summary>
    public void UpdateSize(bool immediate, bool updateNavMesh)
    {
        // No saver counts as no enlargements, which puts the wall at its base position.
        var n = DataSaver.Live?.GetStoreEnlargements() ?? 0;
        var target = WallTarget(n);
        // Without the wall or its two markers nothing happens, not even a rebuild of the floor.
        if (!MovableWall.Alive() || target is not { } position) return;
        if (immediate)
        {
            MovableWall.Position = position;
            if (updateNavMesh) UpdateNavmesh();
            return;
        }
        // The copy must be made before the wall moves, since it takes over the wall's present
        // place.
        var copy = CopyVisual(MovableWall);
        MovableWall.Position = position;
        StartRoutine(SinkCopy(copy));
        // Raised at the purchase, before the old wall has sunk and the floor is rebuilt. The
        // updateNavMesh flag has no say here, as the routine rebuilds in any case.
        OnNewSectionBought.Invoke();
    }

    /// <summary>
    /// Each enlargement adds one full step from base to next marker: with x at 0 and 2, three
    /// enlargements give 6. Null when a marker is missing.
    /// </summary>
    public Vector3? WallTarget(int enlargements)
    {
        if (!BaseWallPos.Alive() || !NextMovePos.Alive()) return null;
        return BaseWallPos.Position + (NextMovePos.Position - BaseWallPos.Position) * enlargements;
    }

    private IEnumerator<Wait?> SinkCopy(GameObject copy)
    {
        yield return Wait.Seconds(WallSinkDelay);
        if (copy.Alive()) copy.Transform.DOMove(copy.Transform.Position - new Vector3(0f, WallSinkDepth, 0f), WallSinkDuration);
        // Waits the remaining 4 - 3.2 = 0.8 seconds, enough for the 0.7 second sink, then removes
        // the copy before the floor is built.
        yield return Wait.Seconds(NavRebuildDelay - WallSinkDelay);
        if (copy.Alive()) World.Destroy(copy);
        UpdateNavmesh();
    }

    /// <summary>
    /// Copies only mesh, colour and texture per renderer, so the sinking wall carries none of the
    /// source's other components.
    /// </summary>
    private GameObject CopyVisual(Transform source)
    {
        var copy = World.CreateObject(source.GameObject.Name + " (old)");
        copy.Transform.SetPositionAndRotation(source.Position, source.Rotation);
        copy.Transform.LocalScale = source.LossyScale;
        foreach (var r in source.GetComponentsInChildren<MeshRenderer>())
        {
            var part = World.CreateObject(r.GameObject.Name, copy.Transform);
            part.Transform.SetPositionAndRotation(r.Transform.Position, r.Transform.Rotation);
            // Divides out the source's scale, which the copy's root already applies: a part at 6
            // under a source at 2 gets 3.
            part.Transform.LocalScale = r.Transform.LossyScale / source.LossyScale;
            var mr = part.AddComponent<MeshRenderer>();
            mr.Mesh = r.Mesh;
            mr.Color = r.Color;
            mr.Texture = r.Texture;
        }
        return copy;
    }

    public void UpdateNavmesh()
    {
        if (NavMesh.Alive()) NavMesh.Build();
    }

    /// <summary>Developer aid: fills the second shelf of the first cupboard with a box's worth of the product.</summary>
    public void SpawnTestProducts(ProductData product)
    {
        // Collects again so that pieces placed under the parents since Awake are found.
        Collect();
        if (cupboardList.Count == 0) return;
        var shelves = cupboardList[0].Shelves;
        if (shelves.Count > 1) shelves[1].SpawnInitialProducts(product, product.BoxNumber);
    }
}
