using RibbonRunway.Art.Doll;

namespace RibbonRunway.Data;

public enum CLOSET_STATE { ALL = 0, OWNED = 1, LOCKED = 2, NEW = 3 }

public enum CLOSET_SORT { CATEGORY = 0, NEWEST = 1, COLOUR = 2 }

/// <summary>What the closet shows: a search text and the chips' choices. Pure, so a table of cases can check it.</summary>
public sealed class ClosetQuery
{
    public string Search = "";
    public int Language;
    public int Category = -1;
    public CLOSET_STATE State = CLOSET_STATE.ALL;
    public bool FavouritesOnly;
    public ColourFamily? Colour;
    public string? Style;
    public CLOSET_SORT Sort = CLOSET_SORT.CATEGORY;

    /// <summary>What the closet knows of the player: owned items, favourites, worn items, unlock order.</summary>
    public sealed class Player
    {
        public required Func<int, int, bool> Owns { get; init; }
        public HashSet<(int, int)> Favourites { get; init; } = [];
        public HashSet<(int, int)> Worn { get; init; } = [];
        public Dictionary<(int, int), int> UnlockOrder { get; init; } = [];
    }

    /// <summary>An item the player has gained (not one owned from the start) and not yet worn in the dressing room.</summary>
    public static bool IsNew(ItemInfo item, Player player) =>
        player.Owns(item.Category, item.Index) && player.UnlockOrder.ContainsKey((item.Category, item.Index))
        && !player.Worn.Contains((item.Category, item.Index));

    /// <summary>Every query word must be found in the item's folded name, colour or tags; case and accents do not matter.</summary>
    /// <summary>In Hindi a word typed in Latin letters is also tried with its long vowels made single, as the name's Latin spelling is.</summary>
    private static bool Matches(string searchText, string[] words, bool loose)
    {
        foreach (var w in words)
            if (!searchText.Contains(w, StringComparison.Ordinal) && !(loose && searchText.Contains(ItemNames.Loose(w), StringComparison.Ordinal))) return false;
        return true;
    }

    public List<ItemInfo> Run(IReadOnlyList<ItemInfo> items, Player player)
    {
        var words = ItemNames.Fold(Search).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var lang = ItemWords.Column(Language);
        var found = new List<ItemInfo>();
        foreach (var item in items)
        {
            if (Category >= 0 && item.Category != Category) continue;
            bool owned = player.Owns(item.Category, item.Index);
            if (State == CLOSET_STATE.OWNED && !owned) continue;
            if (State == CLOSET_STATE.LOCKED && owned) continue;
            if (State == CLOSET_STATE.NEW && !IsNew(item, player)) continue;
            if (FavouritesOnly && !player.Favourites.Contains((item.Category, item.Index))) continue;
            if (Colour is { } c && item.Colour != c) continue;
            if (Style != null && !item.HasTag(Style)) continue;
            if (Matches(item.SearchText[lang], words, lang == ItemNames.HINDI)) found.Add(item);
        }
        switch (Sort)
        {
            case CLOSET_SORT.NEWEST:
                // Newest unlock first; items owned from the start follow in category order.
                found = [.. found.OrderByDescending(i => player.UnlockOrder.GetValueOrDefault((i.Category, i.Index))).ThenBy(i => i.Order)];
                break;
            case CLOSET_SORT.COLOUR:
                found = [.. found.OrderBy(i => (int)i.Colour).ThenBy(i => i.Order)];
                break;
        }
        return found;
    }
}
