using RibbonRunway.Frame;

namespace RibbonRunway.Data;

/// <summary>Checks a configured outfit string against this release's catalogue.</summary>
public static class OutfitCheck
{
    /// <summary>What is wrong with the outfit string, or null when every slot names a real item.</summary>
    public static string? Problem(string? outfit)
    {
        if (outfit == null) return "no outfit";
        if (outfit.Length != 30) return $"outfit \"{outfit}\" has {outfit.Length} characters, not 30";
        for (int t = 0; t < 15; t++)
        {
            var problem = SlotProblem(t, outfit.Substring(2 * t, 2));
            if (problem != null) return problem;
        }
        return null;
    }

    /// <summary>What is wrong with one two-letter slot of category <paramref name="t"/>, or null.</summary>
    public static string? SlotProblem(int t, string slot)
    {
        if (slot == UserData.EMPTY_SLOT) return null;
        if (slot == UserData.NONE_SLOT)
            return t == (int)Configs.ITEM_TYPE.BOTTOM ? null : $"slot {t} is \"ne\", which only the bottom has";
        if (slot.Length != 2 || !char.IsAsciiDigit(slot[0]) || !char.IsAsciiDigit(slot[1])) return $"slot {t} is \"{slot}\"";
        var index = (slot[0] - '0') * 10 + (slot[1] - '0');
        if (index >= Configs.DEFAULT_ITEM_DATA[t].Length) return $"slot {t} names item {index}, past the last ({Configs.DEFAULT_ITEM_DATA[t].Length - 1})";
        return null;
    }

    /// <summary>
    /// The outfit with every slot that names no item (and any missing slot) taken from
    /// <paramref name="fallback"/>; characters past the fifteenth slot are dropped.
    /// </summary>
    public static string Fit(string? outfit, string fallback)
    {
        outfit ??= "";
        var chars = new char[30];
        for (int t = 0; t < 15; t++)
        {
            var slot = outfit.Length >= 2 * t + 2 ? outfit.Substring(2 * t, 2) : null;
            if (slot == null || SlotProblem(t, slot) != null) slot = fallback.Substring(2 * t, 2);
            chars[2 * t] = slot[0];
            chars[2 * t + 1] = slot[1];
        }
        return new string(chars);
    }
}
