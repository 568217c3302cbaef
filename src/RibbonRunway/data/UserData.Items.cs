/*
 * Turns a doll's look into text and back, and keeps track of which items are owned. One number
 * serves as doll slot, item type and NAMING row, so the order of these must stay in step. A look
 * holds two characters per slot, with the tints split off or joined on by OutfitTints. Ownership
 * lives in one state string per type, where the character at an item's index is its mark and '1'
 * means owned. Unlocking runs from UnlockItem through HandleItemData, which rewrites that string
 * and then tells ClosetMarks.
 */
using System.Text;
using RibbonRunway.Frame;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Data;

/// <summary>Item ownership and outfit strings.</summary>
public sealed partial class UserData
{
    /// <summary>Catalogue folder, skin folder prefix and item-name prefix of each item type.</summary>
    public static readonly (string Folder, string SkinPrefix, string NamePrefix)[] NAMING =
    [
        ("ItemData/skin", "skin/", "skin"),
        ("ItemData/hair", "hair/", "hair"),
        ("ItemData/eyes", "eyes/", "eyes"),
        ("ItemData/dress", "dress/", "dress"),
        ("ItemData/top", "top/", "top"),
        ("ItemData/coat", "coat/", "coat"),
        ("ItemData/bottom", "bottom/", "bottom"),
        ("ItemData/socks", "socks/", "socks"),
        ("ItemData/shoes", "shoes/", "shoes"),
        ("ItemData/headaccessory", "headaccessory/", "ha"),
        ("ItemData/accessory", "accessory/", "accessory"),
        ("ItemData/hand", "hand/", "hand"),
        ("ItemData/blush", "blush/", "blush"),
        ("ItemData/lips", "lips/", "lips"),
        ("ItemData/wings", "wings/", "wings"),
    ];

    /// <summary>
    /// The last two characters of "none", so "hair/hairnone" is stored as "ne" and PlainSkinNames
    /// can restore the full word.
    /// </summary>
    public const string NONE_SLOT = "ne";
    /// <summary>
    /// Two spaces, as wide as any other slot, so the slots after an empty one keep their places.
    /// </summary>
    public const string EMPTY_SLOT = "  ";

    /// <summary>The item name ("hair08", "ha03") of an item.</summary>
    public static string ItemName(int itemType, int index) => NAMING[itemType].NamePrefix + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The skin name ("hair/hair08") of an item.</summary>
    public static string SkinName(int itemType, int index) => NAMING[itemType].SkinPrefix + ItemName(itemType, index);

    /// <summary>
    /// The PlayerSkin setter splits this text again and stores outfit and tints in one transaction.
    /// </summary>
    public void SavePlayerSkin(IReadOnlyList<string> dollData) => PlayerSkin = ConvertListToStringSkinData(dollData);

    /// <summary>The look of the doll's slots: its outfit string, followed by its tint row when an item is tinted.</summary>
    public string ConvertListToStringSkinData(IReadOnlyList<string> dollData)
    {
        var sb = new StringBuilder(dollData.Count * 2);
        foreach (var entry in dollData)
        {
            var plain = OutfitTints.Untinted(entry);
            // Only the last two characters are kept: "hair/hair08" becomes "08". The slot's
            // position supplies the rest when read back, and a name that is not empty needs at
            // least two characters.
            sb.Append(string.IsNullOrEmpty(plain) ? EMPTY_SLOT : plain[^2..]);
        }
        // A tint row is made only for a doll with exactly SLOTS entries; any other count gives the
        // outfit alone.
        return OutfitTints.Join(sb.ToString(), dollData.Count == OutfitTints.SLOTS ? OutfitTints.OfSkins(dollData) : null);
    }

    public List<string> ConvertStringToListSkinData(string stringData) => SkinNames(stringData);

    /// <summary>The skin names a look stands for, slot by slot ("" for an empty slot), tinted ones as "hair/hair08~3".</summary>
    public static List<string> SkinNames(string? stringData)
    {
        var (outfit, tints) = OutfitTints.Split(stringData);
        var list = PlainSkinNames(outfit);
        if (tints == OutfitTints.NONE) return list;
        tints = OutfitTints.Clean(tints, outfit, "an outfit", null);
        // The list may be shorter or longer than the tint row, so both bound the loop. Empty slots
        // stay "", as a tint needs a name to attach to.
        for (int t = 0; t < list.Count && t < OutfitTints.SLOTS; t++)
            if (list[t].Length > 0) list[t] = OutfitTints.Tinted(list[t], OutfitTints.Value(tints[t]));
        return list;
    }

    private static List<string> PlainSkinNames(string stringData)
    {
        var list = new List<string>();
        // Whole division drops an odd last character: five characters give two slots.
        int n = stringData.Length / 2;
        for (int i = 0; i < n; i++)
        {
            var two = stringData.Substring(2 * i, 2);
            // Slots from 15 on have no NAMING row; they still add "" so the list keeps one entry
            // per slot.
            if (two == EMPTY_SLOT || i >= 15) { list.Add(""); continue; }
            var (_, skin, name) = NAMING[i];
            list.Add(skin + name + (two == NONE_SLOT ? "none" : two));
        }
        return list;
    }

