using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The doll's skeleton: bones, slots (draw order) and the body measurements every
/// item is drawn against. All coordinates are "doll space": 1000 x 2000 units, origin
/// at the top-left, y pointing down, the doll standing in front view with the feet
/// resting on y = 1960. Art is painted in doll space at the setup pose; the baker
/// crops each slot layer and hangs it on the slot's bone.
/// </summary>
public static class DollRig
{
    public const float Width = 1000f;
    public const float Height = 2000f;

    /// <summary>Pixels per doll unit when items are baked into textures.</summary>
    public const float BakeScale = 0.6f;

    /// <summary>A bone: its joint in doll space and its setup scale (1 except for the open eyelids).</summary>
    public sealed record Bone(string Name, string? Parent, float X, float Y, float ScaleX = 1f, float ScaleY = 1f);

    /// <summary>
    /// Eyelid bone's y scale with the eyes open; the lids are painted closed at scale 1. Zero, not a
    /// thin sliver: a squashed lid still shows a dash of its lashes above eyes that sit lower.
    /// </summary>
    public const float EyelidOpenScale = 0f;

    /// <summary>
    /// Bones with their setup positions in doll space (the joint each one turns around), parents
    /// before children. "sway" turns the whole body about the feet for the idle breathing sway,
    /// so poses stay free to turn the hips.
    /// </summary>
    public static readonly Bone[] Bones =
    [
        new("root", null, 500, 1960),
        new("sway", "root", 500, 1960),
        new("hips", "sway", 500, 980),
        new("chest", "hips", 500, 800),
        new("head", "chest", 500, 560),
        new("eyelid", "head", 500, 350, 1f, EyelidOpenScale),
        new("upper_arm_L", "chest", 388, 640),
        new("lower_arm_L", "upper_arm_L", 352, 880),
        new("upper_arm_R", "chest", 612, 640),
        new("lower_arm_R", "upper_arm_R", 648, 880),
        new("leg_L", "hips", 448, 1000),
        new("leg_R", "hips", 552, 1000),
    ];

    public sealed record Slot(string Name, string Bone);

    /// <summary>Slots in draw order, back to front. L is the doll's right-hand side of the picture's left.</summary>
    public static readonly Slot[] Slots =
    [
        new("wings", "chest"),
        new("hair_back", "head"),
        new("coat_back", "chest"),
        new("body_leg_L", "leg_L"),
        new("body_leg_R", "leg_R"),
        new("body_torso", "chest"),
        new("socks_L", "leg_L"),
        new("socks_R", "leg_R"),
        new("shoes_L", "leg_L"),
        new("shoes_R", "leg_R"),
        new("bottom", "hips"),
        new("top", "chest"),
        // The bib of overalls is worn over the top.
        new("bottom_bib", "chest"),
        new("dress", "chest"),
        new("coat", "chest"),
        new("accessory", "chest"),
        new("body_head", "head"),
        new("eyes", "head"),
        new("eyelid", "eyelid"),
        new("blush", "head"),
        new("lips", "head"),
        new("hair_front", "head"),
        new("headaccessory", "head"),
        // Arms hang in front of the body; each category dresses them with its own sleeve slots.
        new("body_upper_arm_L", "upper_arm_L"),
        new("top_upper_arm_L", "upper_arm_L"),
        new("dress_upper_arm_L", "upper_arm_L"),
        new("coat_upper_arm_L", "upper_arm_L"),
        new("body_lower_arm_L", "lower_arm_L"),
        new("top_lower_arm_L", "lower_arm_L"),
        new("dress_lower_arm_L", "lower_arm_L"),
        new("coat_lower_arm_L", "lower_arm_L"),
        new("body_upper_arm_R", "upper_arm_R"),
        new("top_upper_arm_R", "upper_arm_R"),
        new("dress_upper_arm_R", "upper_arm_R"),
        new("coat_upper_arm_R", "upper_arm_R"),
        new("body_lower_arm_R", "lower_arm_R"),
        new("top_lower_arm_R", "lower_arm_R"),
        new("dress_lower_arm_R", "lower_arm_R"),
        new("coat_lower_arm_R", "lower_arm_R"),
        new("hand", "lower_arm_R"),
    ];

    /// <summary>
    /// Which slots an item of each category paints. Every item of a category owns all
    /// of its category's slots (an unpainted slot becomes an empty attachment), so a
    /// later item always replaces every piece of the earlier one when skins combine.
    /// Index = item type (skin, hair, eyes, dress, top, coat, bottom, socks, shoes,
    /// head accessory, accessory, hand, blush, lips, wings). The bare body
    /// "skindefault" paints the skin category's slots.
    /// </summary>
    public static readonly string[][] CategorySlots =
    [
        ["body_leg_L", "body_leg_R", "body_torso", "body_head", "eyelid",
         "body_upper_arm_L", "body_lower_arm_L", "body_upper_arm_R", "body_lower_arm_R"],
        ["hair_back", "hair_front"],
        ["eyes"],
        ["dress", "dress_upper_arm_L", "dress_lower_arm_L", "dress_upper_arm_R", "dress_lower_arm_R"],
        ["top", "top_upper_arm_L", "top_lower_arm_L", "top_upper_arm_R", "top_lower_arm_R"],
        ["coat", "coat_back", "coat_upper_arm_L", "coat_lower_arm_L", "coat_upper_arm_R", "coat_lower_arm_R"],
        ["bottom", "bottom_bib"],
        ["socks_L", "socks_R"],
        ["shoes_L", "shoes_R"],
        ["headaccessory"],
        ["accessory"],
        ["hand"],
        ["blush"],
        ["lips"],
        ["wings"],
    ];

