using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// Random with the tab locks: a locked category keeps what the doll wears, every other slot comes
/// from a configured look made only of owned items, and the dress, top and bottom stay a pair the
/// doll can wear (a kept dress asks for a dress look, a kept top or bottom for a look of separates).
/// In a battle, "fits the theme" dresses the doll in owned items carrying the battle theme's tag.
/// </summary>
public sealed partial class GamePlay
{
    private const int DRESS = 3, TOP = 4, BOTTOM = 6;

    /// <summary>Categories whose tab lock is on; kept for the whole run of the game.</summary>
    public readonly bool[] _lockedTabs = new bool[15];

    /// <summary>Random in a battle picks only owned items that suit the theme.</summary>
    internal bool _themeRandom;

    /// <summary>Raised when a tab lock or the theme switch changes, so their buttons can show it.</summary>
    public event Action? RandomModeChanged;

    public bool IsLocked(int type) => type is >= 0 and < 15 && _lockedTabs[type];

    public void OnClickTabLock(int type)
    {
        if (type is < 0 or >= 15) return;
        _lockedTabs[type] = !_lockedTabs[type];
        Click();
        RandomModeChanged?.Invoke();
    }

    public void OnClickThemeRandom()
    {
        _themeRandom = !_themeRandom;
        Click();
        RandomModeChanged?.Invoke();
    }

    private static bool IsRealDress(string slot) => !string.IsNullOrEmpty(slot) && slot != DollController.DRESS_NONE;

    /// <summary>The next Random look: locks kept, the theme mode in a battle; none when nothing qualifies.</summary>
    public List<string>? RollRandom()
    {
        var current = _dollGamePlay?.GetDollData().ToList();
        if (current == null || current.Count < 15) return RandomSkin();
        if (_mode == Configs.GAME_MODE.BATTLE && _themeRandom) return ThemeLook(current);
        // What the locks ask of the garments: a kept dress (or a kept empty top or "none" bottom) wants a
        // dress look; a kept top, bottom or "no dress" wants a look of separates.
        bool needDress = (_lockedTabs[DRESS] && IsRealDress(current[DRESS])) || (_lockedTabs[TOP] && string.IsNullOrEmpty(current[TOP]))
            || (_lockedTabs[BOTTOM] && current[BOTTOM] == DollController.BOTTOM_NONE);
        bool needSeparates = (_lockedTabs[DRESS] && !IsRealDress(current[DRESS])) || (_lockedTabs[TOP] && !string.IsNullOrEmpty(current[TOP]))
            || (_lockedTabs[BOTTOM] && !string.IsNullOrEmpty(current[BOTTOM]) && current[BOTTOM] != DollController.BOTTOM_NONE);
        Func<List<string>, bool>? accept = needDress == needSeparates ? null
            : needDress ? l => IsRealDress(l[DRESS]) : l => !IsRealDress(l[DRESS]);
        var look = RandomSkin(accept) ?? RandomSkin();
        if (look == null) return null;
        for (int t = 0; t < 15; t++)
            if (_lockedTabs[t]) look[t] = current[t];
        if (needDress && needSeparates)
        {
            // The worn garments were not a pair to begin with: keep them as they are.
            look[DRESS] = current[DRESS];
            look[TOP] = current[TOP];
            look[BOTTOM] = current[BOTTOM];
        }
        else if (needDress)
        {
            if (!IsRealDress(look[DRESS])) look[DRESS] = current[DRESS];
            look[TOP] = "";
            look[BOTTOM] = DollController.BOTTOM_NONE;
        }
        else if (needSeparates)
        {
            // Without a look of separates to draw, the unlocked half takes the plain piece.
            if (IsRealDress(look[DRESS])) look[DRESS] = "";
            if (string.IsNullOrEmpty(look[TOP])) look[TOP] = "top/top00";
            if (string.IsNullOrEmpty(look[BOTTOM]) || look[BOTTOM] == DollController.BOTTOM_NONE) look[BOTTOM] = "bottom/bottom00";
        }
        return look;
    }

    /// <summary>
    /// A look of owned items tagged with the battle's theme, slot by slot; locked slots and slots with no
    /// such item keep what is worn (skin, eyes and make-up suit every theme and are left alone).
    /// </summary>
    private List<string>? ThemeLook(List<string> current)
    {
        var catalog = DataCenter.Instance?.Items;
        var user = UserData.Instance;
        if (catalog == null || user == null || _themeIndexChosen < 0 || _themeIndexChosen >= ItemCatalog.THEME_TAGS.Length) return null;
        var tag = ItemCatalog.THEME_TAGS[_themeIndexChosen];
        var random = World.Services.Random;
        List<int> Owned(int t) =>
            [.. catalog.InCategory(t).Where(i => i.Index > 0 && i.HasTag(tag) && user.IsHasItem(t, i.Index)).Select(i => i.Index)];
        string? Pick(int t)
        {
            var list = Owned(t);
            return list.Count == 0 ? null : UserData.SkinName(t, list[random.Range(0, list.Count)]);
        }
        var look = current.ToList();
        bool any = false;
        foreach (var t in new[] { 1, 5, 7, 8, 9, 10, 11, 14 })
        {
            if (_lockedTabs[t] || Pick(t) is not { } skin) continue;
            look[t] = skin;
            any = true;
        }
        // The garments: a themed dress, or a themed top and bottom, whichever the player owns and the locks allow.
        bool dressFree = !(_lockedTabs[DRESS] || (_lockedTabs[TOP] && !string.IsNullOrEmpty(current[TOP]))
            || (_lockedTabs[BOTTOM] && current[BOTTOM] != DollController.BOTTOM_NONE));
        var dresses = dressFree ? Owned(DRESS) : [];
        bool separatesFree = !(_lockedTabs[DRESS] && IsRealDress(current[DRESS])) && !(_lockedTabs[TOP] && string.IsNullOrEmpty(current[TOP]))
            && !(_lockedTabs[BOTTOM] && current[BOTTOM] == DollController.BOTTOM_NONE);
        var tops = separatesFree && !_lockedTabs[TOP] ? Owned(TOP) : [];
        var bottoms = separatesFree && !_lockedTabs[BOTTOM] ? Owned(BOTTOM) : [];
        bool canSeparates = separatesFree && (tops.Count > 0 || bottoms.Count > 0);
        if (dresses.Count > 0 && (!canSeparates || random.Range(0, 2) == 0))
        {
            look[DRESS] = UserData.SkinName(DRESS, dresses[random.Range(0, dresses.Count)]);
            look[TOP] = "";
            look[BOTTOM] = DollController.BOTTOM_NONE;
            any = true;
        }
        else if (canSeparates)
        {
            if (!_lockedTabs[DRESS]) look[DRESS] = "";
            if (tops.Count > 0) look[TOP] = UserData.SkinName(TOP, tops[random.Range(0, tops.Count)]);
            else if (string.IsNullOrEmpty(look[TOP])) look[TOP] = "top/top00";
            if (bottoms.Count > 0) look[BOTTOM] = UserData.SkinName(BOTTOM, bottoms[random.Range(0, bottoms.Count)]);
            else if (string.IsNullOrEmpty(look[BOTTOM]) || look[BOTTOM] == DollController.BOTTOM_NONE) look[BOTTOM] = "bottom/bottom00";
            any = true;
        }
        if (any) return look;
        UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(ClosetText.NOTHING_FOR_THEME) ?? "");
        return null;
    }
}
