using System.Reflection;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// Every item painter of this assembly, found by reflection so a new painter only has to
/// implement <see cref="IItemPainter"/> with a parameterless constructor. Also the naming
/// of items and skins ("hair08", "hair/hair08", "skindefault", "bottom/bottomnone").
/// </summary>
public sealed class ArtCatalogue
{
    public const int CategoryCount = 15;
    public const int Skin = 0;
    public const int Bottom = 6;

    private static readonly Lazy<Type[]> PainterTypes = new(FindPainterTypes);
    private static readonly Lazy<ArtCatalogue> SharedCatalogue = new(() => new ArtCatalogue());

    private readonly IItemPainter?[] _byCategory = new IItemPainter?[CategoryCount];
    private readonly List<IItemPainter> _painters = [];

    /// <summary>One catalogue for single-threaded use. Parallel bakers make their own instances.</summary>
    public static ArtCatalogue Shared => SharedCatalogue.Value;

    /// <summary>Makes fresh instances of every painter (painters may keep caches, so threads do not share them).</summary>
    public ArtCatalogue()
    {
        foreach (var type in PainterTypes.Value)
        {
            IItemPainter painter;
            try
            {
                painter = (IItemPainter)Activator.CreateInstance(type)!;
            }
            catch (Exception e)
            {
                ArtLog.Error($"painter {type.Name} could not be created: {e.GetBaseException().Message}");
                continue;
            }
            _painters.Add(painter);
            foreach (var category in painter.Categories)
            {
                if (category < 0 || category >= CategoryCount)
                    ArtLog.Warn($"painter {type.Name} claims unknown category {category}; ignored");
                else if (_byCategory[category] is { } first)
                    ArtLog.Warn($"category {category} is painted by both {first.GetType().Name} and {type.Name}; keeping {first.GetType().Name}");
                else
                    _byCategory[category] = painter;
            }
        }
    }

    public IReadOnlyList<IItemPainter> Painters => _painters;

    /// <summary>The painter of a category, or null (logged once by the baker) when nobody paints it yet.</summary>
    public IItemPainter? PainterFor(int category) =>
        category >= 0 && category < CategoryCount ? _byCategory[category] : null;

    /// <summary>Item name as shown under previews: "hair08", "ha03", "bottomnone", "skindefault".</summary>
    public static string ItemName(int category, int index)
    {
        if (index < 0) return category == Bottom ? "bottomnone" : "skindefault";
        return DollRig.Prefixes[category] + index.ToString("00");
    }

    /// <summary>Marks a tinted skin: "hair/hair08~3" is hair08 in its third swatch.</summary>
    public const char TintMark = '~';

    /// <summary>Skin name in the skeleton: "hair/hair08", "hair/hair08~3" (tinted), "bottom/bottomnone", or "skindefault" for the bare body.</summary>
    public static string SkinName(int category, int index, int tint = 0)
    {
        if (index < 0 && category != Bottom) return "skindefault";
        var name = DollRig.Folders[category] + "/" + ItemName(category, index);
        return tint > 0 && index >= 0 ? name + TintMark + tint.ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
    }

    /// <summary>Parses a skin name that may carry a tint ("hair/hair08~3"); a tint the item has no swatch for is refused.</summary>
    public static bool TryParseSkinName(string skinName, out int category, out int index, out int tint)
    {
        tint = 0;
        var mark = skinName.IndexOf(TintMark);
        if (mark < 0) return TryParseSkinName(skinName, out category, out index);
        var digits = skinName.AsSpan(mark + 1);
        if (!TryParseSkinName(skinName[..mark], out category, out index) || digits.Length is 0 or > 2
            || !int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out tint)
            || tint <= 0 || TintPalettes.Swatch(category, index, tint) == null)
        {
            tint = 0;
            return false;
        }
        return true;
    }

    /// <summary>Every item of every category, the bare body and "bottomnone" included, in category order.</summary>
    public static IEnumerable<(int Category, int Index)> AllItems()
    {
        yield return (Skin, -1);
        for (int c = 0; c < CategoryCount; c++)
        {
            if (c == Bottom) yield return (Bottom, -1);
            for (int i = 0; i < DollRig.ItemCounts[c]; i++) yield return (c, i);
        }
    }

    /// <summary>Parses a skin name back to its item; false for a name that is not of our forms.</summary>
    public static bool TryParseSkinName(string skinName, out int category, out int index)
    {
        category = -1;
        index = -1;
        if (skinName == "skindefault") { category = Skin; return true; }
        if (skinName == "bottom/bottomnone") { category = Bottom; return true; }
        var slash = skinName.IndexOf('/');
        if (slash <= 0) return false;
        var folder = Array.IndexOf(DollRig.Folders, skinName[..slash]);
        if (folder < 0) return false;
        var name = skinName[(slash + 1)..];
        var prefix = DollRig.Prefixes[folder];
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length != prefix.Length + 2) return false;
        if (!int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var i) || i >= DollRig.ItemCounts[folder]) return false;
        category = folder;
        index = i;
        return true;
    }

    private static Type[] FindPainterTypes() =>
        typeof(ArtCatalogue).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IItemPainter).IsAssignableFrom(t)
                        && t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
}
