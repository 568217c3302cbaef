using System.Globalization;
using RibbonRunway.Frame;

namespace RibbonRunway.Data;

/// <summary>
/// An outfit cut down to what the player owns. Wearing a saved or pasted outfit never unlocks anything:
/// each item the player does not own is left off (the slot falls back to the starting outfit's) and
/// reported, so the screen can show it with its lock.
/// </summary>
public static class OwnedOutfit
{
    public readonly record struct Item(int Type, int Index);

    /// <summary>The look cut down to owned items; a slot that falls back loses its tint too.</summary>
    public static string Wearable(UserData user, string look, out List<Item> leftOff)
    {
        leftOff = [];
        var (outfit, tints) = OutfitTints.Split(look);
        if (outfit.Length < OutfitCode.SLOTS * 2) outfit = outfit.PadRight(OutfitCode.SLOTS * 2);
        var fallback = Configs.DEFAULT_PLAYER_SKIN;
        var slots = new string[OutfitCode.SLOTS];
        for (int t = 0; t < OutfitCode.SLOTS; t++)
        {
            var two = outfit.Substring(2 * t, 2);
            slots[t] = two;
            if (two == UserData.EMPTY_SLOT || two == UserData.NONE_SLOT || two == "00") continue;
            if (!int.TryParse(two, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) { slots[t] = fallback.Substring(2 * t, 2); continue; }
            if (user.IsHasItem(t, index)) continue;
            leftOff.Add(new Item(t, index));
            slots[t] = fallback.Substring(2 * t, 2);
        }
        // A dress left off must not leave the doll with nothing on: wear the starting top and bottom.
        const int DRESS = (int)Configs.ITEM_TYPE.DRESS, TOP = (int)Configs.ITEM_TYPE.TOP, BOTTOM = (int)Configs.ITEM_TYPE.BOTTOM;
        if (leftOff.Any(i => i.Type == DRESS) && slots[TOP] == UserData.EMPTY_SLOT && slots[BOTTOM] == UserData.EMPTY_SLOT)
        {
            slots[TOP] = fallback.Substring(2 * TOP, 2);
            slots[BOTTOM] = fallback.Substring(2 * BOTTOM, 2);
        }
        var wearable = string.Concat(slots);
        var kept = tints.ToCharArray();
        for (int t = 0; t < OutfitCode.SLOTS; t++)
            if (slots[t] != outfit.Substring(2 * t, 2)) kept[t] = '0';
        return OutfitTints.Join(wearable, new string(kept));
    }
}
