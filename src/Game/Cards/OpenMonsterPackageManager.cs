/*
 * Runs the opening of a card pack from the player's hands to the summary of its cards.
 * StartOpeningCurrentGrabbedObject takes the pack out of its holder, locks the controls and flies
 * it to packageOpenPivot. Update then counts taps until OpenPackage rolls, spawns and saves the
 * cards. A chain of routines reveals them and finishes in EndOpening, which unlocks the controls.
 * The lists monstersData and monsterCardDisplays are matched by index during the reveal.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Cards;

/// <summary>
/// The staged opening of a card pack: the pack flies in front of the camera, three taps tear it open, each card is
/// turned with a tap, and the cards join the collection. The cards and the opened count are stored the moment the
/// pack is torn open, so leaving the game during the reveal loses nothing.
/// </summary>
public sealed class OpenMonsterPackageManager : Singleton<OpenMonsterPackageManager>
{
    public static Event<MonsterPackageShopProduct> MonsterPackagePickUp => monsterPackagePickUp.Value;
    private static readonly WorldLocal<Event<MonsterPackageShopProduct>> monsterPackagePickUp = new(() => new());
    public static Event MonsterPackageOpened => monsterPackageOpened.Value;
    private static readonly WorldLocal<Event> monsterPackageOpened = new(() => new());
    public Transform? packageOpenPivot;
    public Template? monsterCardDisplayPrefab;
    public Transform[] revealedCardsSummaryPoints = [];

    public int tapsToOpenPackage = 3;
    public Vector3 rareCardPunchScaleStrength = Vector3.One;
    public float rareCardPunchScaleDuration = 0.3f;
    public int rareCardPunchScaleVibrato = 10;
    public float rareCardPunchScaleElasticity = 1f;
    public float legendaryCardShakePositionDuration = 1f;
    public Vector3 legendaryCardShakePositionStrength = Vector3.One;
    public int legendaryCardShakePositionVibrato = 10;
    public float legendaryCardShakePositionRandomness = 90f;
    public ShakeRandomness legendaryCardShakePositionMode = ShakeRandomness.Full;
    public float flashInDuration = 0.05f;
    public Ease flashInEase = Ease.OutQuad;
    public float flashOutDuration = 0.15f;
    public Ease flashOutEase = Ease.InQuad;

    /// <summary>
    /// Set for the length of an opening. IsOpening reads it, so clearing it in EndOpening is what
    /// permits the next pack.
    /// </summary>
    private MonsterPackageShopProduct? monsterPackageShopProduct;
    private int tapsCounter;
    /// <summary>
    /// True from the end of the fly-in until the tap that opens the pack.
    /// </summary>
    private bool allowOpenTap;
    private float tapTimeout;
    private readonly List<(MonsterData Monster, bool New)> monstersData = [];
    private readonly List<MonsterCardDisplay3D> monsterCardDisplays = [];
    /// <summary>
    /// Grows as cards are revealed, and holds null for a monster that has no card product.
    /// </summary>
    private readonly List<MonsterCardProductData?> monstersCardsProductsData = [];
    private float cameraStartFOV;

    public Template? MonsterCardPrefab => monsterCardDisplayPrefab;
    public bool IsOpening => monsterPackageShopProduct != null;
    public int TapsCounter => tapsCounter;
    public bool AllowOpenTap => allowOpenTap;
    public IReadOnlyList<(MonsterData Monster, bool New)> MonstersData => monstersData;
    public IReadOnlyList<MonsterCardDisplay3D> MonsterCardDisplays => monsterCardDisplays;
    public IReadOnlyList<MonsterCardProductData?> MonstersCardsProductsData => monstersCardsProductsData;

    private static OpenPackageScreen? Screen => MainUIManager.Live?.OpenCardPackageView as OpenPackageScreen;
    private static Camera? PlayerCamera => InteractionSystem.Live?.PlayerCamera;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate instance must not take over the static hook.
        if (!IsTheInstance) return;
        InteractionSystem.OnOpenCardPackage = StartOpeningCurrentGrabbedObject;
    }

    protected override void OnDestroy()
    {
        // Delegates compare by target and method, so a duplicate being destroyed leaves the hook
        // of the real instance in place.
        if (InteractionSystem.OnOpenCardPackage == StartOpeningCurrentGrabbedObject) InteractionSystem.OnOpenCardPackage = null;
    }

    // ---- taking a pack ----

    public bool PickupPackageFromShelf(MonsterPackageShopProduct pack)
    {
        var shelf = PickupProductsFromShelfAddon.FindProductShelf(pack);
        // These checks come before RemoveProduct, so a refused pack stays on its shelf. On false,
        // the pack's own handler falls back to its base action.
        if (shelf == null || InteractionSystem.Live?.GetGrabbedObject() != null || pack.PackageData is not { } data) return false;
        shelf.RemoveProduct(pack);
        SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(pack, 1);
        // Listeners receive the shelf pack, which is destroyed only after the event; what the
        // player now holds was spawned separately from its data.
        MonsterPackagePickUp.Invoke(pack);
        World.Destroy(pack.GameObject);
        return true;
    }

    /// <summary>
    /// Returns null when the data has no in-hands prefab, no environment is live, or the spawned
    /// object is not a Cardbox.
    /// </summary>
    public static Cardbox? SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(MonsterPackageShopProduct pack, int num)
    {
        if (pack.PackageData is not { InHandsCardboxPrefab: { } template } data || StoreEnvironment.Live is not { } env) return null;
        if (env.SpawnCardbox(template, data, num) is not Cardbox box) return null;
        box.Open();
        box.Grab(true);
        return box;
    }

    public static void SetGameLayerRecursive(GameObject go, int layer)
    {
        go.Layer = layer;
        for (var i = 0; i < go.Transform.ChildCount; i++) SetGameLayerRecursive(go.Transform.GetChild(i).GameObject, layer);
    }

    // ---- opening ----

    public void StartOpeningCurrentGrabbedObject()
    {
        var hands = InteractionSystem.Live;
        // The same holder class also carries single cards, so the type of its first product is
        // checked, not just the holder.
        if (IsOpening || hands?.GetGrabbedObject() is not MonsterPackageCardbox holder
            || holder.Products.Count == 0 || holder.Products[0] is not MonsterPackageShopProduct pack) return;
        allowOpenTap = false;
        tapsCounter = 0;
        tapTimeout = 0f;
        // Remembered so that EndOpening can restore it; 60 stands in when there is no camera.
        cameraStartFOV = PlayerCamera?.FieldOfView ?? 60f;
        monstersCardsProductsData.Clear();

        hands.ClearGrabbed();
        hands.Player?.PrepareForGrabbed(false);
        // The pack must leave the holder before the holder is destroyed, or it would be destroyed
        // along with its parent.
        pack.Transform.SetParent(null, worldPositionStays: true);
        World.Destroy(holder.GameObject);

        MainUIManager.Live?.ShowAvailableActions(null);
        Screen?.Show();
        PlayerManager.Live?.SetLockControls(true);
        // A tap on the pack must not also act on whatever the aim finds behind it.
        hands.LockInput(true);

        // Keeping the world position leaves the pack where the hands held it, so the tween to
        // local zero below is a visible flight.
        pack.Transform.SetParent(packageOpenPivot, worldPositionStays: true);
        pack.SetUnlitMaterial();
        pack.MoveToOpenCardPackageLayer();
        if (pack.Collider is { } col) col.Enabled = false;
        SetGameLayerRecursive(pack.GameObject, Layers.OpenCardPackage);
        var move = pack.Transform.DOLocalMove(Vector3.Zero, 0.5f);
        // The mode lets 360 degrees count as a full turn; taken as a plain target angle it would
        // equal 0.
        pack.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 0.5f, RotateMode.FastBeyond360);
        // Taps count only after the half-second flight has ended.
        move.OnComplete(() => allowOpenTap = true);
        monsterPackageShopProduct = pack;
        // Zooms in by 20 degrees, for example from 60 to 40.
        if (PlayerCamera is { } cam) cam.DOFieldOfView(cameraStartFOV - 20f, 0.5f);
    }

    protected override void Update()
    {
        // The tap is tested before the timeout is reduced, so the frame in which the pause runs
        // out still ignores a tap and the next one accepts it.
        if (allowOpenTap && tapTimeout <= 0f && World.Input.PrimaryDown) OnTap();
        if (tapTimeout > 0f) tapTimeout -= Time.DeltaTime;
    }

    private void OnTap()
    {
        tapsCounter++;
        // With the default of 3, taps one and two shake the pack and start a 0.3 second pause, and
        // tap three opens it.
        if (tapsCounter >= tapsToOpenPackage)
        {
            allowOpenTap = false;
            OpenPackage();
            return;
        }
        tapTimeout = 0.3f;
        monsterPackageShopProduct?.RendererPivot?.DOShakeRotation(0.2f, 20f, 10, 90f, true, ShakeRandomness.Full);
    }

    private void OpenPackage()
    {
        var pack = monsterPackageShopProduct;
        if (pack == null) return;
        // Spawning must come before committing: SpawnHiddenCards reads the opened count for the
        // odds and notes which monsters are undiscovered, and CommitCards changes both.
        SpawnHiddenCards();
        CommitCards();
        Screen?.HideTapToOpen();
        // The pivot may be missing; intervals of equal length then take the place of its tweens,
        // so the reveal starts at the same time.
        var pivot = pack.RendererPivot;
        var seq = World.Tweens.Sequence();
        if (pivot != null) seq.Append(pivot.DOShakeRotation(0.2f, 20f, 10, 90f, false, ShakeRandomness.Full));
        else seq.AppendInterval(0.2f);
        // The cards stay inactive until the shake is over.
        seq.AppendCallback(() =>
        {
            foreach (var card in monsterCardDisplays)
                if (card.Alive()) card.GameObject.SetActive(true);
        });
        if (pivot != null && pack.Renderer != null)
        {
            var local = pack.Renderer.Transform.LocalPosition;
            seq.Append(pivot.DOLocalRotate(new Vector3(0f, 0f, 20f), 0.3f));
            // Joined to the turn above, so the two run together and this step lasts 0.5 seconds,
            // the longer of them.
            seq.Join(pivot.DOLocalMove(new Vector3(local.X - 0.2f, local.Y + 0.35f, pivot.LocalPosition.Z), 0.5f));
        }
        else seq.AppendInterval(0.5f);
        seq.OnComplete(() => StartRoutine(RevealCardsRoutine()));
    }

    /// <summary>The opened count and every card of the pack go into the save in one write.</summary>
    private void CommitCards()
    {
        var saver = DataSaver.Live;
        var monsters = MonstersManager.Live;
        if (saver == null || monsters == null) return;
        saver.IncreaseOpenedPackagesCount();
        // With save left on, AddMonsterCard would write the save once per card.
        foreach (var (monster, _) in monstersData) monsters.AddMonsterCard(monster.Id, save: false);
        saver.SaveData();
    }

    /// <summary>
    /// Rolls the pack and builds one inactive, face-down card per monster. Both lists are filled in
    /// the same order, which the reveal relies on.
    /// </summary>
    private void SpawnHiddenCards()
    {
        var pack = monsterPackageShopProduct!;
        monstersData.Clear();
        monsterCardDisplays.Clear();
        var rolled = pack.PackageData is { } data ? RollMonstersFromCard(data) : [];
        var parent = pack.SpawnCardsPoint ?? pack.Transform;
        for (var i = 0; i < rolled.Count; i++)
        {
            var monster = rolled[i];
            // Nothing is marked discovered until CommitCards, so two copies of an undiscovered
            // monster in one pack both count as new. Without a manager the result is false.
            var isNew = MonstersManager.Live?.IsMonsterDiscovered(monster.Id) == false;
            monstersData.Add((monster, isNew));
            // The monster is already in monstersData, so it is still saved when there is no prefab
            // to show it with.
            if (monsterCardDisplayPrefab == null) continue;
            var go = World.Instantiate(monsterCardDisplayPrefab, parent);
            // Each card lies 0.002 behind the one before along Z, the fourth at -0.006, so that
            // the stacked cards do not share a plane.
            go.Transform.LocalPosition = new Vector3(0f, 0f, -0.002f * i);
            go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            // The display may sit on the prefab's root or on a child.
            var display = go.GetComponent<MonsterCardDisplay3D>() ?? go.GetComponentInChildren<MonsterCardDisplay3D>(includeInactive: true)!;
            display.Display(monster);
            display.SetMaterialToUnlit();
            go.SetActive(false);
            SetGameLayerRecursive(go, Layers.OpenCardPackage);
            monsterCardDisplays.Add(display);
        }
    }

    /// <summary>The cards of a pack: the very first pack is a fixed hand, later ones follow the odds.</summary>
    public List<MonsterData> RollMonstersFromCard(MonsterPackageProductData pack)
    {
        var monsters = MonstersManager.Live;
        var result = new List<MonsterData>();
        if (monsters == null) return result;
        var opened = DataSaver.Live?.GetOpenedPackagesCount() ?? 0;
        // Same order as the weights from GetMonsterRaritiesProbabilities: with 10 packs opened
        // those are 75, 24 and 1, so index 2 is the legendary rarity.
        var order = new[] { monsters.CommonRarity, monsters.RareRarity, monsters.LegendaryRarity };
        var rarities = new List<MonsterRarity?>();
        // Only the rarities are fixed here, five cards whatever CardsCount says; the monsters are
        // still drawn at random below.
        if (opened == 0) rarities.AddRange([monsters.CommonRarity, monsters.CommonRarity, monsters.CommonRarity, monsters.RareRarity, monsters.CommonRarity]);
        else
        {
            var weights = monsters.GetMonsterRaritiesProbabilities(opened);
            while (rarities.Count < pack.CardsCount)
            {
                var i = WeightedPick.Index(weights, World.Random);
                // A negative index falls back to common instead of reading outside the array.
                rarities.Add(i < 0 ? monsters.CommonRarity : order[i]);
            }
        }
        foreach (var rarity in rarities)
        {
            var candidates = monsters.Candidates(pack.Types, rarity);
            // A rarity without a candidate is logged and skipped, so the result can be shorter
            // than the list of rarities.
            if (WeightedPick.Uniform(candidates, World.Random) is { } m) result.Add(m);
            else Log.Error($"Pack {pack.ProductId} has no {rarity?.DisplayName} monster among its types");
        }
        return result;
    }

    private IEnumerator<Wait?> RevealCardsRoutine()
    {
        for (var i = 0; i < monsterCardDisplays.Count; i++)
        {
            // Waiting on the inner routine keeps the cards strictly one after another.
            yield return Wait.For(StartRoutine(RevealSingleCardsRoutine(i)));
            yield return Wait.Seconds(0.3f);
        }
        yield return Wait.For(StartRoutine(ShowAllCardsRoutine()));
    }

    /// <summary>
    /// Takes two presses per card, one to turn it and one to move it aside, so five cards need ten
    /// before the summary.
    /// </summary>
    private IEnumerator<Wait?> RevealSingleCardsRoutine(int cardIndex)
    {
        var card = monsterCardDisplays[cardIndex];
        var (monster, isNew) = monstersData[cardIndex];
        var monsters = MonstersManager.Live;
        const float move = 0.3f;
        Screen?.ShowTapToRevealText();
        yield return Wait.Seconds(0.1f);
        yield return WaitPress();
        Screen?.HideTapToRevealText();
        if (monsters != null && monster.Rarity == monsters.LegendaryRarity)
        {
            card.Transform.DOShakePosition(legendaryCardShakePositionDuration, legendaryCardShakePositionStrength,
                legendaryCardShakePositionVibrato, legendaryCardShakePositionRandomness, false, true, legendaryCardShakePositionMode);
            // The shake has to finish before the flip below tweens the same position.
            yield return Wait.Seconds(legendaryCardShakePositionDuration);
            WhiteFlash.Live?.Do(flashInDuration, flashInEase, flashOutDuration, flashOutEase);
        }
        var t = card.Transform;
        t.DOLocalMoveZ(t.LocalPosition.Z + 0.04f, move);
        t.DOLocalRotate(Vector3.Zero, move);
        var product = monsters?.GetMonsterCardProductData(monster);
        // The list was emptied when the opening began and cards come in order, so the index equals
        // the count and this appends; Min keeps the index in range.
        monstersCardsProductsData.Insert(Math.Min(cardIndex, monstersCardsProductsData.Count), product);
        Screen?.ShowCardValueText(product);
        yield return Wait.Seconds(move);
        if (isNew)
        {
            card.ShowNewLabel();
            card.BumpNewLabel();
        }
        if (monsters != null && (monster.Rarity == monsters.RareRarity || monster.Rarity == monsters.LegendaryRarity))
            t.DOPunchScale(rareCardPunchScaleStrength, rareCardPunchScaleDuration, rareCardPunchScaleVibrato, rareCardPunchScaleElasticity);
        yield return WaitPress();
        Screen?.HideCardValueText();
        // These tweens are not awaited here; the 0.3 second pause in RevealCardsRoutine covers
        // them.
        t.DOLocalMove(new Vector3(t.LocalPosition.X - 0.3f, t.LocalPosition.Y - 0.3f, t.LocalPosition.Z), move);
        t.DOLocalRotate(new Vector3(0f, 0f, -30f), move);
    }

    private IEnumerator<Wait?> ShowAllCardsRoutine()
    {
        for (var i = 0; i < monsterCardDisplays.Count; i++)
        {
            var t = monsterCardDisplays[i].Transform;
            // A tween left from the reveal would keep writing over the position and rotation set
            // below.
            World.Tweens.KillTweens(t);
            // Cards beyond the number of summary points keep their present parent.
            if (i < revealedCardsSummaryPoints.Length) t.SetParent(revealedCardsSummaryPoints[i], worldPositionStays: false);
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalPosition = new Vector3(0f, 0f, 0.2f);
        }
        for (var i = 0; i < monsterCardDisplays.Count; i++)
        {
            var t = monsterCardDisplays[i].Transform;
            // Each card starts 0.025 seconds after the one before. The fifth starts at 0.1 and
            // ends at 0.4, within the 0.5 second wait below.
            t.DOLocalMove(Vector3.Zero, 0.3f).SetDelay(0.025f * i);
            t.DOLocalRotate(Vector3.Zero, 0.3f).SetDelay(0.025f * i);
        }
        Screen?.ShowCardsSummaryValueText(monstersCardsProductsData);
        yield return Wait.Seconds(0.5f);
        yield return WaitPress();
        Screen?.HideCardsSummaryValueText();
        EndOpening();
    }

    /// <summary>Resumes in the first frame whose primary pointer went down.</summary>
    private Wait WaitPress()
    {
        // Asking for a later frame keeps the press that ended one wait from ending the next one
        // too.
        var frame = Time.FrameCount;
        return Wait.Until(() => Time.FrameCount > frame && World.Input.PrimaryDown);
    }

    private void EndOpening()
    {
        Screen?.Hide();
        // Cards moved to the summary points are no longer children of the pack, so destroying the
        // pack would not remove them.
        foreach (var card in monsterCardDisplays)
            if (card.Alive()) World.Destroy(card.GameObject);
        monsterCardDisplays.Clear();
        if (monsterPackageShopProduct.Alive()) World.Destroy(monsterPackageShopProduct.GameObject);
        monsterPackageShopProduct = null;
        var hands = InteractionSystem.Live;
        hands?.ClearGrabbed();
        hands?.LockInput(false);
        PlayerManager.Live?.SetLockControls(false);
        if (PlayerCamera is { } cam) cam.DOFieldOfView(cameraStartFOV, 0.5f);
        // Raised last, when IsOpening is already false and the controls are free, so a listener
        // can start another opening.
        MonsterPackageOpened.Invoke();
    }

}
