/*
 * Checks visible details of finished popups in a running game: which close button shows while one
 * popup covers another, and that two reward popups share the same multiplier bar.
 */
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>Details of the popups that used to look unfinished.</summary>
public class PopupLookTests
{
    [Fact]
    public void The_profile_close_button_hides_while_the_avatar_choice_covers_the_profile()
    {
        using var host = GameStart.Ready();
        var ui = UIManager.Instance!;
        ui.ShowProfilePopup();
        host.Advance(0.8f);
        var close = ui._profilePopup!._closeBtn!;
        Assert.True(close.ActiveInHierarchy);
        host.Tap(host.Get("change_avatar"));
        host.Advance(0.8f);
        Assert.Same(ui._avatarPopup, ui.TopPopup());
        // The profile itself is still open beneath, so its button has to be hidden separately;
        // going back must show it again.
        Assert.False(close.ActiveInHierarchy);
        host.Tap(host.Get("AvatarPopup/back"));
        host.Advance(0.8f);
        Assert.Same(ui._profilePopup, ui.TopPopup());
        Assert.True(close.ActiveInHierarchy);
    }

    [Fact]
    public void The_mission_reward_and_the_win_show_the_same_framed_multiplier_bar()
    {
        using var host = GameStart.Ready();
        var ui = UIManager.Instance!;
        Image Bar(Popup p) => p.Node.FindDeep("Wheel")!.Find("Bar")!.GetComponent<Image>()!;
        // Both popups are inspected without being shown, which works because the registry builds
        // them closed at start-up.
        var mission = Bar(ui._missionRewardPopup!);
        var win = Bar(ui._win!);
        Assert.NotNull(mission.Sprite);
        // Same asks for one shared sprite object, not just two that look alike.
        Assert.Same(win.Sprite, mission.Sprite);
        Assert.Equal(win.Node.Size, mission.Node.Size);
        // The marker swings over the same span on both.
        Assert.Equal(ui._win!._maxPosX, ui._missionRewardPopup!._maxPosX);
    }
}
