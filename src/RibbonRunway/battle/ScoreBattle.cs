using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>Both dolls side by side while their scores rise.</summary>
public sealed class ScoreBattle : Popup
{
    public void SetInfoScoreBattle(List<string> data)
    {
        _ = data;
    }
}
