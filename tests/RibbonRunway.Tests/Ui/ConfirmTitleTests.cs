/*
 * Plays through two actions that ask for confirmation, deleting a saved outfit and leaving a
 * battle, and reads the ribbon title each time. Both questions appear in the same popup, so the
 * second half also shows that the title is replaced.
 */
using RibbonRunway.Frame;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>The confirm popup's ribbon names what it asks, and a deleted outfit says so.</summary>
public class ConfirmTitleTests
{
    /// <summary>
    /// Read afresh on each use, because the popup is shared and its text changes with the question.
    /// </summary>
    private static string Title => UIManager.Instance!._confirmPopup!._title!.Text;

    [Fact]
    public void Deleting_an_outfit_and_leaving_a_battle_each_ask_under_their_own_title()
    {
        using var host = GameStart.Ready();
        var loc = Localization.Instance!;
        var ui = UIManager.Instance!;
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        host.Tap(host.Get("wardrobe"));
        host.Advance(0.4f);
        host.Tap(host.Get("wardrobe_savenew"));
        // Past the "saved" toast.
        host.Advance(3f);
        host.Tap(host.Get("wardrobe_delete"));
        host.Advance(0.4f);
        Assert.Equal(loc.GetStr(HintText.TITLE_DELETE), Title);
        host.Tap(ui._confirmPopup!.Node.FindDeep("BtnOK")!);
        host.Frames(2);
        Assert.Empty(RibbonRunway.Data.Wardrobe.List());
        // Checked two frames after the tap, while the toast is still on screen.
        Assert.Contains(loc.GetStr(HintText.DELETED), ui.Node.GetComponentsInChildren<Toast>().Select(t => t._text!.Text));
        host.Advance(1f);
        ui._wardrobePopup!.OnClickClose();
        host.Advance(1f);

        MainView.Instance.ShowBattle();
        host.Advance(1f);
        MainView.Instance.GetGamePlay!.OnClickBackHome();
        host.Advance(0.5f);
        Assert.Equal(loc.GetStr(HintText.TITLE_LEAVE), Title);
        // Would fail if both hints resolved to the same text, a case the check above cannot
        // notice.
        Assert.NotEqual(loc.GetStr(HintText.TITLE_DELETE), Title);
    }
}
