/*
 * Opens an item category when its tab is tapped or CategoryKeys calls the same handler, which
 * raises the tab and has the game view load that category's items.
 */
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Services;

namespace RibbonRunway.Doll;

/// <summary>One tab of the dressing room's category bar.</summary>
public sealed class CatalogueBtn : Behaviour
{
    public const float ON_Y = -15.4f;
    public const float OFF_Y = -40.3f;

    internal Configs.ITEM_TYPE _type;
    internal Node? _border;

    public Configs.ITEM_TYPE Type => _type;

    /// <summary>The open tab stands higher than the others and shows its border.</summary>
    public void MoveOn(bool isOn)
    {
        _border?.SetActive(isOn);
        // X is kept, so the tab holds its place along the bar.
        Node.LocalPosition = new System.Numerics.Vector2(Node.LocalPosition.X, isOn ? ON_Y : OFF_Y);
    }

    public void OnClickCatalogueBtn()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        var game = MainView.Instance?.GetGamePlay;
        // Tapping the open tab still plays the sound above, but reloads nothing and requests no
        // interstitial.
        if (game == null || game.GetCatalogueBtn == this) return;
        MoveOn(true);
        game.LoadItemButton(_type);
        game.ChangeCatalogueBtn(this);
        game.ScrollToTab(this);
        MediationManager.Instance?.ShowInterstitials(false, null, true);
    }
}
