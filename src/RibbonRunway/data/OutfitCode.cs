using System.Text;
using RibbonRunway.Frame;

namespace RibbonRunway.Data;

/// <summary>Why a pasted outfit code was refused.</summary>
public enum OUTFIT_CODE_ERROR { NONE = 0, EMPTY, MALFORMED, TRUNCATED, CHECKSUM, FUTURE_VERSION, UNKNOWN_ITEM }

/// <summary>
/// A short text for an outfit that players can copy and paste: "RR-" and 29 letters and digits in five
/// groups. Inside are a version byte, the outfit and a checksum, so a typo, a cut-off paste or an
/// edited code is refused instead of dressing the doll in something the player never chose. An untinted
/// outfit makes a version-1 code (one byte per category); a tinted one a version-2 code of the same
/// length (six bits per category and the swatches packed after them), which a game that knows only
/// version 1 refuses as newer.
/// </summary>
public static class OutfitCode
{
    public const string PREFIX = "RR-";

    /// <summary>The keyword of the text chunk that carries the code inside a saved photo.</summary>
    public const string PHOTO_KEYWORD = "RibbonRunway-Outfit";
    public const byte VERSION = 2;
    public const byte UNTINTED_VERSION = 1;
    public const int SLOTS = 15;

    private const byte NONE = 100;
    private const byte EMPTY = 101;
    private const int PAYLOAD = 1 + SLOTS;
    private const int BYTES = PAYLOAD + 2;
    private const int LETTERS = (BYTES * 8 + 4) / 5;

    // Version 2: six bits per category (an item number, "none" or empty), then the tints of the tintable
    // categories as one base-12 number in 29 bits, then one spare bit left 0: 15 bytes in all.
    private const int NONE6 = 62;
    private const int EMPTY6 = 63;
    private const int TINT_BASE = 12;
    private const int TINT_BITS = 29;

    /// <summary>The categories a version-2 code carries a tint for, in the order it packs them.</summary>
    public static readonly int[] TINTED_CATEGORIES = [1, 3, 4, 5, 6, 7, 8, 9];

    // Crockford's alphabet: no I, L, O or U, so handwriting and fonts cannot confuse letters with digits.
    private const string ALPHABET = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The code of a look: an outfit string (fifteen two-character slots), maybe followed by its tints.</summary>
    public static string Encode(string look)
    {
        var (outfit, tints) = OutfitTints.Split(look);
        var bytes = new byte[BYTES];
        if (tints == OutfitTints.NONE || !PackTinted(outfit, tints, bytes))
        {
            bytes[0] = UNTINTED_VERSION;
            for (int i = 0; i < SLOTS; i++)
                bytes[1 + i] = Slot(outfit, i) switch { -2 => NONE, < 0 => EMPTY, var n => (byte)n };
        }
        var sum = Checksum(bytes.AsSpan(0, PAYLOAD));
        bytes[PAYLOAD] = (byte)(sum >> 8);
        bytes[PAYLOAD + 1] = (byte)sum;

        var letters = ToBase32(bytes);
        var sb = new StringBuilder(PREFIX);
        for (int i = 0; i < letters.Length; i++)
        {
            if (i > 0 && i % 6 == 0) sb.Append('-');
            sb.Append(letters[i]);
        }
        return sb.ToString();
    }

