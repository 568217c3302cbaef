using System.Numerics;

namespace RibbonRunway.Data;

/// <summary>The shapes of the content files under content/ (see content/README.md).</summary>
public static class ContentFiles
{
    public sealed class OutfitEntry
    {
        public string Name { get; set; } = "";
        public string Theme { get; set; } = "";
        public string Outfit { get; set; } = "";
        public int MissionRequired { get; set; }
        public int MissionReward { get; set; }
    }


    public sealed class CombosFile
    {
        public List<OutfitEntry>? Combos { get; set; }
    }

    public sealed class MissionsFile
    {
        public List<OutfitEntry>? Missions { get; set; }
    }

    public sealed class Comment
    {
        public string En { get; set; } = "";
        public string Vi { get; set; } = "";
        public string Zh { get; set; } = "";
        public string Ru { get; set; } = "";
        public string Hi { get; set; } = "";

        public string In(int language) => language switch
        {
            1 when Vi.Length > 0 => Vi,
            2 when Zh.Length > 0 => Zh,
            3 when Ru.Length > 0 => Ru,
            4 when Hi.Length > 0 => Hi,
            _ => En,
        };
    }

    public sealed class CommentsFile
    {
        public List<Comment>? Comments { get; set; }
    }

    public sealed class NamesFile
    {
        public List<string>? Names { get; set; }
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

    public sealed class FocusFile
    {
        public List<FocusEntry>? Focus { get; set; }
    }

    public sealed class DailyStep
    {
        public int RewardId { get; set; }
        public int ItemType { get; set; }
        public int ItemIndex { get; set; }
    }

    public sealed class DailyFile
    {
        public List<DailyStep>? Steps { get; set; }
        public List<DailyStep>? FinalGift { get; set; }
    }

    /// <summary>The file's y-down offset as the engine's y-up vector.</summary>
    public static Vector3 FlipY(Xyz? v) => v == null ? Vector3.Zero : new Vector3(v.X, -v.Y, v.Z);
}
