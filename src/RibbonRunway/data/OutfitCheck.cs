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
            var slot = outfit.Substring(2 * t, 2);
            if (slot == UserData.EMPTY_SLOT) continue;
            if (slot == UserData.NONE_SLOT)
            {
                if (t == (int)Configs.ITEM_TYPE.BOTTOM) continue;
                return $"slot {t} is \"ne\", which only the bottom has";
            }
            if (!char.IsAsciiDigit(slot[0]) || !char.IsAsciiDigit(slot[1])) return $"slot {t} is \"{slot}\"";
            var index = (slot[0] - '0') * 10 + (slot[1] - '0');
            if (index >= Configs.DEFAULT_ITEM_DATA[t].Length) return $"slot {t} names item {index}, past the last ({Configs.DEFAULT_ITEM_DATA[t].Length - 1})";
        }
        return null;
    }
}
