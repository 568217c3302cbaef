using System.Numerics;
using System.Text.Json;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>The entries of the content files under content/ (see content/README.md), and how their lists are read.</summary>
public static class ContentFiles
{
    // A JSON null for a text reads as empty text: the checks below then name what is missing.
    public sealed class OutfitEntry
    {
        public string Name { get; set => field = value ?? ""; } = "";
        public string Theme { get; set => field = value ?? ""; } = "";
        public string Outfit { get; set => field = value ?? ""; } = "";
        public int MissionRequired { get; set; }
        public int MissionReward { get; set; }
    }


    public sealed class MissionsFile
    {
        public List<OutfitEntry>? Missions { get; set; }
    }

    public sealed class Comment
    {
        public string En { get; set => field = value ?? ""; } = "";
        public string Vi { get; set => field = value ?? ""; } = "";
        public string Zh { get; set => field = value ?? ""; } = "";
        public string Ru { get; set => field = value ?? ""; } = "";
        public string Hi { get; set => field = value ?? ""; } = "";

        public string In(int language) => language switch
        {
            1 when Vi.Length > 0 => Vi,
            2 when Zh.Length > 0 => Zh,
            3 when Ru.Length > 0 => Ru,
            4 when Hi.Length > 0 => Hi,
            _ => En,
        };
    }

    public sealed class Xyz
    {
        public float X { get; set; }
        public float Y { get; set; }
        public float Z { get; set; }
    }

    public sealed class FocusEntry
    {
        public int Focus { get; set; }
        public Xyz? Position { get; set; }
        public Xyz? Scale { get; set; }
    }

    public sealed class DailyStep
    {
        public int RewardId { get; set; }
        public int ItemType { get; set; }
        public int ItemIndex { get; set; }
    }

    /// <summary>
    /// One list of a content file, read entry by entry: a null entry or one whose fields have the
    /// wrong shape is logged with the file and its position and left out, and the rest is kept.
    /// Each entry comes with its position in the file's list.
    /// </summary>
    public static List<(T Entry, int Index)> ReadList<T>(Assets assets, string path, string property, string what, Log log) where T : class =>
        ReadList<T>(assets, path, property, what, log, out _);

    /// <summary>The same, counting the entries that could not be read.</summary>
    public static List<(T Entry, int Index)> ReadList<T>(Assets assets, string path, string property, string what, Log log, out int unreadable) where T : class
    {
        unreadable = 0;
        var text = assets.LoadText(path);
        if (text == null) return [];
        return ParseList<T>(text, path, property, what, log, out unreadable) ?? [];
    }

    /// <summary>The list in a file's text; null when the text is not a JSON object at all.</summary>
    public static List<(T Entry, int Index)>? ParseList<T>(string text, string path, string property, string what, Log log, out int unreadable) where T : class
    {
        unreadable = 0;
        var list = new List<(T, int)>();
        try
        {
            using var doc = JsonDocument.Parse(text.AsMemory().TrimStart('\uFEFF'), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"content file {path} is not valid: it is not a JSON object");
                return null;
            }
            JsonElement items = default;
            foreach (var p in doc.RootElement.EnumerateObject())
                if (string.Equals(p.Name, property, StringComparison.OrdinalIgnoreCase)) items = p.Value;
            if (items.ValueKind == JsonValueKind.Undefined) return list;
            if (items.ValueKind != JsonValueKind.Array)
            {
                log.Error($"content file {path}: \"{property}\" is not a list");
                return list;
            }
            int i = 0;
            foreach (var item in items.EnumerateArray())
            {
                var at = i++;
                if (item.ValueKind == JsonValueKind.Null)
                {
                    log.Error($"content file {path}: {what} {at} skipped: it is empty (null)");
                    unreadable++;
                    continue;
                }
                try
                {
                    if (item.Deserialize<T>(Assets.Json) is { } entry) list.Add((entry, at));
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
                {
                    log.Error($"content file {path}: {what} {at} skipped: {e.Message}");
                    unreadable++;
                }
            }
        }
        catch (JsonException e)
        {
            log.Error($"content file {path} is not valid: {e.Message}");
            return null;
        }
        return list;
    }

    /// <summary>The file's y-down offset as the engine's y-up vector.</summary>
    public static Vector3 FlipY(Xyz? v) => v == null ? Vector3.Zero : new Vector3(v.X, -v.Y, v.Z);
}