    /// <summary>An item number of a slot, -2 for "none", -1 for empty (or anything that is no item).</summary>
    private static int Slot(string outfit, int i)
    {
        var two = 2 * i + 2 <= outfit.Length ? outfit.Substring(2 * i, 2) : UserData.EMPTY_SLOT;
        if (two == UserData.NONE_SLOT) return -2;
        return byte.TryParse(two, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n < NONE ? n : -1;
    }

    private static bool PackTinted(string outfit, string tints, byte[] bytes)
    {
        var bits = new Bits(bytes, 1);
        for (int i = 0; i < SLOTS; i++)
        {
            var n = Slot(outfit, i);
            if (n >= NONE6) return false;
            bits.Write(n switch { -2 => NONE6, < 0 => EMPTY6, _ => n }, 6);
        }
        long packed = 0;
        for (int k = TINTED_CATEGORIES.Length - 1; k >= 0; k--)
        {
            var t = OutfitTints.Value(tints[TINTED_CATEGORIES[k]]);
            if (t is < 0 or >= TINT_BASE) return false;
            packed = packed * TINT_BASE + t;
        }
        bits.Write((int)packed, TINT_BITS);
        bytes[0] = VERSION;
        return true;
    }

    /// <summary>
    /// Reads a code back into a look (an outfit string, followed by its tints when the code has any).
    /// Spaces, dashes and letter case do not matter; anything else wrong refuses the whole code and says why.
    /// </summary>
    public static OUTFIT_CODE_ERROR TryDecode(string? code, out string outfit)
    {
        outfit = "";
        if (string.IsNullOrWhiteSpace(code)) return OUTFIT_CODE_ERROR.EMPTY;
        var text = code.Trim();
        if (text.Length > 200) return OUTFIT_CODE_ERROR.MALFORMED;
        // "RR" and then the letters; the dash after it may have become a space on the way.
        if (!text.StartsWith(PREFIX[..2], StringComparison.OrdinalIgnoreCase)) return OUTFIT_CODE_ERROR.MALFORMED;
        var sb = new StringBuilder(LETTERS);
        foreach (var c in text[2..])
        {
            if (c == '-' || char.IsWhiteSpace(c)) continue;
            var u = char.ToUpperInvariant(c) switch { 'O' => '0', 'I' or 'L' => '1', var x => x };
            if (ALPHABET.IndexOf(u) < 0) return OUTFIT_CODE_ERROR.MALFORMED;
            sb.Append(u);
        }
        if (sb.Length < LETTERS) return sb.Length == 0 ? OUTFIT_CODE_ERROR.MALFORMED : OUTFIT_CODE_ERROR.TRUNCATED;
        if (sb.Length > LETTERS) return OUTFIT_CODE_ERROR.MALFORMED;

        // The last letter holds bits past the bytes; every code this game writes has them clear, so a
        // typo there is refused like any other.
        const int spare = LETTERS * 5 - BYTES * 8;
        if (spare > 0 && (ALPHABET.IndexOf(sb[^1]) & ((1 << spare) - 1)) != 0) return OUTFIT_CODE_ERROR.CHECKSUM;
        var bytes = FromBase32(sb.ToString(), BYTES);
        // A newer game may pack more; say so rather than guess.
        if (bytes[0] > VERSION) return OUTFIT_CODE_ERROR.FUTURE_VERSION;
        if (bytes[0] is not (UNTINTED_VERSION or VERSION)) return OUTFIT_CODE_ERROR.MALFORMED;
        var sum = Checksum(bytes.AsSpan(0, PAYLOAD));
        if (bytes[PAYLOAD] != (byte)(sum >> 8) || bytes[PAYLOAD + 1] != (byte)sum) return OUTFIT_CODE_ERROR.CHECKSUM;
        return bytes[0] == UNTINTED_VERSION ? ReadUntinted(bytes, out outfit) : ReadTinted(bytes, out outfit);
    }

    private static OUTFIT_CODE_ERROR ReadUntinted(byte[] bytes, out string outfit)
    {
        outfit = "";
        var o = new StringBuilder(SLOTS * 2);
        for (int i = 0; i < SLOTS; i++)
        {
            var b = bytes[1 + i];
            if (!AppendSlot(o, i, b == EMPTY ? -1 : b == NONE ? -2 : b)) return OUTFIT_CODE_ERROR.UNKNOWN_ITEM;
        }
        outfit = o.ToString();
        return OUTFIT_CODE_ERROR.NONE;
    }

    private static OUTFIT_CODE_ERROR ReadTinted(byte[] bytes, out string look)
    {
        look = "";
        var bits = new Bits(bytes, 1);
        var o = new StringBuilder(SLOTS * 2);
        for (int i = 0; i < SLOTS; i++)
        {
            var v = bits.Read(6);
            if (!AppendSlot(o, i, v == EMPTY6 ? -1 : v == NONE6 ? -2 : v)) return OUTFIT_CODE_ERROR.UNKNOWN_ITEM;
        }
        long packed = bits.Read(TINT_BITS);
        if (bits.Read(1) != 0) return OUTFIT_CODE_ERROR.MALFORMED;
        var outfit = o.ToString();
        var tints = OutfitTints.NONE.ToCharArray();
        foreach (var category in TINTED_CATEGORIES)
        {
            var t = (int)(packed % TINT_BASE);
            packed /= TINT_BASE;
            // A swatch this game's item does not have: the code was made for other art.
            if (!OutfitTints.Fits(category, OutfitTints.ItemOf(outfit, category), t)) return OUTFIT_CODE_ERROR.UNKNOWN_ITEM;
            tints[category] = OutfitTints.Digit(t);
        }
        if (packed != 0) return OUTFIT_CODE_ERROR.MALFORMED;
        look = OutfitTints.Join(outfit, new string(tints));
        return OUTFIT_CODE_ERROR.NONE;
    }

    /// <summary>
    /// Appends one slot (-1 empty, -2 none); false for an item number the category does not have, and
    /// for "none" where the category has no such item (only the bottom has one).
    /// </summary>
    private static bool AppendSlot(StringBuilder o, int category, int value)
    {
        if (value == -1) o.Append(UserData.EMPTY_SLOT);
        else if (value == -2)
        {
            if (OutfitCheck.SlotProblem(category, UserData.NONE_SLOT) != null) return false;
            o.Append(UserData.NONE_SLOT);
        }
        else if (value < Configs.DEFAULT_ITEM_DATA[category].Length) o.Append(value.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        else return false;
        return true;
    }

    /// <summary>Reads and writes numbers bit by bit, most significant first, from a byte offset on.</summary>
    private sealed class Bits(byte[] bytes, int offset)
    {
        private int _bit = offset * 8;

        public void Write(int value, int count)
        {
            for (int k = count - 1; k >= 0; k--, _bit++)
                if (((value >> k) & 1) != 0) bytes[_bit >> 3] |= (byte)(0x80 >> (_bit & 7));
        }

        public int Read(int count)
        {
            int value = 0;
            for (int k = 0; k < count; k++, _bit++)
                value = (value << 1) | ((bytes[_bit >> 3] >> (7 - (_bit & 7))) & 1);
            return value;
        }
    }

    /// <summary>
    /// The code inside pasted text: chat programs and editors add a line after it, or invisible
    /// characters (zero-width spaces, direction marks) inside it. Those are dropped, and the first run
    /// of letters, digits, dashes and spaces that starts like a code is taken; text with no such run
    /// comes back whole, so it is refused for what it is.
    /// </summary>
    public static string FromPasted(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            if (char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.Format) sb.Append(c);
        var visible = sb.ToString();
        int i = 0;
        while (i < visible.Length)
        {
            if (!CodeShaped(visible[i])) { i++; continue; }
            int start = i;
            while (i < visible.Length && CodeShaped(visible[i])) i++;
            var run = visible[start..i].Trim();
            if (run.StartsWith(PREFIX[..2], StringComparison.OrdinalIgnoreCase)) return run;
        }
        return visible.Trim();
    }

    private static bool CodeShaped(char c) => char.IsAsciiLetterOrDigit(c) || c == '-' || c == ' ';

    // CRC-16/CCITT: two bytes catch every single-letter typo and all but one in 65 536 other edits.
    private static ushort Checksum(ReadOnlySpan<byte> data)
    {
        ushort crc = 0xFFFF;
        foreach (var b in data)
        {
            crc ^= (ushort)(b << 8);
            for (int k = 0; k < 8; k++)
                crc = (crc & 0x8000) != 0 ? (ushort)((crc << 1) ^ 0x1021) : (ushort)(crc << 1);
        }
        return crc;
    }

    private static string ToBase32(byte[] bytes)
    {
        var sb = new StringBuilder(LETTERS);
        int buffer = 0, bits = 0;
        foreach (var b in bytes)
        {
            buffer = (buffer << 8) | b;
            bits += 8;
            while (bits >= 5)
            {
                sb.Append(ALPHABET[(buffer >> (bits - 5)) & 31]);
                bits -= 5;
            }
        }
        if (bits > 0) sb.Append(ALPHABET[(buffer << (5 - bits)) & 31]);
        return sb.ToString();
    }

    private static byte[] FromBase32(string letters, int count)
    {
        var bytes = new byte[count];
        int buffer = 0, bits = 0, n = 0;
        foreach (var c in letters)
        {
            buffer = (buffer << 5) | ALPHABET.IndexOf(c);
            bits += 5;
            if (bits >= 8 && n < count)
            {
                bytes[n++] = (byte)(buffer >> (bits - 8));
                bits -= 8;
            }
        }
        return bytes;
    }
}