    /// <summary>Item counts per category, equal to the lengths of the default item-state strings.</summary>
    public static readonly int[] ItemCounts = [10, 54, 37, 56, 32, 25, 32, 29, 61, 47, 33, 34, 21, 21, 14];

    /// <summary>Skin folder names per category ("hair" for "hair/hair08").</summary>
    public static readonly string[] Folders =
        ["skin", "hair", "eyes", "dress", "top", "coat", "bottom", "socks", "shoes", "headaccessory", "accessory", "hand", "blush", "lips", "wings"];

    /// <summary>Item-name prefixes per category ("ha" for "ha03").</summary>
    public static readonly string[] Prefixes =
        ["skin", "hair", "eyes", "dress", "top", "coat", "bottom", "socks", "shoes", "ha", "accessory", "hand", "blush", "lips", "wings"];

    public static int SlotIndex(string name)
    {
        for (int i = 0; i < Slots.Length; i++)
            if (Slots[i].Name == name) return i;
        return -1;
    }

    public static Bone FindBone(string name) => Array.Find(Bones, b => b.Name == name)
        ?? throw new ArgumentException($"no bone named {name}");
}

/// <summary>
/// Body measurements in doll space. Clothes take their outlines from these so that
/// every item sits on the same body. Left (L) is the left side of the picture.
/// </summary>
public static class Body
{
    // Head: a large, soft oval, the face in its lower half.
    public static readonly SKPoint HeadCenter = new(500, 340);
    public const float HeadRadiusX = 178;
    public const float HeadRadiusY = 196;
    public const float ChinY = 530;
    public static readonly SKPoint EyeL = new(430, 380);
    public static readonly SKPoint EyeR = new(570, 380);
    public const float EyeRadius = 38;
    public static readonly SKPoint Mouth = new(500, 470);
    public static readonly SKPoint CheekL = new(400, 440);
    public static readonly SKPoint CheekR = new(600, 440);

    // Neck and shoulders.
    public const float NeckTopY = 515;
    public const float NeckBottomY = 610;
    public const float NeckHalfWidth = 34;
    public const float ShoulderY = 630;
    public const float ShoulderHalfWidth = 118;   // x = 382 .. 618

    // Torso widths (half widths about x = 500) at key heights.
    public const float ChestY = 700;
    public const float ChestHalfWidth = 105;
    public const float WaistY = 860;
    public const float WaistHalfWidth = 78;
    public const float HipY = 970;
    public const float HipHalfWidth = 112;
    public const float CrotchY = 1030;

    // Arms (left side; the right is mirrored about x = 500).
    public static readonly SKPoint ShoulderL = new(388, 640);
    public static readonly SKPoint ElbowL = new(352, 880);
    public static readonly SKPoint WristL = new(338, 1080);
    public static readonly SKPoint HandL = new(336, 1125);
    public const float UpperArmHalfWidth = 27;
    public const float ForearmHalfWidth = 22;
    public const float HandRadius = 32;

    // Legs (left side; the right is mirrored).
    public static readonly SKPoint HipJointL = new(448, 1000);
    public static readonly SKPoint KneeL = new(446, 1430);
    public static readonly SKPoint AnkleL = new(446, 1850);
    public const float ThighHalfWidth = 46;
    public const float KneeHalfWidth = 32;
    public const float AnkleHalfWidth = 22;
    public const float FootBottomY = 1960;
    public const float FootLength = 110; // toe points slightly outwards, toward the viewer

    public static SKPoint Mirror(SKPoint p) => new(1000 - p.X, p.Y);
}

/// <summary>
/// One canvas per slot, all in doll space at the setup pose. Painters draw an item
/// by asking for the layer of each slot they paint; the baker crops and packs them.
/// </summary>
public interface ISlotCanvas
{
    /// <summary>The canvas of one slot of the item's category, in doll-space units.</summary>
    SKCanvas Layer(string slot);
}

/// <summary>Paints the items of one or more categories.</summary>
public interface IItemPainter
{
    /// <summary>Categories (item type values 0..14) this painter draws.</summary>
    IReadOnlyList<int> Categories { get; }

    /// <summary>
    /// Paints item <paramref name="index"/> of <paramref name="category"/>; index 0 is the plain or "none" look.
    /// Two special skins use index -1: the bare body "skindefault" (category 0) and
    /// "bottom/bottomnone" (category 6, worn under a dress: paints nothing).
    /// </summary>
    void Paint(int category, int index, ISlotCanvas canvas);
}
