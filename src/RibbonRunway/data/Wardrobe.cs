using System.Globalization;
using System.Text;
using System.Text.Json;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>One named outfit of the wardrobe; <see cref="Outfit"/> is its look, tints included (see <see cref="OutfitTints"/>).</summary>
public sealed record WardrobeOutfit(int Slot, string Name, string Outfit, string SavedAt);

/// <summary>
/// The player's named outfits, beside the one saved outfit the home shows. Each outfit is one row of
/// the settings store (a small JSON text under its own key), so a save lands whole or not at all and a
/// damaged row costs only that outfit, never the others.
/// </summary>
public static class Wardrobe
{
    public const int CAPACITY = 12;
    public const int MAX_NAME = 20;
    public const string KEY_PREFIX = "WARDROBE_OUTFIT_";

    private static IKeyValueStore Store => World.Current.Services.Store;
    private static Log Log => World.Current.Services.Log;

    public static string Key(int slot) => KEY_PREFIX + slot.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Every readable outfit, in slot order. An unreadable row is skipped with a warning and kept as it is.</summary>
    public static List<WardrobeOutfit> List()
    {
        var list = new List<WardrobeOutfit>();
        for (int slot = 0; slot < CAPACITY; slot++)
            if (Get(slot) is { } o) list.Add(o);
        return list;
    }

    public static WardrobeOutfit? Get(int slot)
    {
        if (slot is < 0 or >= CAPACITY) return null;
        var text = Store.GetString(Key(slot), "");
        if (text.Length == 0) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var name = root.GetProperty("name").GetString();
            var outfit = root.GetProperty("outfit").GetString();
            var saved = root.TryGetProperty("saved", out var s) ? s.GetString() ?? "" : "";
            if (outfit == null || outfit.Length != OutfitCode.SLOTS * 2) throw new FormatException("outfit is not fifteen slots");
            // The tints sit in a row of their own, so an outfit saved before tints reads as it always did.
            var look = OutfitTints.Join(outfit, OutfitTints.Read(Store, OutfitTints.WardrobeKey(slot), outfit, Log));
            return new WardrobeOutfit(slot, CleanName(name ?? "") is { Length: > 0 } n ? n : DefaultName(slot), look, saved);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning($"wardrobe outfit {Key(slot)} cannot be read ({e.Message}); it is left out and kept as stored");
            return null;
        }
    }

    /// <summary>True when every slot is taken (an unreadable row also takes its slot, so nothing overwrites it).</summary>
    public static bool IsFull => FreeSlot() < 0;

    private static int FreeSlot()
    {
        for (int slot = 0; slot < CAPACITY; slot++)
            if (!Store.HasKey(Key(slot))) return slot;
        return -1;
    }

    /// <summary>Saves a new outfit in the first free slot; its slot, or -1 when the wardrobe is full.</summary>
    public static int SaveNew(string name, string outfit)
    {
        var slot = FreeSlot();
        if (slot < 0) return -1;
        return Write(slot, name, outfit) ? slot : -1;
    }

    /// <summary>Replaces what an outfit holds, keeping its name.</summary>
    public static bool Overwrite(int slot, string outfit) =>
        Get(slot) is { } old && Write(slot, old.Name, outfit);

    public static bool Rename(int slot, string name) =>
        Get(slot) is { } old && CleanName(name).Length > 0 && Write(slot, name, old.Outfit);

    public static bool Delete(int slot)
    {
        if (slot is < 0 or >= CAPACITY || !Store.HasKey(Key(slot))) return false;
        return Store.Transaction(() =>
        {
            Store.DeleteKey(Key(slot));
            Store.DeleteKey(OutfitTints.WardrobeKey(slot));
        });
    }

    private static bool Write(int slot, string name, string look)
    {
        var (outfit, tints) = OutfitTints.Split(look);
        if (outfit.Length != OutfitCode.SLOTS * 2) return false;
        var clean = CleanName(name);
        if (clean.Length == 0) clean = DefaultName(slot);
        var json = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["name"] = clean,
            ["outfit"] = outfit,
            ["saved"] = StoredTime.Format(World.Current.Services.Clock.UtcNow),
        }, GameJson.Default.DictionaryStringString);
        return Store.Transaction(() =>
        {
            Store.SetString(Key(slot), json);
            OutfitTints.Write(Store, OutfitTints.WardrobeKey(slot), tints);
        });
    }

    /// <summary>The name a player typed, made safe to show (see <see cref="NameCleaner"/>), at most twenty letters.</summary>
    public static string CleanName(string name) => NameCleaner.Clean(name, MAX_NAME);

    public static string DefaultName(int slot) => "#" + (slot + 1).ToString(CultureInfo.InvariantCulture);
}
