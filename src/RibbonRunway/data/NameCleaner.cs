using System.Globalization;
using System.Text;
using RibbonRunway.Platform.Text;

namespace RibbonRunway.Data;

/// <summary>
/// What a typed name (the player's, a wardrobe outfit's) becomes before it is stored: control
/// characters, line breaks and direction overrides removed, runs of blanks made one space, outer
/// spaces trimmed, with fonts given the characters none of them can draw left out, and at most
/// <c>maxLength</c> letters (text elements, so a Hindi syllable or an accented letter is never cut
/// in half). The result is a plain value: it is only ever shown, never built into anything else.
/// </summary>
public static class NameCleaner
{
    public static string Clean(string? typed, int maxLength, FontLibrary? fonts = null)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        var e = StringInfo.GetTextElementEnumerator(typed.Normalize(NormalizationForm.FormC));
        while (e.MoveNext())
        {
            var element = Strip(e.GetTextElement());
            if (element.Length == 0) continue;
            if (fonts != null && !char.IsWhiteSpace(element[0]) && !fonts.CanDraw(element, out _)) continue;
            kept.Append(element);
        }
        // Runs of inner blanks become one space.
        var text = string.Join(' ', kept.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        var info = new StringInfo(text);
        return info.LengthInTextElements <= maxLength ? text : info.SubstringByTextElements(0, maxLength).TrimEnd();
    }

    private static string Strip(string element)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < element.Length; i++)
        {
            var c = element[i];
            bool drop = char.IsControl(c) || IsDirectionOverride(c) ||
                        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
            if (drop) sb ??= new StringBuilder(element, 0, i, element.Length);
            else sb?.Append(c);
        }
        return sb?.ToString() ?? element;
    }

    // Embedding, override and isolate marks would turn the rest of a line around wherever the name is shown.
    private static bool IsDirectionOverride(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