    /// <summary>Makes every item of an outfit owned (index 00 and "none" are always owned).</summary>
    public void UnlockItem(IReadOnlyList<string> dollData)
    {
        for (int t = 0; t < dollData.Count; t++)
        {
            var e = OutfitTints.Untinted(dollData[t]);
            if (string.IsNullOrEmpty(e) || e.Length < 2) continue;
            var last = e[^2..];
            if (last == "00" || last == NONE_SLOT) continue;
            // NumberStyles.None takes digits only, so an ending with a sign or a space unlocks
            // nothing.
            if (int.TryParse(last, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
                HandleItemData(t, index);
        }
    }

    /// <summary>Makes one item owned.</summary>
    public void HandleItemData(int itemType, int itemIndex)
    {
        if (itemType < 0 || itemType > 14) return;
        var s = ItemData(itemType);
        // The index must be below the length: a string of 20 marks covers items 0 to 19.
        if (itemIndex < 0 || itemIndex >= s.Length)
        {
            World.Log.Warning($"item {itemIndex} of type {itemType} is outside its state string ({s.Length} items); nothing unlocked");
            return;
        }
        // An item already owned stops here, so it is not marked as newly unlocked again.
        if (s[itemIndex] == '1') return;
        var chars = s.ToCharArray();
        chars[itemIndex] = '1';
        SetItemData(itemType, new string(chars));
        // The closet sorts by what came last.
        ClosetMarks.MarkUnlocked(itemType, itemIndex);
    }

    /// <summary>Whether the item is locked in the given way.</summary>
    public bool CheckItem(Configs.ITEM_TYPE itemType, int itemIndex, Configs.HANDLE_ITEM_TYPE handleType)
    {
        // Each kind of lock has its own mark, so an owned item ('1') matches none of the three.
        var expected = handleType switch
        {
            Configs.HANDLE_ITEM_TYPE.REWARD => '0',
            Configs.HANDLE_ITEM_TYPE.UNLOCK_MISSION => '2',
            Configs.HANDLE_ITEM_TYPE.UNLOCK_DAILY_REWARD => '3',
            _ => '\0',
        };
        return StateOf((int)itemType, itemIndex) == expected;
    }

    public bool IsHasItem(int itemType, int itemIndex) => StateOf(itemType, itemIndex) == '1';

    /// <summary>
    /// An unknown type or index gives '\0', which is no item's mark, so IsHasItem answers false
    /// instead of throwing.
    /// </summary>
    private char StateOf(int itemType, int itemIndex)
    {
        if (itemType < 0 || itemType > 14) return '\0';
        var s = ItemData(itemType);
        return itemIndex >= 0 && itemIndex < s.Length ? s[itemIndex] : '\0';
    }

    /// <summary>A random reward-locked item as [item type, item index], or none when there is none left.</summary>
    public List<int>? GetItemNotReceive()
    {
        // One entry per item, so a type with more locked items fills more of the pool. The item is
        // only picked here; the caller has to unlock it.
        var pool = new List<(int, int)>();
        for (int t = 0; t < 15; t++)
        {
            var s = ItemData(t);
            for (int i = 0; i < s.Length; i++)
                if (s[i] == '0') pool.Add((t, i));
        }
        if (pool.Count == 0) return null;
        var (type, index) = pool[World.Services.Random.Range(0, pool.Count)];
        return [type, index];
    }

    /// <summary>The preview picture of an item, or none.</summary>
    public Sprite? GetImgItem(int itemType, int itemIndex)
    {
        var folder = ConvertIndexItemTypeToItemLink(itemType);
        if (folder.Length == 0) return null;
        foreach (var img in World.Services.Assets.LoadAll<Sprite>(folder))
        {
            var name = img.Name;
            if (name.Length < 2 || !char.IsAsciiDigit(name[^1]) || !char.IsAsciiDigit(name[^2])) continue;
            // "hair08" gives 0 * 10 + 8 = 8. Two digits reach 99 at most, and the first match
            // wins.
            if ((name[^2] - '0') * 10 + (name[^1] - '0') == itemIndex) return img;
        }
        return null;
    }

    public string ConvertIndexItemTypeToItemLink(int itemType) => itemType is >= 0 and <= 14 ? NAMING[itemType].Folder : "";

    /// <summary>
    /// Expects the full item name, unlike SkinName: type 1 with "hair08" gives "hair/hair08". A
    /// type outside 0 to 14 returns the name without a prefix.
    /// </summary>
    public string GetSkinLink(Configs.ITEM_TYPE itemType, string skinName)
    {
        int t = (int)itemType;
        return (t is >= 0 and <= 14 ? NAMING[t].SkinPrefix : "") + skinName;
    }
}
