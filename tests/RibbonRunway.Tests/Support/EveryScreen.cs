/*
 * Supplies the game's screens as pairs of a name and an action that opens the screen, so that a
 * test can go through them all in one running host. The actions run only when the caller invokes
 * them, and they need UIManager.Instance and MainView.Instance to exist by then. BackHome belongs
 * between two screens, because the actions start from the home.
 */
using RibbonRunway.Frame;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Support;

internal static class EveryScreen
{
    /// <summary>Every screen and popup a player can reach, opened the way the game opens it.</summary>
    public static IEnumerable<(string screen, Action<HeadlessHost> open)> All()
    {
        yield return ("home", _ => { });
        for (int i = 0; i < UIManager.POPUP_PATHS.Length; i++)
        {
            // The lambda runs later and captures the variable itself; with the shared loop
            // variable i, a list gathered first would open every popup with the final value.
            int index = i;
            yield return (UIManager.POPUP_PATHS[i], h => UIManager.Instance!.OpenWithMadeUpValues(index));
        }
        foreach (var page in new[] { "settings_save", "settings_comfort", "settings_about" })
            yield return (page, h =>
            {
                UIManager.Instance!.ShowSettingPopup();
                h.Advance(0.8f);
                h.Tap(h.Get(page));
            });
        yield return ("dressing room", h => MainView.Instance!.ShowDressUp());
        yield return ("wardrobe", h =>
        {
            MainView.Instance!.ShowDressUp();
            h.Advance(1f);
            h.Tap(h.Get("wardrobe"));
        });
        yield return ("closet", h =>
        {
            MainView.Instance!.ShowDressUp();
            h.Advance(1f);
            h.Tap(h.Get("closet"));
        });
        yield return ("battle roulette", h => MainView.Instance!.ShowBattle());
        yield return ("battle dressing room", h =>
        {
            MainView.Instance!.ShowBattle();
            h.Advance(1f);
            h.Tap(h.Get("start"));
            // The 4 s let the roulette run on from the tap until the battle dressing room is up.
            h.Advance(4f);
        });
    }

    /// <summary>Closes every popup and goes back to the home, for the next screen.</summary>
    public static void BackHome(HeadlessHost host)
    {
        // The top popup is asked for again after each hide and wait, so stacked popups close one
        // by one until none is left.
        while (UIManager.Instance!.TopPopup() is { } popup)
        {
            popup.NormalHide();
            host.Advance(0.8f);
        }
        MainView.Instance!.ShowHome(false);
        host.Advance(0.5f);
    }
}
