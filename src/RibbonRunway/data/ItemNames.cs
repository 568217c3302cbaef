using System.Globalization;
using System.Text;

namespace RibbonRunway.Data;

/// <summary>
/// Puts an item's name together from its colour, describing words and garment kind, with each
/// language's own order and agreement: English, Chinese and Hindi put the colour and the describing
/// words before the noun (Hindi adjectives in -ā agree with its gender), Vietnamese puts the noun first,
/// Russian adjectives agree with the noun's gender and number and a few phrases follow it.
/// </summary>
public static class ItemNames
{
    public const int ENGLISH = 0, VIETNAMESE = 1, CHINESE = 2, RUSSIAN = 3, HINDI = 4;

    /// <summary>The name in one language; <paramref name="colour"/> may be null (skin tones name no colour).</summary>
    public static string Compose(int language, ItemWords.Word? colour, IReadOnlyList<ItemWords.Word> describing, ItemWords.Word kind)
    {
        var (noun, gender) = Noun(kind[language]);
        var before = new List<string>();
        var after = new List<string>();
        void Add(string text)
        {
            if (text.StartsWith('+')) after.Add(text[1..].Trim());
            else before.Add(Agree(language, text, gender));
        }
        switch (language)
        {
            case VIETNAMESE:
                // Noun, then what describes it, then the colour: "váy xếp ly xanh dương".
                var parts = new List<string> { noun };
                parts.AddRange(describing.Select(d => d[language].TrimStart('+')));
                if (colour != null) parts.Add(colour[language]);
                return Capital(string.Join(" ", parts));
            case CHINESE:
                var sb = new StringBuilder();
                if (colour != null) sb.Append(colour[language]);
                foreach (var d in describing) sb.Append(d[language].TrimStart('+'));
                sb.Append(noun);
                return sb.ToString();
            default:
                if (colour != null) Add(colour[language]);
                foreach (var d in describing) Add(d[language]);
                var words = new List<string>(before) { noun };
                words.AddRange(after);
                return Capital(string.Join(" ", words));
        }
    }

    /// <summary>A noun without its gender mark ("платье|n" gives "платье" and 'n'; English has none).</summary>
    public static (string Noun, char Gender) Noun(string text)
    {
        var bar = text.LastIndexOf('|');
        if (bar < 0 || bar == text.Length - 1) return (text, 'm');
        return (text[..bar], text[bar + 1]);
    }

    /// <summary>An adjective in the form the noun's gender asks for (only Russian and Hindi change).</summary>
    public static string Agree(int language, string adjective, char gender)
    {
        if (language == RUSSIAN) return Russian(adjective, gender);
        if (language == HINDI) return Hindi(adjective, gender);
        return adjective;
    }

    /// <summary>
    /// Russian agreement, word by word: hard -ый/-ой, -ий after г, к, х, after ж, ш, щ, ч, and the soft
    /// -ний. Irregular words list their four forms as "m~f~n~p".
    /// </summary>
    public static string Russian(string adjective, char gender)
    {
        if (adjective.Contains('~'))
        {
            var forms = adjective.Split('~');
            if (forms.Length == 4) return forms[gender switch { 'f' => 1, 'n' => 2, 'p' => 3, _ => 0 }];
            return forms[0];
        }
        if (gender is not ('f' or 'n' or 'p')) return adjective;
        return string.Join(" ", adjective.Split(' ').Select(w => RussianWord(w, gender)));
    }

    private static string RussianWord(string w, char gender)
    {
        if (w.Length < 3) return w;
        var end = w[^2..];
        var stem = w[..^2];
        var last = stem[^1];
        bool velar = last is 'г' or 'к' or 'х';
        bool hushing = last is 'ж' or 'ш' or 'щ' or 'ч';
        switch (end)
        {
            case "ый":
                return stem + (gender == 'f' ? "ая" : gender == 'n' ? "ое" : "ые");
            case "ой":
                return stem + (gender == 'f' ? "ая" : gender == 'n' ? "ое" : velar || hushing ? "ие" : "ые");
            case "ий":
                if (velar) return stem + (gender == 'f' ? "ая" : gender == 'n' ? "ое" : "ие");
                if (hushing) return stem + (gender == 'f' ? "ая" : gender == 'n' ? "ее" : "ие");
                return stem + (gender == 'f' ? "яя" : gender == 'n' ? "ее" : "ие");
            default:
                return w;
        }
    }

    /// <summary>
    /// Hindi agreement: a last word ending in -ā (the vowel sign or the letter) becomes -ī for a
    /// feminine noun and -e for a plural one, and so does the word before "हुआ" ("बुना हुआ", "बुनी हुई").
    /// A trailing '=' keeps the words as written.
    /// </summary>
    public static string Hindi(string adjective, char gender)
    {
        if (adjective.EndsWith('=')) return adjective[..^1];
        if (gender is not ('f' or 'p')) return adjective;
        var words = adjective.Split(' ');
        int n = words.Length;
        words[n - 1] = HindiWord(words[n - 1], gender);
        if (n > 1 && adjective.EndsWith("हुआ", StringComparison.Ordinal)) words[n - 2] = HindiWord(words[n - 2], gender);
        return string.Join(" ", words);
    }

