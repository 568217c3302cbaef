using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Frame;

/// <summary>
/// The doll on the tap-to-play screen, in its fixed outfit. It composes skins like the game's
/// doll, without the rules about what can be worn together.
/// </summary>
public sealed class DollLoading : Behaviour
{
    internal string _skindefault = "skindefault";
    internal string _skin = "skin/skin00";
    internal string _hair = "hair/hair00";
    internal string _eyes = "eyes/eyes00";
    internal string _dress = "dress/dress00";
    internal string _top = "top/top00";
    internal string _coat = "coat/coat00";
    internal string _bottom = "bottom/bottom00";
    internal string _socks = "socks/socks00";
    internal string _shoes = "shoes/shoes00";
    internal string _headAccessory = "headaccessory/ha00";
    internal string _accessory = "accessory/accessory00";
    internal string _hand = "hand/hand00";
    internal string _blush = "blush/blush00";
    internal string _lips = "lips/lips00";
    internal string _wings = "wings/wings00";

    private string _loadingSkin = "01080912    ne0813030906000000";

    private SkeletonGraphic? _skeletonAnim;
    private Skin? _charSkin;

    private DollLibrary Library => World.Services.Get<DollLibrary>() ?? DollLibrary.Shared;

    /// <summary>The skin on the skeleton now, or none before the doll was made.</summary>
    public Skin? CombinedSkin => _skeletonAnim?.Skeleton?.Skin;

    private string[] Slots =>
    [
        _skin, _hair, _eyes, _dress, _top, _coat, _bottom, _socks, _shoes, _headAccessory, _accessory, _hand, _blush, _lips, _wings,
    ];

    protected internal override void Awake()
    {
        _skeletonAnim = Node.GetComponent<SkeletonGraphic>();
        if (_skeletonAnim == null)
        {
            Log.Error($"start-screen doll {Node.Path} has no skeleton graphic");
            return;
        }
        if (_skeletonAnim.Skeleton == null) _skeletonAnim.Initialize(Library.Data);
        // Both outfits this doll wears are read or baked side by side (the host starts them before the window opens).
        Library.Prepare(SkinNames());
        _charSkin = new Skin("character-base");
        foreach (var name in new[] { _skindefault }.Concat(Slots)) Add(_charSkin, name);
        UpdateCombinedSkin();
    }

    protected internal override void Start()
    {
        var user = UserData.Instance;
        if (user != null) SetDollData(user.ConvertStringToListSkinData(_loadingSkin));
        _skeletonAnim?.State?.SetAnimation(0, "idle", true);
    }

    /// <summary>Every skin this doll wears: its first outfit and the one it changes into.</summary>
    private IEnumerable<string> SkinNames() =>
        new[] { _skindefault }.Concat(Slots).Concat(UserData.SkinNames(_loadingSkin)).Where(n => !string.IsNullOrEmpty(n));

    /// <summary>The skins the start screen's doll wears, to read or bake ahead of the window.</summary>
    public static IEnumerable<string> StartSkinNames() => new DollLoading().SkinNames();

    public void SetDollData(IReadOnlyList<string>? data)
    {
        if (data == null || data.Count < 15)
        {
            Log.Error($"start-screen doll: an outfit needs 15 entries, got {data?.Count ?? 0}");
            return;
        }
        _skin = data[0];
        _hair = data[1];
        _eyes = data[2];
        _dress = data[3];
        _top = data[4];
        _coat = data[5];
        _bottom = data[6];
        _socks = data[7];
        _shoes = data[8];
        _headAccessory = data[9];
        _accessory = data[10];
        _hand = data[11];
        _blush = data[12];
        _lips = data[13];
        _wings = data[14];
        UpdateCombinedSkin();
    }

    private void UpdateCombinedSkin()
    {
        if (_skeletonAnim?.Skeleton == null || _charSkin == null) return;
        var combined = new Skin("character-combined");
        combined.AddSkin(_charSkin);
        foreach (var name in Slots)
            if (!string.IsNullOrEmpty(name)) Add(combined, name);
        _skeletonAnim.Skeleton.SetSkin(combined);
        _skeletonAnim.Skeleton.SetSlotsToSetupPose();
    }

    private void Add(Skin into, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var s = Library.FindSkin(name);
        if (s == null)
        {
            // One missing item costs that item, not the screen.
            Log.Warning($"start-screen doll: skin '{name}' does not exist; left out");
            return;
        }
        into.AddSkin(s);
    }

    /// <summary>Makes the doll under <paramref name="parent"/> with its feet at (x, feetY).</summary>
    public static DollLoading Create(Node parent, float x, float feetY, float height)
    {
        var graphic = DollController.CreateFigure(parent, "DollLoading", x, feetY, height);
        return graphic.Node.AddComponent<DollLoading>();
    }
}
