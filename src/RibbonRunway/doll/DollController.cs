using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// Sits on every doll: keeps one skin name per slot, composes them into one skin on the
/// skeleton, applies the dress/top/bottom rules, plays poses and sparkles where an item
/// goes on.
/// </summary>
public sealed class DollController : Behaviour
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

    internal SkeletonGraphic? _skeletonAnim;
    internal Skin? _charSkin;
    private List<string> _listData = [];

    /// <summary>Sparkle anchors per item type; an entry may be missing.</summary>
    internal Node?[] _listPos = [];

    public const string BOTTOM_NONE = "bottom/bottomnone";
    public const string DRESS_NONE = "dress/dress00";

    private DollLibrary Library => World.Services.Get<DollLibrary>() ?? DollLibrary.Shared;

    protected internal override void Awake()
    {
        _skeletonAnim = Node.GetComponent<SkeletonGraphic>();
        if (_skeletonAnim == null)
        {
            Log.Error($"doll {Node.Path} has no skeleton graphic");
            return;
        }
        if (_skeletonAnim.Skeleton == null) _skeletonAnim.Initialize(Library.Data);
        UpdateSkin();
        UpdateCabinedSkin();
    }

    private string Slot(int type) => type switch
    {
        0 => _skin, 1 => _hair, 2 => _eyes, 3 => _dress, 4 => _top, 5 => _coat, 6 => _bottom, 7 => _socks,
        8 => _shoes, 9 => _headAccessory, 10 => _accessory, 11 => _hand, 12 => _blush, 13 => _lips, 14 => _wings,
        _ => "",
    };

    private void SetSlot(int type, string value)
    {
        value ??= "";
        switch (type)
        {
            case 0: _skin = value; break;
            case 1: _hair = value; break;
            case 2: _eyes = value; break;
            case 3: _dress = value; break;
            case 4: _top = value; break;
            case 5: _coat = value; break;
            case 6: _bottom = value; break;
            case 7: _socks = value; break;
            case 8: _shoes = value; break;
            case 9: _headAccessory = value; break;
            case 10: _accessory = value; break;
            case 11: _hand = value; break;
            case 12: _blush = value; break;
            case 13: _lips = value; break;
            case 14: _wings = value; break;
        }
    }

    /// <summary>Builds the base skin once: the bare body plus every slot as it is now.</summary>
    public void UpdateSkin()
    {
        _charSkin = new Skin("character-base");
        foreach (var name in new[] { _skindefault }.Concat(Enumerable.Range(0, 15).Select(Slot)))
        {
            var s = Library.FindSkin(name);
            if (s == null)
            {
                Log.Error($"doll {Node.Path}: skin '{name}' does not exist; the doll cannot be made");
                throw new InvalidOperationException($"skin '{name}' does not exist");
            }
            _charSkin.AddSkin(s);
        }
    }

    /// <summary>The swatch the item of a slot is worn in (0: its own colours).</summary>
    public int TintOf(Configs.ITEM_TYPE type) => OutfitTints.TintOfSkin(Slot((int)type));

    /// <summary>Wears the slot's item in another swatch of its palette; false (nothing changed) when it has no such swatch.</summary>
    public bool SetTint(Configs.ITEM_TYPE type, int tint)
    {
        int t = (int)type;
        var plain = OutfitTints.Untinted(Slot(t));
        if (string.IsNullOrEmpty(plain) || !Art.Doll.ArtCatalogue.TryParseSkinName(plain, out var category, out var index)
            || category != t || !OutfitTints.Fits(category, index, tint) || (tint > 0 && index < 0))
            return false;
        SetSlot(t, OutfitTints.Tinted(plain, tint));
        UpdateCabinedSkin();
        return true;
    }

    private Task? _tintsPainting;

    /// <summary>True while a new look waits for a tinted item to be painted on a worker.</summary>
    public bool IsWaitingForTints => _tintsPainting != null;

    /// <summary>Redraws: base skin plus every non-empty slot, the dress after top, coat and bottom.</summary>
    public void UpdateCabinedSkin()
    {
        if (_skeletonAnim?.Skeleton == null || _charSkin == null) return;
        // On the desktop a tinted item not painted yet is painted on a worker and the look goes on when
        // it is; headless runs and tests paint it here.
        if (Library.PictureReader != null)
        {
            var unpainted = Enumerable.Range(0, 15).Select(Slot).Where(n => !Library.IsReady(n)).ToList();
            if (unpainted.Count > 0)
            {
                _tintsPainting = Library.PrepareTinted(unpainted);
                return;
            }
        }
        _tintsPainting = null;
        var combined = new Skin("character-combined");
        combined.AddSkin(_charSkin);
        if (!AddEquipmentSkinsTo(combined)) return;
        // Pictures not read yet are read on workers first and the new look goes on when they are
        // (a frame or two later): read on the main thread, a Random outfit could stall a frame by tens of ms.
        var unread = Library.PictureReader == null ? null : Unread(combined);
        if (unread is { Count: > 0 })
        {
            _waiting = combined;
            _waitingRead = Library.PictureReader!(unread);
            return;
        }
        Wear(combined);
    }

    private Skin? _waiting;
    private Task? _waitingRead;

    /// <summary>True while a new look waits for its pictures to be read.</summary>
    public bool IsWaitingForPictures => _waiting != null;

    protected internal override void Update()
    {
        if (_tintsPainting is { IsCompleted: true })
        {
            _tintsPainting = null;
            UpdateCabinedSkin();
        }
        if (_waiting == null || _waitingRead is { IsCompleted: false }) return;
        Wear(_waiting);
    }

    private void Wear(Skin combined)
    {
        // A look that waited for its pictures never overrides a later one.
        _waiting = null;
        _waitingRead = null;
        _skeletonAnim!.Skeleton!.SetSkin(combined);
        _skeletonAnim.Skeleton.SetSlotsToSetupPose();
    }

    private static List<Texture> Unread(Skin skin)
    {
        var list = new List<Texture>();
        foreach (var (_, _, a) in skin.Attachments)
            if (a.Image is Texture { NeedsLoad: true } t && !list.Contains(t)) list.Add(t);
        return list;
    }

    private static readonly int[] EQUIP_ORDER = [0, 1, 2, 4, 5, 6, 3, 7, 8, 9, 10, 11, 12, 13, 14];

    /// <summary>Adds the non-empty slots; false (and the look kept) when one names no skin.</summary>
    public bool AddEquipmentSkinsTo(Skin combinedSkin)
    {
        foreach (var t in EQUIP_ORDER)
        {
            var name = Slot(t);
            if (string.IsNullOrEmpty(name)) continue;
            var s = Library.FindSkin(name);
            if (s == null)
            {
                Log.Error($"doll {(IsAttached ? Node.Path : "?")}: skin '{name}' does not exist; the doll keeps its look");
                return false;
            }
            combinedSkin.AddSkin(s);
        }
        return true;
    }

    public void ChangeSkin(string itemSkin, Configs.ITEM_TYPE itemType)
    {
        switch (itemType)
        {
            case Configs.ITEM_TYPE.DRESS:
                _top = "";
                _bottom = BOTTOM_NONE;
                _dress = itemSkin;
                break;
            case Configs.ITEM_TYPE.TOP:
                _dress = DRESS_NONE;
                if (_bottom == BOTTOM_NONE) _bottom = "bottom/bottom00";
                _top = itemSkin;
                break;
            case Configs.ITEM_TYPE.BOTTOM:
                if (!string.IsNullOrEmpty(_dress) && _dress != DRESS_NONE)
                {
                    _dress = "";
                    _top = "top/top00";
                }
                _bottom = itemSkin;
                break;
            case Configs.ITEM_TYPE.COAT:
                _coat = itemSkin;
                break;
            default:
                int t = (int)itemType;
                if (t is >= 0 and <= 14) SetSlot(t, itemSkin);
                break;
        }
        UpdateCabinedSkin();
    }

    public void ResetDress()
    {
        _dress = "";
        _top = "top/top00";
        _bottom = "bottom/bottom00";
        UpdateCabinedSkin();
    }

    public void WearDress()
    {
        _top = "";
        _bottom = BOTTOM_NONE;
    }

    public void ResetCoat()
    {
        _coat = "";
        UpdateCabinedSkin();
    }

    public void SetDefaultSkin()
    {
        _skin = "skin/skin00";
        _hair = "hair/hair00";
        _eyes = "eyes/eyes00";
        _dress = "";
        _top = "top/top00";
        _coat = "";
        _bottom = "bottom/bottom00";
        _socks = "";
        _shoes = "";
        _headAccessory = "";
        _accessory = "";
        _hand = "";
        _blush = "blush/blush00";
        _lips = "lips/lips00";
        _wings = "wings/wings00";
    }

    public void ResetSkin()
    {
        SetDefaultSkin();
        UpdateCabinedSkin();
    }

    public void SetFirstSkin()
    {
        SetDefaultSkin();
        _top = "top/top01";
        _bottom = "bottom/bottom01";
        UpdateCabinedSkin();
    }

    public void LoadCurrentSkin()
    {
        SetDefaultSkin();
        var user = UserData.Instance;
        if (user == null) return;
        SetDollData(user.ConvertStringToListSkinData(user.PlayerSkin));
    }

    /// <summary>The doll's outfit as 15 skin names; the list is the doll's own and is refilled by the next call.</summary>
    public List<string> GetDollData()
    {
        _listData.Clear();
        for (int t = 0; t < 15; t++) _listData.Add(Slot(t));
        return _listData;
    }

    public void SetDollData(IReadOnlyList<string>? data)
    {
        if (data == null)
        {
            Log.Error($"doll {Node.Path}: no outfit given");
            return;
        }
        if (data.Count < 15)
        {
            Log.Error($"doll {Node.Path}: an outfit needs 15 entries, got {data.Count}");
            return;
        }
        SetDefaultSkin();
        for (int t = 0; t < 15; t++) SetSlot(t, data[t]);
        UpdateCabinedSkin();
    }

    public bool CheckCurrentSkin(Configs.ITEM_TYPE type, string skinName)
    {
        int t = (int)type;
        // A tinted item is still the item its button shows.
        return t is >= 0 and <= 14 && string.Equals(OutfitTints.Untinted(Slot(t)), OutfitTints.Untinted(skinName), StringComparison.Ordinal);
    }

    public static string PoseName(int poseIndex) => poseIndex switch
    {
        0 => "home01",
        1 => "home02",
        2 => "shoot01",
        3 => "shoot02",
        _ => "idle",
    };

    public void ChangeAnimPose(int poseIndex)
    {
        var state = _skeletonAnim?.State;
        if (state == null) return;
        var name = PoseName(poseIndex);
        state.SetAnimation(0, name, name == "idle");
        state.SetAnimation(1, "idle", true);
    }

    public void SetIdleAnim() => _skeletonAnim?.State?.SetAnimation(0, "idle", true);

    public void ShowBlinkEffect(Configs.ITEM_TYPE itemType)
    {
        int t = (int)itemType;
        if (t < 0 || t >= _listPos.Length)
        {
            Log.Error($"doll {Node.Path}: no sparkle anchor slot for item type {itemType}");
            return;
        }
        var anchor = _listPos[t];
        if (anchor == null) return;
        var pos = anchor.WorldPosition;
        var template = DataCenter.Instance?._blinkEffect;
        if (template == null) return;
        var fx = template.Instantiate(Node);
        fx.LocalRotation = 0;
        fx.SetParent(Node, false);
        fx.WorldPosition = new Vector2(pos.X, pos.Y);
        fx.Depth = 0;
        // The sparkle removes itself one second later (game time).
        fx.Destroy(1f);
    }

    /// <summary>
    /// Makes a doll under <paramref name="parent"/>: a rectangle of the doll's proportions
    /// (1 : 2) <paramref name="height"/> tall with its feet at (x, y), and sparkle anchors
    /// at the places items go.
    /// </summary>
    public static DollController Create(Node parent, string name, float x, float feetY, float height)
    {
        var graphic = CreateFigure(parent, name, x, feetY, height);
        var node = graphic.Node;
        var doll = new DollController();
        var anchors = new Node?[15];
        // Where each category's sparkle shows, in doll space.
        (float X, float Y)[] spots =
        [
            (500, 900), (500, 180), (500, 380), (500, 900), (500, 760), (500, 780), (500, 1050), (450, 1700),
            (450, 1900), (500, 150), (500, 640), (664, 1125), (400, 440), (500, 470), (360, 700),
        ];
        for (int i = 0; i < 15; i++)
        {
            var a = parent.World.CreateNode("Anchor" + i, node);
            a.Place(0, 1, 0, 0, 1, 1);
            a.LocalPosition = graphic.SpaceToLocal(new Vector2(spots[i].X, spots[i].Y));
            anchors[i] = a;
        }
        doll._listPos = anchors;
        node.AddComponent(doll);
        return doll;
    }

    /// <summary>
    /// A skeleton graphic of the doll's proportions (1 : 2), <paramref name="height"/> tall, with
    /// its feet (doll y 1960) at (x, feetY) of the parent.
    /// </summary>
    public static SkeletonGraphic CreateFigure(Node parent, string name, float x, float feetY, float height)
    {
        var node = parent.World.CreateNode(name, parent);
        node.Place(0.5f, 0.5f, x, feetY - height * 40f / 2000f, height / 2f, height, 0.5f, 0f);
        return node.AddComponent<SkeletonGraphic>();
    }
}