    private static string HindiWord(string w, char gender)
    {
        if (w.EndsWith('\u093E')) return w[..^1] + (gender == 'f' ? "\u0940" : "\u0947");
        if (w.EndsWith('\u0906')) return w[..^1] + (gender == 'f' ? "\u0908" : "\u090F");
        return w;
    }

    private static string Capital(string s) =>
        s.Length == 0 ? s : char.ToUpper(s[0], CultureInfo.InvariantCulture) + s[1..];

    /// <summary>
    /// The form searches compare: lower case, without accents or tone marks on Latin and Cyrillic
    /// letters ("váy" and "vay", "ёлка" and "елка"), đ as d, invisible format marks dropped; Devanagari
    /// and Chinese stay as they are.
    /// </summary>
    public static string Fold(string text)
    {
        var d = text.Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(d.Length);
        char lastBase = ' ';
        foreach (var c in d)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category == UnicodeCategory.NonSpacingMark && lastBase < '\u0900') continue;
            // Invisible marks a word copied from a chat or a page can carry (zero-width space, direction overrides).
            if (category == UnicodeCategory.Format) continue;
            var l = char.ToLowerInvariant(c);
            if (l == 'đ') l = 'd';
            sb.Append(l);
            lastBase = c;
        }
        return sb.ToString().Normalize(NormalizationForm.FormC);
    }

    private static readonly Dictionary<char, string> Consonants = new()
    {
        ['क'] = "k", ['ख'] = "kh", ['ग'] = "g", ['घ'] = "gh", ['ङ'] = "n", ['च'] = "ch", ['छ'] = "chh", ['ज'] = "j",
        ['झ'] = "jh", ['ञ'] = "n", ['ट'] = "t", ['ठ'] = "th", ['ड'] = "d", ['ढ'] = "dh", ['ण'] = "n", ['त'] = "t",
        ['थ'] = "th", ['द'] = "d", ['ध'] = "dh", ['न'] = "n", ['प'] = "p", ['फ'] = "ph", ['ब'] = "b", ['भ'] = "bh",
        ['म'] = "m", ['य'] = "y", ['र'] = "r", ['ल'] = "l", ['व'] = "v", ['श'] = "sh", ['ष'] = "sh", ['स'] = "s", ['ह'] = "h",
    };

    // With the nukta: ड़ ढ़ फ़ ज़ क़ ख़ ग़.
    private static readonly Dictionary<char, string> Nukta = new()
    {
        ['ड'] = "r", ['ढ'] = "rh", ['फ'] = "f", ['ज'] = "z", ['क'] = "q", ['ख'] = "kh", ['ग'] = "g",
    };

    private static readonly Dictionary<char, string> Vowels = new()
    {
        ['अ'] = "a", ['आ'] = "aa", ['इ'] = "i", ['ई'] = "ee", ['उ'] = "u", ['ऊ'] = "oo", ['ऋ'] = "ri", ['ए'] = "e",
        ['ऐ'] = "ai", ['ओ'] = "o", ['औ'] = "au", ['ऑ'] = "o",
    };

    private static readonly Dictionary<char, string> Signs = new()
    {
        ['ा'] = "aa", ['ि'] = "i", ['ी'] = "ee", ['ु'] = "u", ['ू'] = "oo", ['ृ'] = "ri", ['े'] = "e", ['ै'] = "ai",
        ['ो'] = "o", ['ौ'] = "au", ['ॉ'] = "o",
    };

    /// <summary>
    /// Devanagari in plain Latin letters the way Hindi is often typed ("नीली स्कर्ट" gives "neelee skart"):
    /// consonants carry their "a" unless a vowel sign or a virama follows, and a word's last "a" is dropped.
    /// Anything else passes through.
    /// </summary>
    public static string Romanise(string text)
    {
        var sb = new StringBuilder(text.Length * 2);
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (Consonants.TryGetValue(c, out var con))
            {
                if (i + 1 < text.Length && text[i + 1] == '\u093C' && Nukta.TryGetValue(c, out var nu)) { con = nu; i++; }
                sb.Append(con);
                var next = i + 1 < text.Length ? text[i + 1] : ' ';
                if (Signs.TryGetValue(next, out var sign)) { sb.Append(sign); i++; }
                else if (next == '\u094D') i++;
                else if (next is >= '\u0900' and <= '\u097F' && next is not ('ं' or 'ँ' or 'ः')) sb.Append('a');
                else if (next is 'ं' or 'ँ') sb.Append('a');
                // A word's last consonant keeps no "a".
            }
            else if (Vowels.TryGetValue(c, out var v)) sb.Append(v);
            else if (c is 'ं' or 'ँ') sb.Append('n');
            else if (c == 'ः') sb.Append('h');
            else if (Signs.TryGetValue(c, out var lone)) sb.Append(lone);
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Latin spelling made loose for matching: long vowels written double read as single ("neeli", "nili").</summary>
    public static string Loose(string latin) =>
        latin.Replace("aa", "a", StringComparison.Ordinal).Replace("ee", "i", StringComparison.Ordinal)
            .Replace("oo", "u", StringComparison.Ordinal).Replace("ph", "f", StringComparison.Ordinal).Replace('w', 'v');
}
