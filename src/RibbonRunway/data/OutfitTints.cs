using System.Globalization;
using System.Text;
using RibbonRunway.Art.Doll;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// Tints travel with an outfit as a row of fifteen swatch digits, one per category ("0" is the item's
/// own colour). In memory a tinted look is the outfit string followed by its tint row; an untinted look
/// is the outfit string alone, so everything that only knows outfits reads it as before. Stored, the
/// tint row lives in a row of its own beside the outfit's, never inside it.
/// </summary>
public static class OutfitTints
{
    public const int SLOTS = OutfitCode.SLOTS;
    public const int OUTFIT_LENGTH = SLOTS * 2;
    public const string NONE = "000000000000000";

    /// <summary>The row beside the saved outfit.</summary>
    public const string PLAYER_SKIN_KEY = "playerSkinTints";

    /// <summary>The row beside wardrobe outfit <c>n</c> is this and two digits.</summary>
    public const string WARDROBE_KEY_PREFIX = "WARDROBE_TINTS_";

    private const string DIGITS = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The outfit string and the tint row (<see cref="NONE"/> when untinted) of a look.</summary>
    public static (string Outfit, string Tints) Split(string? look)
    {
        look ??= "";
        // Any other length is an outfit string as it always was (odd or damaged ones included).
        if (look.Length != OUTFIT_LENGTH + SLOTS) return (look, NONE);
        return (look[..OUTFIT_LENGTH], look[OUTFIT_LENGTH..]);
    }

    public static string OutfitOf(string? look) => Split(look).Outfit;

    public static string TintsOf(string? look) => Split(look).Tints;

    /// <summary>The look of an outfit in these tints: the outfit alone when nothing is tinted.</summary>
    public static string Join(string outfit, string? tints) =>
        tints == null || tints == NONE || tints.Length != SLOTS ? outfit : outfit + tints;

    /// <summary>The swatch a digit stands for, or -1 for a character no tint row holds.</summary>
    public static int Value(char c) => DIGITS.IndexOf(char.ToUpperInvariant(c));

    public static char Digit(int tint) => tint > 0 && tint < DIGITS.Length ? DIGITS[tint] : '0';

    /// <summary>
    /// The tint row made safe for an outfit: a row of the wrong length, a character that is no digit, or a
    /// swatch the slot's item does not have reads as that item's own colour, with one warning naming
    /// <paramref name="where"/>.
    /// </summary>
    public static string Clean(string? tints, string outfit, string where, Log? log)
    {
        if (string.IsNullOrEmpty(tints) || tints == NONE) return NONE;
        if (tints.Length != SLOTS)
        {
            log?.Warning($"tints of {where} \"{Short(tints)}\" are not {SLOTS} digits; the outfit is worn untinted");
            return NONE;
        }
        var chars = tints.ToUpperInvariant().ToCharArray();
        var bad = new List<int>();
        for (int t = 0; t < SLOTS; t++)
        {
            if (chars[t] == '0') continue;
            var v = Value(chars[t]);
            if (v <= 0 || !Fits(t, ItemOf(outfit, t), v))
            {
                chars[t] = '0';
                bad.Add(t);
            }
        }
        if (bad.Count > 0)
            log?.Warning($"tints of {where} \"{Short(tints)}\" name swatches the items do not have (categories {string.Join(", ", bad)}); those items keep their own colours");
        return new string(chars);
    }

    /// <summary>Whether item <paramref name="index"/> of <paramref name="category"/> has swatch <paramref name="tint"/>.</summary>
    public static bool Fits(int category, int index, int tint) =>
        tint == 0 || (index >= 0 && tint < TintPalettes.Swatches(category, index).Count);

    /// <summary>The item number in a slot of an outfit string; -1 for none, an empty slot or a broken one.</summary>
    public static int ItemOf(string outfit, int category)
    {
        if (outfit == null || outfit.Length < 2 * category + 2) return -1;
        var two = outfit.Substring(2 * category, 2);
        return int.TryParse(two, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;
    }

    /// <summary>The swatch of a skin name ("hair/hair08~3" is 3), 0 when untinted.</summary>
    public static int TintOfSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName)) return 0;
        var mark = skinName.IndexOf(ArtCatalogue.TintMark);
        return mark >= 0 && int.TryParse(skinName.AsSpan(mark + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var t) ? t : 0;
    }

    /// <summary>A skin name without its tint ("hair/hair08~3" becomes "hair/hair08").</summary>
    public static string Untinted(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName)) return skinName ?? "";
        var mark = skinName.IndexOf(ArtCatalogue.TintMark);
        return mark >= 0 ? skinName[..mark] : skinName;
    }

    /// <summary>The skin name in a swatch; the plain name for swatch 0.</summary>
    public static string Tinted(string skinName, int tint)
    {
        var plain = Untinted(skinName);
        return tint > 0 && plain.Length > 0 ? plain + ArtCatalogue.TintMark + tint.ToString(CultureInfo.InvariantCulture) : plain;
    }

    /// <summary>Reads a tint row stored beside an outfit, cleaned for that outfit.</summary>
    public static string Read(IKeyValueStore store, string key, string outfit, Log? log) =>
        Clean(store.GetString(key, NONE), outfit, key, log);

    /// <summary>Writes a tint row, or removes it when nothing is tinted (the save then holds only what it held before).</summary>
    public static void Write(IKeyValueStore store, string key, string tints)
    {
        if (tints == NONE || tints.Length != SLOTS) store.DeleteKey(key);
        else store.SetString(key, tints);
    }

    public static string WardrobeKey(int slot) => WARDROBE_KEY_PREFIX + slot.ToString("00", CultureInfo.InvariantCulture);

    private static string Short(string s) => s.Length > 40 ? s[..40] + "…" : s;

    /// <summary>The row of a list of skin names (the doll's slots).</summary>
    public static string OfSkins(IReadOnlyList<string> skins)
    {
        var sb = new StringBuilder(SLOTS);
        for (int t = 0; t < SLOTS; t++) sb.Append(Digit(t < skins.Count ? TintOfSkin(skins[t]) : 0));
        return sb.ToString();
    }
}
