/*
 * Checks the timing of the screen cover, the toasts and the confirm dialog, and when each runs the
 * actions it was given. The cover slides in, runs its action on arrival at about 1 s, starts to
 * leave at 1.4 s and is gone at 1.9 s. Toasts live for 2 s of real time and are limited by a gap
 * between them. Tests start a host, trigger one of these, advance to chosen moments and read
 * positions, scales, alphas and recorded calls.
 */
using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Ui.UiGame;

namespace RibbonRunway.Tests.Ui;

public class TransitionToastConfirmTests
{
    /// <summary>
    /// Looked up through the running game on each use, so it is valid only after Start.
    /// </summary>
    private static Transition Cover => GameManager.Instance!.TransitionEffect!;

    [Theory]
    [InlineData(0.95f, 0, true)]
    [InlineData(1.05f, 1, true)]
    [InlineData(1.35f, 1, true)]
    [InlineData(1.95f, 1, false)]
    public void The_cover_runs_its_action_once_when_it_arrives_and_is_gone_at_1_9_s(float at, int calls, bool covering)
    {
        using var host = Start();
        var cover = Cover;
        int n = 0;
        Vector2? whereAtCall = null;
        // The position is taken inside the action, because by the time of the checks the cover may
        // already have moved on.
        cover.MoveIn(0.4f, () => { n++; whereAtCall = cover._slider!.AnchoredPosition; });
        host.Advance(at);
        Assert.Equal(calls, n);
        if (n > 0) Assert.Equal(Vector2.Zero, whereAtCall);
        Assert.Equal(covering, cover._slider!.ActiveSelf);
    }

    // The cover's picture: hidden at half size for the first 0.3 s, in fully by 0.8 s; on the way
    // out (from 1.4 s) it holds for 0.1 s, then fades and shrinks as the cover leaves.
    [Theory]
    [InlineData(0.25f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.55f, 0.05f, 0.95f, 0.55f, 0.95f)]
    [InlineData(0.85f, 1f, 1f, 1f, 1f)]
    [InlineData(1.45f, 1f, 1f, 1f, 1f)]
    [InlineData(1.85f, 0f, 0.3f, 0.2f, 0.75f)]
    public void The_covers_picture_grows_in_after_0_3_s_and_fades_out_after_0_1_s(float at, float alphaMin, float alphaMax, float scaleMin, float scaleMax)
    {
        using var host = Start();
        var picture = Cover._image!;
        Cover.MoveIn(0.4f, null);
        host.Advance(at);
        // The ranges are wide in mid-movement, where the value depends on the easing, and shrink
        // to one value where the picture must be at rest.
        Assert.InRange(picture.Alpha, alphaMin, alphaMax);
        Assert.InRange(picture.Node.LocalScale.X, scaleMin, scaleMax);
    }

    [Fact]
    public void A_cover_without_an_action_still_covers_and_uncovers()
    {
        using var host = Start();
        Cover.MoveIn(0.4f, null);
        // At 1.2 s the cover has arrived and not yet begun to leave; 0.8 s later, at 2 s, it is
        // past its end.
        host.Advance(1.2f);
        Assert.Equal(Vector2.Zero, Cover._slider!.AnchoredPosition);
        host.Advance(0.8f);
        Assert.False(Cover._slider.ActiveSelf);
        Assert.False(Cover.IsRunning);
    }

    /// <summary>
    /// At 0.5 s the first action has not run yet; at 1.2 s it has, and the cover is still closed.
    /// Either way both actions must run once, in the order asked.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void A_second_cover_asked_for_mid_way_loses_neither_action(float secondAt)
    {
        using var host = Start();
        var calls = new List<string>();
        Cover.MoveIn(0.4f, () => calls.Add("first"));
        host.Advance(secondAt);
        Cover.MoveIn(0.4f, () => calls.Add("second"));
        host.Advance(3f);
        Assert.Equal(["first", "second"], calls);
        Assert.False(Cover._slider!.ActiveSelf);
    }

    /// <summary>
    /// Counts the toasts that now exist under the registry's node; finished ones are destroyed and
    /// drop out.
    /// </summary>
    private static int Toasts() => Registry.Node.GetComponentsInChildren<Toast>().Count;

    // The gap between toasts runs in real time: a frozen game (a popup that stops time) still shows the next one.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Two_toasts_in_one_frame_show_one_and_two_toasts_0_7_s_apart_overlap(float timeScale)
    {
        using var host = Start();
        host.World.TimeScale = timeScale;
        Registry.ShowToast("a");
        Registry.ShowToast("b");
        host.Frames(1);
        Assert.Equal(1, Toasts());
        host.Advance(0.7f);
        Registry.ShowToast("c");
        host.Frames(1);
        // The first toast is only about 0.7 s into its 2 s, so it is still there when the new one
        // appears.
        Assert.Equal(2, Toasts());
        host.Advance(2.1f);
        Assert.Equal(0, Toasts());
    }

