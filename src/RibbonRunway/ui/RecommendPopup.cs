using System.Collections;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The drawn battle theme with its description and suggested items; it closes by itself after 2 s.</summary>
public sealed class RecommendPopup : Popup
{
    internal Template? _recommendItem_Pref;
    internal Node? _recommends;
    internal Label? _description;
    internal Label? _themeName;
    internal Image? _bg;
    /// <summary>
    /// The running countdown, or null when none is pending.
    /// </summary>
    private Routine? _autoClose;
    /// <summary>
    /// Theme whose pictures fill the row; -1 matches no theme, so the first call builds it.
    /// </summary>
    private int _shownTheme = -1;

    public void SetInfoRecommendPopup(int themeIndex)
    {
        if (!Fill(themeIndex))
        {
            Log.Warning($"recommendations for theme {themeIndex} cannot be shown");
            return;
        }
        _autoClose?.Stop();
        _autoClose = StartRoutine(AutoClose());
    }

    /// <summary>Shows the theme's picture, texts and suggested items; false for a theme that does not exist.</summary>
    private bool Fill(int themeIndex)
    {
        var data = DataCenter.Instance;
        if (data == null || themeIndex is < 0 or > 5) return false;
        if (_recommends != null && _recommendItem_Pref != null && _shownTheme != themeIndex)
        {
            foreach (var old in _recommends.Children.ToArray()) old.Destroy();
            foreach (var picture in Suggested(data, themeIndex))
                _recommendItem_Pref.Instantiate(_recommends).GetComponent<RecommendItem>()?.SetInfoRecommendItem(picture);
            _shownTheme = themeIndex;
        }
        if (_bg != null && themeIndex < data._listBgRecommend.Count) _bg.Sprite = data._listBgRecommend[themeIndex];
        var words = Localization.Instance;
        if (words != null)
        {
            if (_themeName != null) _themeName.Text = words.GetStr(themeIndex + 3);
            if (_description != null) _description.Text = words.GetStr(themeIndex + 9);
        }
        return true;
    }

    /// <summary>
    /// Fills the popup for the theme while it is still closed and asks for its pictures to be put on
    /// the GPU, so its opening has nothing to build or upload. Returns its labels, to warm their glyphs.
    /// </summary>
    public IEnumerable<Label> PrepareAhead(int themeIndex)
    {
        if (!Fill(themeIndex)) return [];
        var data = DataCenter.Instance!;
        if (themeIndex < data._listBgRecommend.Count) World.Ahead.Request(data._listBgRecommend[themeIndex]);
        foreach (var picture in Suggested(data, themeIndex)) World.Ahead.Request(picture);
        return Node.GetComponentsInChildren<Label>(includeInactive: true);
    }

    private static List<Sprite> Suggested(DataCenter data, int theme) => theme switch
    {
        0 => data._listMondayClassRecommend,
        1 => data._listHappyBakeryRecommend,
        2 => data._listVintageBoutiqueRecommend,
        3 => data._listBackyardGardenRecommend,
        4 => data._listHalloweenRecommend,
        _ => data._listPromNightRecommend,
    };

    private IEnumerator AutoClose()
    {
        yield return 2f;
        _autoClose = null;
        OnClickHide(null);
    }

    public void OnClickStart()
    {
        // Stopped first, so the countdown cannot hide the popup a second time.
        _autoClose?.Stop();
        _autoClose = null;
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
