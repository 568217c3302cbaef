/*
 * Checks how WindowPlacement remembers the window's size, place and full-screen state in a
 * key-value store. Load reads and judges stored values, Resized and Moved record what the player
 * does, and EnterFullScreen and LeaveFullScreen bracket the time when such reports must be
 * ignored. A new WindowPlacement on the same store plays the part of the next start. Asked tells
 * it which place was requested, so that the window manager's own shift can be told from a drag.
 */
using RibbonRunway.Desktop;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly (int, int) Display = (1920, 1080);

    [Fact]
    public void Full_screen_there_and_back_brings_the_chosen_window_size_back_and_never_stores_the_screens()
    {
        var store = new MemoryStore();
        var p = new WindowPlacement(store);
        p.Load((540, 960), Display);
        p.Resized(1200, 700);
        p.Moved(100, 80, 10);
        p.EnterFullScreen((1200, 700), (100, 80));
        // Going full screen resizes the window: that size is not the player's.
        p.Resized(1920, 1080);
        // Like the resize, this move comes from going full screen, so (100, 80) has to survive it.
        p.Moved(0, 0, 11);
        Assert.Equal(1, store.GetInt(WindowPlacement.KEY_FULL_SCREEN));
        p.LeaveFullScreen();
        Assert.Equal((1200, 700), p.Windowed);
        Assert.Equal((100, 80), p.Position);
        Assert.Equal(1200, store.GetInt(WindowPlacement.KEY_WIDTH));
        Assert.Equal(700, store.GetInt(WindowPlacement.KEY_HEIGHT));
        Assert.Equal(0, store.GetInt(WindowPlacement.KEY_FULL_SCREEN));

        // The next start comes back the same, and full screen is remembered too.
        p.EnterFullScreen((1200, 700), (100, 80));
        // Full screen was entered but not left before this start, so both the flag and the
        // windowed size beneath it must already be in the store.
        var next = new WindowPlacement(store);
        next.Load((540, 960), Display);
        Assert.Equal((1200, 700), next.Windowed);
        Assert.Equal((100, 80), next.Position);
        Assert.True(next.FullScreen);
    }

    [Theory]
    [InlineData(0, 0, int.MinValue, int.MinValue, 540, 960, false)]
    [InlineData(100, 100, 10, 10, 540, 960, true)]
    [InlineData(800, 600, 5000, 10, 800, 600, false)]
    [InlineData(800, 600, 10, -300, 800, 600, false)]
    [InlineData(90000, 600, 10, 10, 540, 960, true)]
    [InlineData(800, 600, -700, 200, 800, 600, true)]
    [InlineData(800, 600, -790, 200, 800, 600, false)]
    public void A_stored_size_or_place_that_cannot_be_right_is_forgotten(int w, int h, int x, int y, int expectW, int expectH, bool placeKept)
    {
        var store = new MemoryStore();
        store.SetInt(WindowPlacement.KEY_WIDTH, w);
        store.SetInt(WindowPlacement.KEY_HEIGHT, h);
        // int.MinValue in a row means that no value was stored at all, which is different from a
        // stored 0.
        if (x != int.MinValue) store.SetInt(WindowPlacement.KEY_X, x);
        if (y != int.MinValue) store.SetInt(WindowPlacement.KEY_Y, y);
        var p = new WindowPlacement(store);
        p.Load((540, 960), Display);
        // Size and place are judged apart: 100x100 and 90000x600 fall back to 540x960 yet keep
        // their place.
        Assert.Equal((expectW, expectH), p.Windowed);
        // Enough of the window must show to grab it. At x = -700 an 800-wide window leaves 100
        // pixels and is kept; at -790 it leaves 10 and is forgotten. At y = -300 the top edge is
        // out of reach, so the place goes even though 300 rows would show.
        Assert.Equal(placeKept, p.Position != null);
    }

    [Fact]
    public void A_minimised_or_half_made_window_size_is_not_kept()
    {
        var store = new MemoryStore();
        var p = new WindowPlacement(store);
        p.Load((540, 960), Display);
        p.Resized(1, 1);
        Assert.Equal((540, 960), p.Windowed);
        // Reading 0 shows that the tiny size was not written, on top of being ignored in memory.
        Assert.Equal(0, store.GetInt(WindowPlacement.KEY_WIDTH));
    }

    [Fact]
    public void The_title_bar_a_window_manager_adds_is_learnt_so_the_window_never_creeps_between_runs()
    {
        var store = new MemoryStore();
        store.SetInt(WindowPlacement.KEY_X, 150);
        store.SetInt(WindowPlacement.KEY_Y, 60);
        // Three runs share one store. If the reported place were saved as it is, the second run
        // would load (152, 100) and the window would sink by 40 pixels each time.
        for (int run = 0; run < 3; run++)
        {
            var p = new WindowPlacement(store);
            p.Load((540, 960), Display);
            Assert.Equal((150, 60), p.Position);
            // Asked for (150, 60), the window itself lands below a 40-pixel title bar.
            p.Asked(150, 60, 0);
            // Coming 0.3 s after the request, this counts as the answer to it. The difference (2,
            // 40) is learnt as the frame's offset, and the stored place stays (150, 60).
            p.Moved(152, 100, 0.3);
        }
        Assert.Equal(150, store.GetInt(WindowPlacement.KEY_X));
        Assert.Equal(60, store.GetInt(WindowPlacement.KEY_Y));

        // The player drags it: kept as the place to ask for next time.
        var q = new WindowPlacement(store);
        q.Load((540, 960), Display);
        q.Asked(150, 60, 0);
        q.Moved(152, 100, 0.3);
        // This move comes much later, so it is a drag. The learnt offset is taken off: (302 - 2,
        // 240 - 40) = (300, 200).
        q.Moved(302, 240, 30);
        Assert.Equal((300, 200), q.Position);
        // Full screen and back asks for that place again.
        q.EnterFullScreen((540, 960), (302, 240));
        q.LeaveFullScreen();
        Assert.Equal((300, 200), q.Position);

        // No answer from a window manager: a move long after asking is the player's own.
        var r = new WindowPlacement(new MemoryStore());
        r.Load((540, 960), Display);
        r.Asked(10, 10, 0);
        r.Moved(500, 300, 60);
        // With no quick answer there is no offset to take off, so the place is kept as reported.
        Assert.Equal((500, 300), r.Position);
    }
}
