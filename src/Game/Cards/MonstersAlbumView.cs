/*
 * Lists the owned monsters as entries that can be filtered by type. Init subscribes to collection
 * changes and gives the buttons their types; PopulateWithEntries rebuilds the list from records.
 * Enabling the page shows the entries and resets the filter to all types, and disabling it hides
 * them. In between, OnOwnedCountChanged adds, updates or removes single entries.
 */
using Engine.Scene;
using Game.Data;
using Game.Persistence;

namespace Game.Cards;

/// <summary>
/// The album tab of the shop computer: one entry per owned monster, filtered by type, following the collection live.
/// Lives on the tab's page: the page being shown or hidden is the tab being shown or hidden.
/// </summary>
public sealed class MonstersAlbumView : Behaviour
{
    public Transform? _content;
    public Template? _monsterAlbumEntryPrefab;
    public MonsterTypeButton[] monsterTypeButtons = [];
    /// <summary>
    /// When set, the next OnShow skips rendering the entries and buttons, then clears the flag.
    /// </summary>
    public bool firstRender;

    private readonly List<MonsterAlbumEntry> _entries = [];
    private MonsterType? currentViewingType;
    private bool subscribed;

    public IReadOnlyList<MonsterAlbumEntry> Entries => _entries;
    public MonsterType? CurrentViewingType => currentViewingType;
    private bool ContainerVisible => GameObject.ActiveInHierarchy;

    public void Init()
    {
        // The flag keeps a repeated Init from adding the handler twice.
        if (!subscribed)
        {
            MonstersManager.OwnedMonsterCountChanged.Add(OnOwnedCountChanged);
            subscribed = true;
        }
        // Button i takes filter i, so this order must match the order of monsterTypeButtons; the
        // leading null makes the first button the one for all types.
        var filters = new List<MonsterType?> { null };
        var m = MonstersManager.Live;
        filters.AddRange([m?.WaterType, m?.FireType, m?.AirType, m?.GroundType, m?.ElectricType, m?.IceType, m?.CosmosType, m?.CrystalType]);
        for (var i = 0; i < monsterTypeButtons.Length && i < filters.Count; i++) monsterTypeButtons[i].Init(filters[i], OnTypeClick);
    }

    public void PopulateWithEntries(IEnumerable<MonsterCardDatabox> records)
    {
        // Counting down keeps the remaining indices valid if a destroyed child leaves the list at
        // once.
        if (_content != null)
            for (var i = _content.ChildCount - 1; i >= 0; i--) World.Destroy(_content.GetChild(i).GameObject);
        _entries.Clear();
        foreach (var r in records) CreateEntry(r.MonsterId);
    }

    private MonsterAlbumEntry? CreateEntry(int monsterId)
    {
        if (_monsterAlbumEntryPrefab == null) return null;
        var go = World.Instantiate(_monsterAlbumEntryPrefab, _content);
        var entry = go.GetComponent<MonsterAlbumEntry>()!;
        entry.MonsterId = monsterId;
        go.SetActive(ContainerVisible);
        _entries.Add(entry);
        return entry;
    }

    protected override void OnEnable() => OnShow();

    protected override void OnDisable() => OnHide();

    protected override void OnDestroy()
    {
        if (subscribed) MonstersManager.OwnedMonsterCountChanged.Remove(OnOwnedCountChanged);
        subscribed = false;
    }

    private void OnShow()
    {
        foreach (var e in _entries)
        {
            e.GameObject.SetActive(true);
            if (!firstRender) e.Render();
        }
        if (!firstRender) foreach (var b in monsterTypeButtons) b.Render();
        firstRender = false;
        currentViewingType = null;
        // A type button is shown only if some entry has that type; the button for all types stays.
        // This is worked out on each show, not when single entries come or go.
        foreach (var b in monsterTypeButtons)
            b.GameObject.SetActive(b.MonsterType == null || _entries.Any(e => e.MonsterData?.Type == b.MonsterType));
        OnTypeClick(null);
    }

    private void OnHide()
    {
        // An entry may be destroyed before the page is disabled, for instance during teardown,
        // hence the Alive check.
        foreach (var e in _entries)
            if (e.Alive()) e.GameObject.SetActive(false);
    }

    public void OnTypeClick(MonsterType? type)
    {
        currentViewingType = type;
        foreach (var e in _entries)
            e.GameObject.SetActive(ContainerVisible && (type == null || e.MonsterData?.Type == type));
        foreach (var b in monsterTypeButtons)
        {
            if (b.MonsterType == currentViewingType) b.OnBecameSelected();
            else b.OnBecameUnselected();
        }
    }

    private void OnOwnedCountChanged(int monsterId)
    {
        var record = DataSaver.Live?.GetOwnedMonstersCards().FirstOrDefault(c => c.MonsterId == monsterId);
        var entry = _entries.FirstOrDefault(e => e.MonsterId == monsterId);
        // The count is tested as well as the record, because MonstersManager raises the event
        // before it clears empty records: after the last copy goes, the record is still there with
        // count 0.
        if (record is { Count: > 0 })
        {
            if (entry != null)
            {
                entry.RenderCount(record.Count);
                return;
            }
            entry = CreateEntry(monsterId);
            if (entry == null) return;
            // On a hidden page the entry stays inactive, and rendering is left to OnShow.
            if (ContainerVisible) entry.Render();
            if (currentViewingType != null && entry.MonsterData?.Type != currentViewingType) entry.GameObject.SetActive(false);
            return;
        }
        if (entry == null) return;
        _entries.Remove(entry);
        World.Destroy(entry.GameObject);
    }
}
