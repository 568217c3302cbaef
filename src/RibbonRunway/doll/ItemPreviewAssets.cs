/*
 * Registers a provider that turns preview paths into pictures from the doll library. Load resolves
 * one path and returns null for anything that does not name an existing item, while List produces
 * the paths of a folder. The two must agree on the naming, or listed paths would fail to load.
 */
using RibbonRunway.Art.Doll;
using RibbonRunway.Platform;

namespace RibbonRunway.Doll;

/// <summary>
/// Serves the item previews as pictures under "ItemData/&lt;folder&gt;/&lt;item name&gt;" (the
/// library's warm-up reads them ahead, so the first opening of a category does not decode them).
/// </summary>
public static class ItemPreviewAssets
{
    public const string ROOT = "ItemData/";

    public static void Install(Assets assets, DollLibrary library)
    {
        assets.AddProvider(ROOT, path => Load(library, path), List);
    }

    private static object? Load(DollLibrary library, string path)
    {
        var rest = path[ROOT.Length..];
        var slash = rest.IndexOf('/');
        // Rejects a path with no slash (-1) as well as one with an empty folder name (0).
        if (slash <= 0) return null;
        var folder = Array.IndexOf(DollRig.Folders, rest[..slash]);
        if (folder < 0) return null;
        var name = rest[(slash + 1)..];
        // The empty bottom has no number, so it is matched by name and requested as index -1.
        if (folder == ArtCatalogue.Bottom && name == "bottomnone") return library.Preview(folder, -1);
        var prefix = DollRig.Prefixes[folder];
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length != prefix.Length + 2) return null;
        // Exactly two plain digits may follow the prefix, without sign or spaces; with 12 items,
        // "00" to "11" pass and "12" gives null.
        if (!int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
            || index >= DollRig.ItemCounts[folder]) return null;
        return library.Preview(folder, index);
    }

    private static IEnumerable<string> List(string folder)
    {
        if (!folder.StartsWith(ROOT, StringComparison.Ordinal)) yield break;
        var f = Array.IndexOf(DollRig.Folders, folder[ROOT.Length..]);
        if (f < 0) yield break;
        for (int i = 0; i < DollRig.ItemCounts[f]; i++) yield return $"{folder}/{ArtCatalogue.ItemName(f, i)}";
        if (f == ArtCatalogue.Bottom) yield return $"{folder}/bottomnone";
    }
}
