/*
 * Fills a theme tile from its _type when it starts: the picture comes from DataCenter's list, the
 * name from the language table. The highlight starts hidden and is switched through ShowChosen.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>One theme tile of the battle roulette: its picture, its numbered name and a highlight.</summary>
public sealed class ThemeItem : Behaviour
{
    internal Image? _themeImg;
    internal Configs.THEME_TYPE _type;
    internal Node? _borderChosen;
    internal Label? _themeNameText;

    public int GetThemeIndex => (int)_type;

    protected internal override void Start()
    {
        SetInfoThemeItem();
        _borderChosen?.SetActive(false);
        SetName();
    }

    public void SetInfoThemeItem()
    {
        if (_themeImg == null) return;
        var pictures = DataCenter.Instance?._listThemeBtn;
        int i = (int)_type;
        // The theme's number is the position in the picture list, so a list shorter than the enum
        // leaves the tile's picture unchanged and logs a warning.
        if (pictures == null || i < 0 || i >= pictures.Count)
        {
            Log.Warning($"no theme picture for {_type}");
            return;
        }
        _themeImg.Sprite = pictures[i];
    }

    public void SetName()
    {
        if (_themeNameText == null) return;
        var word = Localization.Instance?.GetStr(35) ?? "";
        // Themes count from 0 but are shown from 1, so value 0 reads as the word followed by "1".
        _themeNameText.Text = word + " " + ((int)_type + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowChosen(bool isShow) => _borderChosen?.SetActive(isShow);
}
