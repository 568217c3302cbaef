using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>The win screen with its gem and heart reward and the reward bar.</summary>
public sealed class Win : Popup
{
    public void SetInfoWin(int gem, int heart, List<string> dollData)
    {
        _ = (gem, heart, dollData);
    }
}
