using System.Globalization;
using Engine.DataTables;
using Engine.Logging;
using static Game.Persistence.SaveKeys;

namespace Game.Persistence;

/// <summary>
/// Makes a loaded record safe to play on: missing world lists become empty ones, slot counters cover the slots
/// in use and leave room for more, and values outside their ranges are brought back into them.
/// Each change is logged once.
/// </summary>
public static class SaveRecordRepair
{
    public const float DayLength = 86400f;

    /// <param name="dayStart">Where a time of day that is not a number restarts.</param>
    public static void Apply(TableSet set, float dayStart, ILog log)
    {
        RepairCountedList<CardboxDatabox>(set, Cardboxes, Cardboxes, Cardboxes, CardboxNumber, CardboxPrefix, log);
        RepairOrders(set, log);
        RepairSlotList<ShelfDatabox>(set, Shelves, ShelvesNumber, ShelfPrefix, log);
        RepairSlotList<DecorationDatabox>(set, Decoration, DecorationNumber, DecorationPrefix, log);

        if (!set.HasEntry(PlayerData, Player)) return;
        ClampFloat(set, Dollars, 0f, float.MaxValue, 0f, log);
        ClampFloat(set, DayTime, 0f, DayLength, dayStart, log);
        foreach (var value in (string[])[Premium, Checkouts, StoreLevel, DayNumber, TutorialStep, StoreEnlargements, GameRuns, ReviewAsks])
            ClampInt(set, PlayerData, Player, value, log);
        ClampInt(set, Orders, Orders, DoneOrders, log);
    }

    /// <summary>
    /// A list whose counter is its length (boxes, orders): the members that read are numbered again from 0 in their
    /// order and counted; members that do not read are dropped. A missing list reads as empty.
    /// </summary>
    private static void RepairCountedList<T>(TableSet set, string table, string counterEntry, string listEntry, string counter,
        string prefix, ILog log) where T : notnull
    {
        if (!set.HasEntry(table, counterEntry))
            log.Warn($"DATA SAVER the save has no \"{table}\" list; reading it as empty");
        var counted = set.TryGet<int>(table, counterEntry, counter, out var n);
        var members = new List<(int Index, T Value)>();
        var dropped = 0;
        foreach (var (name, value) in set.Values(table, listEntry))
        {
            if (listEntry == counterEntry && name == counter) continue;
            if (SaveRecordCheck.TryIndex(name, prefix, out var index) && value is T item) members.Add((index, item));
            else dropped++;
        }
        members.Sort((a, b) => a.Index.CompareTo(b.Index));
        var inOrder = counted && members.Count == n;
        for (var i = 0; i < members.Count && inOrder; i++) inOrder = members[i].Index == i;
        if (inOrder && dropped == 0) return;

        if (set.HasEntry(table, counterEntry) && (dropped > 0 || counted))
            log.Warn($"DATA SAVER the \"{table}\" list was damaged ({members.Count} readable of {(counted ? n : members.Count + dropped)}); keeping those that read");
        if (listEntry != counterEntry) set.RemoveEntry(table, listEntry);
        else foreach (var (name, _) in set.Values(table, listEntry)) set.RemoveValue(table, listEntry, name);
        set.RemoveValue(table, counterEntry, counter);
        set.Add(table, counterEntry, counter, members.Count);
        for (var i = 0; i < members.Count; i++)
            set.Add(table, listEntry, prefix + i.ToString(CultureInfo.InvariantCulture), members[i].Value);
    }

    private static void RepairOrders(TableSet set, ILog log)
    {
        RepairCountedList<CartEntryDatabox>(set, Orders, Orders, OrdersList, CurrentOrders, OrderPrefix, log);
        if (set.TryGet<int>(Orders, Orders, DoneOrders, out _)) return;
        if (set.HasValue(Orders, Orders, DoneOrders))
        {
            log.Warn($"DATA SAVER \"{Orders}/{DoneOrders}\" could not be read; set to 0");
            set.RemoveValue(Orders, Orders, DoneOrders);
        }
        set.Add(Orders, Orders, DoneOrders, 0);
    }

    /// <summary>
    /// A list of furniture slots handed out by a counter that only grows: members that do not read are dropped,
    /// and a counter below the slots in use, or with no room left, is moved just past them. A missing list reads as empty.
    /// </summary>
    private static void RepairSlotList<T>(TableSet set, string table, string counter, string prefix, ILog log)
    {
        if (!set.HasEntry(table, table))
        {
            log.Warn($"DATA SAVER the save has no \"{table}\" list; reading it as empty");
            set.Add(table, table, counter, 0);
            return;
        }
        var highest = -1;
        foreach (var (name, value) in set.Values(table, table))
        {
            if (name == counter) continue;
            if (SaveRecordCheck.TryIndex(name, prefix, out var index) && value is T)
            {
                highest = Math.Max(highest, index);
                continue;
            }
            log.Warn($"DATA SAVER \"{table}/{name}\" could not be read; dropped");
            set.RemoveValue(table, table, name);
        }
        var next = highest == int.MaxValue ? int.MaxValue : highest + 1;
        if (!set.TryGet<int>(table, table, counter, out var n))
        {
            log.Warn($"DATA SAVER \"{table}/{counter}\" could not be read; set to {next}");
            set.RemoveValue(table, table, counter);
            set.Add(table, table, counter, next);
        }
        else if (n < next || (n == int.MaxValue && next < int.MaxValue))
        {
            log.Warn($"DATA SAVER \"{table}/{counter}\" was {n}; set to {next}");
            set.Overwrite(table, table, counter, next);
        }
    }

    private static void ClampFloat(TableSet set, string value, float min, float max, float ifNotANumber, ILog log)
    {
        if (!set.TryGet<float>(PlayerData, Player, value, out var v)) return;
        var fixedValue = float.IsNaN(v) || float.IsInfinity(v) ? ifNotANumber : Math.Clamp(v, min, max);
        if (fixedValue.Equals(v)) return;
        log.Warn(string.Format(CultureInfo.InvariantCulture, "DATA SAVER \"{0}\" was {1}; set to {2}", value, v, fixedValue));
        set.Overwrite(PlayerData, Player, value, fixedValue);
    }

    private static void ClampInt(TableSet set, string table, string entry, string value, ILog log)
    {
        if (!set.TryGet<int>(table, entry, value, out var v) || v >= 0) return;
        log.Warn(string.Format(CultureInfo.InvariantCulture, "DATA SAVER \"{0}\" was {1}; set to 0", value, v));
        set.Overwrite(table, entry, value, 0);
    }

    /// <summary>A counter plus <paramref name="add"/>, stopping at the largest integer instead of wrapping.</summary>
    public static int SaturatingAdd(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);
}
