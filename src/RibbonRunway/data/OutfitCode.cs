using System.Text;
using RibbonRunway.Frame;

namespace RibbonRunway.Data;

/// <summary>Why a pasted outfit code was refused.</summary>
public enum OUTFIT_CODE_ERROR { NONE = 0, EMPTY, MALFORMED, TRUNCATED, CHECKSUM, FUTURE_VERSION, UNKNOWN_ITEM }

/// <summary>
/// A short text for an outfit that players can copy and paste: "RR-" and 29 letters and digits in five
/// groups. Inside are a version byte, one byte per category (an item number, "none" or empty) and a
/// checksum, so a typo, a cut-off paste or an edited code is refused instead of dressing the doll in
/// something the player never chose.
/// </summary>
public static class OutfitCode
{
    public const string PREFIX = "RR-";
    public const byte VERSION = 1;
    public const int SLOTS = 15;

    private const byte NONE = 100;
    private const byte EMPTY = 101;
    private const int PAYLOAD = 1 + SLOTS;
    private const int BYTES = PAYLOAD + 2;
    private const int LETTERS = (BYTES * 8 + 4) / 5;

    // Crockford's alphabet: no I, L, O or U, so handwriting and fonts cannot confuse letters with digits.
    private const string ALPHABET = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The code of a stored outfit string (fifteen two-character slots).</summary>
    public static string Encode(string outfit)
    {
        outfit ??= "";
        var bytes = new byte[BYTES];
        bytes[0] = VERSION;
        for (int i = 0; i < SLOTS; i++)
        {
            var two = 2 * i + 2 <= outfit.Length ? outfit.Substring(2 * i, 2) : UserData.EMPTY_SLOT;
            bytes[1 + i] = two switch
            {
                UserData.EMPTY_SLOT => EMPTY,
                UserData.NONE_SLOT => NONE,
                _ => byte.TryParse(two, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n < NONE ? n : EMPTY,
            };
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

    /// <summary>
    /// Reads a code back into an outfit string. Spaces, dashes and letter case do not matter; anything
    /// else wrong refuses the whole code and says why.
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

        var bytes = FromBase32(sb.ToString(), BYTES);
        // A newer game may pack more; say so rather than guess.
        if (bytes[0] > VERSION) return OUTFIT_CODE_ERROR.FUTURE_VERSION;
        if (bytes[0] != VERSION) return OUTFIT_CODE_ERROR.MALFORMED;
        var sum = Checksum(bytes.AsSpan(0, PAYLOAD));
        if (bytes[PAYLOAD] != (byte)(sum >> 8) || bytes[PAYLOAD + 1] != (byte)sum) return OUTFIT_CODE_ERROR.CHECKSUM;

        var o = new StringBuilder(SLOTS * 2);
        for (int i = 0; i < SLOTS; i++)
        {
            var b = bytes[1 + i];
            if (b == EMPTY) o.Append(UserData.EMPTY_SLOT);
            else if (b == NONE) o.Append(UserData.NONE_SLOT);
            else if (b < Configs.DEFAULT_ITEM_DATA[i].Length) o.Append(b.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            else return OUTFIT_CODE_ERROR.UNKNOWN_ITEM;
        }
        outfit = o.ToString();
        return OUTFIT_CODE_ERROR.NONE;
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