    [Fact]
    public void A_toast_pops_rises_300_and_is_gone_after_2_s_in_real_time_even_empty()
    {
        using var host = Start();
        host.World.TimeScale = 0;
        Registry.ShowToast("");
        var toast = Registry.Node.GetComponentsInChildren<Toast>().Single();
        float startY = toast.Node.LocalY;
        host.Advance(0.25f);
        Assert.InRange(toast.Node.LocalScale.X, 1.25f, 1.3f);
        // At 1.85 s in all, the toast has nearly finished its rise of 300 and its fade; at 2.05 s,
        // after the next step, it must be destroyed.
        host.Advance(1.6f);
        Assert.InRange(toast.Node.LocalY - startY, 290f, 300f);
        Assert.True(toast._canvasGroup!.Alpha < 0.2f);
        host.Advance(0.2f);
        Assert.True(toast.Node.IsDestroyed);
    }

    // At the top of its pop (1.3 at 0.25 s) the longest messages still fit across the 1080-wide screen.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_long_toast_stays_on_screen_at_the_top_of_its_pop(int language)
    {
        using var host = Start(withText: true);
        var loc = Localization.Instance!;
        loc.ChangeLanguage(language);
        // No ad, photo saved, photo not saved, empty name.
        foreach (var row in new[] { 44, 48, 49, ProfilePopup.EMPTY_NAME_TEXT })
        {
            Registry.ShowToast(loc.GetStr(row));
            var toast = Registry.Node.GetComponentsInChildren<Toast>().Single();
            host.Advance(0.25f);
            host.World.Layout();
            var frame = toast._frame!;
            var r = frame.LocalRect;
            // Converting the frame's edges to world points includes the toast's current scale. The
            // screen is centred on zero, so a width of 1080 runs from -540 to 540.
            float left = frame.LocalToWorldPoint(new Vector2(r.X, r.Center.Y)).X;
            float right = frame.LocalToWorldPoint(new Vector2(r.Right, r.Center.Y)).X;
            // Guards the measurement: widths taken before or after the peak would be smaller and
            // prove nothing.
            Assert.True(toast.Node.LocalScale.X > 1.25f, $"row {row}: not at its pop ({toast.Node.LocalScale.X})");
            Assert.InRange(left, -540f, 540f);
            Assert.InRange(right, -540f, 540f);
            // Lets this toast disappear, so that Single finds only the next row's toast.
            host.Advance(2.1f);
        }
    }

    [Fact]
    public void Confirm_buttons_run_only_the_actions_of_the_latest_opening_before_it_closes()
    {
        using var host = Start();
        var calls = new List<string>();
        var popup = Registry._confirmPopup!;
        Registry.ShowConfirmPopup("one", () => calls.Add("accept 1"), () => calls.Add("decline 1"));
        host.Advance(0.5f);
        popup.OnClickOK();
        Assert.True(popup.Node.ActiveSelf);
        host.Advance(0.5f);
        Registry.ShowConfirmPopup("two", () => calls.Add("accept 2"), () => calls.Add("decline 2"));
        host.Advance(0.5f);
        host.Tap(popup.Node.FindDeep("BtnCancel")!);
        host.Advance(0.5f);
        // Each opening adds one entry, from the button pressed; the first opening's actions must
        // not survive into the second.
        Assert.Equal(["accept 1", "decline 2"], calls);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(2, host.Audio.OneShots.Count(s => s.Clip == "button"));
    }

    // The answer's action runs while the dialog is still fully up (so it may open another popup
    // or start the cover), and only then does the dialog shrink away.
    [Theory]
    [InlineData("BtnOK")]
    [InlineData("BtnCancel")]
    public void A_confirm_answer_runs_before_the_dialog_starts_to_shrink(string button)
    {
        using var host = Start();
        var popup = Registry._confirmPopup!;
        var seen = new List<(bool Active, float Scale, bool Sounded)>();
        // Notes the dialog's state at the moment the action runs, since it has changed by the time
        // the test can look.
        void Record() => seen.Add((popup.Node.ActiveSelf, popup._panel!.Node.LocalScale.X,
            host.Audio.OneShots.Any(s => s.Clip == "button")));
        Registry.ShowConfirmPopup("q", Record, Record);
        host.Advance(0.5f);
        host.Tap(popup.Node.FindDeep(button)!);
        // One call, with the dialog active and at full scale, and no click heard yet: the sound
        // comes after the action.
        Assert.Equal([(true, 1f, false)], seen);
        Assert.Contains(host.Audio.OneShots, s => s.Clip == "button");
        host.Advance(0.25f);
        Assert.True(popup.Node.ActiveSelf);
        // At 0.25 s of the 0.3 s shrink the panel is smaller but not gone; at 0.4 s the dialog is
        // closed.
        Assert.InRange(popup._panel!.Node.LocalScale.X, 0.01f, 0.9f);
        host.Advance(0.15f);
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void A_confirm_with_empty_actions_only_sounds_and_closes()
    {
        using var host = Start();
        Registry.ShowConfirmPopup("q", null, null);
        host.Advance(0.5f);
        Registry._confirmPopup!.OnClickOK();
        host.Advance(0.5f);
        Assert.False(Registry._confirmPopup.Node.ActiveSelf);
        Assert.Contains(host.Audio.OneShots, s => s.Clip == "button");
    }
}
