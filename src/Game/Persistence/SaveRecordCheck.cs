using System.Globalization;
using Engine.DataTables;
using static Game.Persistence.SaveKeys;

namespace Game.Persistence;

/// <summary>
/// Tells how whole a save record is. A record whose key values cannot be read is unusable; one that reads but
/// lacks a key value or a world list, or holds list members that are not what their names say, is damaged:
/// the load prefers any whole record to it and falls back on it only when nothing whole is left.
/// </summary>
public static class SaveRecordCheck
{
    /// <summary>True when the five key values can be read (a missing one is filled in when the record is used).</summary>
    public static bool KeyValuesReadable(TableSet set) =>
        set.HasEntry(PlayerData, Player) &&
        Readable<float>(set, Dollars) && Readable<int>(set, Premium) && Readable<int>(set, Checkouts) &&
        Readable<int>(set, StoreLevel) && Readable<int>(set, DayNumber);

    private static bool Readable<T>(TableSet set, string value) =>
        !set.HasValue(PlayerData, Player, value) || set.TryGet<T>(PlayerData, Player, value, out _);

    /// <summary>What is missing or unreadable in a record whose key values read; empty for a whole record.</summary>
    public static List<string> FindDamage(TableSet set)
    {
        var damage = new List<string>();
        foreach (var value in (string[])[Dollars, Premium, Checkouts, StoreLevel, DayNumber])
            if (!set.HasValue(PlayerData, Player, value)) damage.Add($"\"{value}\" is missing");
        if (set.HasValue(PlayerData, Player, DayTime) && !set.TryGet<float>(PlayerData, Player, DayTime, out _))
            damage.Add($"\"{DayTime}\" is not a number");

        CheckSlots<CardboxDatabox>(set, Cardboxes, Cardboxes, CardboxNumber, CardboxPrefix, exactCount: true, damage);
        CheckSlots<ShelfDatabox>(set, Shelves, Shelves, ShelvesNumber, ShelfPrefix, exactCount: false, damage);
        CheckSlots<DecorationDatabox>(set, Decoration, Decoration, DecorationNumber, DecorationPrefix, exactCount: false, damage);
        CheckOrders(set, damage);
        return damage;
    }

    /// <summary>
    /// One list entry: its counter, and members named prefix + index below the counter, each of the list's kind.
    /// With <paramref name="exactCount"/> the counter is the number of members (boxes, orders); else it is the
    /// next free slot and members may be missing (furniture taken away).
    /// </summary>
    private static void CheckSlots<T>(TableSet set, string table, string entry, string counter, string prefix, bool exactCount,
        List<string> damage)
    {
        if (!set.HasEntry(table, entry))
        {
            damage.Add($"the \"{table}\" list is missing");
            return;
        }
        if (!set.TryGet<int>(table, entry, counter, out var n))
        {
            damage.Add($"\"{table}/{counter}\" is missing or not a number");
            return;
        }
        CheckMembers<T>(set, table, entry, prefix, n, exactCount, [counter], damage);
    }

    private static void CheckMembers<T>(TableSet set, string table, string entry, string prefix, int n, bool exactCount,
        string[] otherNames, List<string> damage)
    {
        var members = 0;
        foreach (var (name, value) in set.Values(table, entry))
        {
            if (Array.IndexOf(otherNames, name) >= 0) continue;
            if (!TryIndex(name, prefix, out var index) || index >= n)
            {
                damage.Add($"\"{table}/{entry}/{name}\" is not part of the list");
                continue;
            }
            if (value is not T)
            {
                damage.Add($"\"{table}/{entry}/{name}\" is not a {typeof(T).Name}");
                continue;
            }
            members++;
        }
        if (exactCount && members != n) damage.Add($"\"{table}\" counts {n} but holds {members}");
    }

    private static void CheckOrders(TableSet set, List<string> damage)
    {
        if (!set.HasEntry(Orders, Orders))
        {
            damage.Add($"the \"{Orders}\" list is missing");
            return;
        }
        if (!set.TryGet<int>(Orders, Orders, DoneOrders, out _)) damage.Add($"\"{Orders}/{DoneOrders}\" is missing or not a number");
        if (!set.TryGet<int>(Orders, Orders, CurrentOrders, out var n))
        {
            damage.Add($"\"{Orders}/{CurrentOrders}\" is missing or not a number");
            return;
        }
        foreach (var (name, _) in set.Values(Orders, Orders))
            if (name is not (DoneOrders or CurrentOrders)) damage.Add($"\"{Orders}/{Orders}/{name}\" is not part of the list");
        CheckMembers<CartEntryDatabox>(set, Orders, OrdersList, OrderPrefix, n, exactCount: true, [], damage);
    }

    /// <summary>The index of a member name such as "Shelf_12"; plain decimal digits only.</summary>
    public static bool TryIndex(string name, string prefix, out int index)
    {
        index = -1;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(prefix.Length);
        if (digits.Length == 0 || digits.Length > 10 || (digits.Length > 1 && digits[0] == '0')) return false;
        foreach (var c in digits)
            if (c is < '0' or > '9') return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
