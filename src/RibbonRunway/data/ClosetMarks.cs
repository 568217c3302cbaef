using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// What the closet remembers beside ownership, one text row each: the favourite items
/// ("favouriteItems"), the items ever worn in the dressing room ("wornItems", so an owned item not yet
/// worn shows as new) and the order items were unlocked in ("unlockedItems", newest last). Each row is
/// a comma list of item names ("dress05,ha03"); a name the game does not know is dropped with a log
/// line, and a row is read only up to a bounded length. Outfits and their codes are untouched.
/// </summary>
public static class ClosetMarks
{
    public static TextSetting FAVOURITES => StoredSettings.FavouriteItems;
    public static TextSetting WORN => StoredSettings.WornItems;
    public static TextSetting UNLOCKED => StoredSettings.UnlockedItems;

    /// <summary>Long enough for every item name twice over; anything longer was not written by us.</summary>
    public const int MAX_ROW = 16 * 1024;

    public static bool IsFavourite(int category, int index) => Read(FAVOURITES).Contains((category, index));

    /// <summary>Turns the heart on or off; returns whether the item is a favourite now.</summary>
    public static bool ToggleFavourite(int category, int index)
    {
        var list = ReadList(FAVOURITES);
        var on = !list.Remove((category, index));
        if (on) list.Add((category, index));
        Write(FAVOURITES, list);
        return on;
    }

    public static HashSet<(int, int)> Favourites() => Read(FAVOURITES);

    public static HashSet<(int, int)> Worn() => Read(WORN);

    /// <summary>Notes every item of a look as worn; writes only when something is new.</summary>
    public static void MarkWorn(IEnumerable<(int Category, int Index)> items)
    {
        var list = ReadList(WORN);
        var seen = new HashSet<(int, int)>(list);
        bool changed = false;
        foreach (var i in items)
            if (ItemName(i.Category, i.Index) != null && seen.Add((i.Category, i.Index))) { list.Add((i.Category, i.Index)); changed = true; }
        if (changed) Write(WORN, list);
    }

    /// <summary>Notes an unlock, newest last.</summary>
    public static void MarkUnlocked(int category, int index)
    {
        if (ItemName(category, index) == null) return;
        var list = ReadList(UNLOCKED);
        list.Remove((category, index));
        list.Add((category, index));
        Write(UNLOCKED, list);
    }

    /// <summary>How recently each item was unlocked: a higher number is newer; items never noted are absent.</summary>
    public static Dictionary<(int, int), int> UnlockOrder()
    {
        var list = ReadList(UNLOCKED);
        var order = new Dictionary<(int, int), int>();
        for (int i = 0; i < list.Count; i++) order[list[i]] = i + 1;
        return order;
    }

    private static HashSet<(int, int)> Read(TextSetting row) => [.. ReadList(row)];

    // The rows already warned about in each running game, as they were: a row is read on every frame
    // that needs it, and its faults are told once (the unknown names are kept, a later release may know them).
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, HashSet<string>> Warned = [];

    private static List<(int, int)> ReadList(TextSetting row)
    {
        var key = row.Key;
        var text = row.Value;
        var world = World.Current;
        bool tell = text.Length > 0 && Warned.GetOrCreateValue(world) is var told && !told.Contains(key + "\n" + text);
        var log = tell ? world.Log : null;
        var whole = text;
        bool faulty = false;
        if (text.Length > MAX_ROW)
        {
            faulty = true;
            log?.Warning($"stored row {key} is {text.Length} characters long; only the first {MAX_ROW} are read");
            text = text[..MAX_ROW];
        }
        var list = new List<(int, int)>();
        var seen = new HashSet<(int, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryParse(part, out var item))
            {
                faulty = true;
                log?.Warning($"stored row {key}: \"{Short(part)}\" is no item of the game; left out");
                continue;
            }
            if (seen.Add(item)) list.Add(item);
        }
        if (tell && faulty) Warned.GetOrCreateValue(world).Add(key + "\n" + whole);
        return list;
    }

    private static void Write(TextSetting row, List<(int, int)> items) =>
        row.Value = string.Join(",", items.Select(i => ItemName(i.Item1, i.Item2)));

    private static string Short(string s) => s.Length <= 40 ? s : s[..40] + "…";

    public static string? ItemName(int category, int index) =>
        category is >= 0 and < 15 && index >= 0 && index < Art.Doll.DollRig.ItemCounts[category] ? UserData.ItemName(category, index) : null;

    public static bool TryParse(string name, out (int Category, int Index) item)
    {
        item = default;
        for (int c = 0; c < 15; c++)
        {
            var prefix = UserData.NAMING[c].NamePrefix;
            if (name.Length != prefix.Length + 2 || !name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i)) continue;
            if (i >= Art.Doll.DollRig.ItemCounts[c]) return false;
            item = (c, i);
            return true;
        }
        return false;
    }
}
