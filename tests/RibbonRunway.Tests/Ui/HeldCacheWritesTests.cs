/*
 * Tests that pictures and doll items are usable while a HoldBack delays their cache files, and
 * that the files appear after Release. Each test works in its own temporary folder and starts with
 * the hold closed. Where the contents matter, a second Assets or DollLibrary opens the same folder
 * and its result is compared with the one in memory.
 */
using RibbonRunway.Doll;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>
/// A start holds the art cache's writes until its first frame: what is painted meanwhile is served
/// at once, and reaches its file only once the hold lets go.
/// </summary>
public sealed class HeldCacheWritesTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the folder appears when something writes to it, which is why
    /// Dispose first checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-held-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Polls every 20 ms for up to 20 seconds, for writes that finish in the background at no fixed
    /// moment.
    /// </summary>
    private static bool Eventually(Func<bool> what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (what()) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    [Fact]
    public async Task A_picture_painted_while_held_is_served_at_once_and_written_once_let_go()
    {
        var hold = new HoldBack(held: true);
        var assets = new Assets();
        var pictures = PictureAssets.Install(assets, _dir, writes: hold);
        var logo = assets.Load<Sprite>("Screen/logo")!;
        Assert.Contains(logo.Texture.Pixels, b => b != 0);
        var file = Path.Combine(_dir, "Screen_logo.png");
        // Leaves time for a write that ignored the hold to show up; without the pause the next
        // check could pass too early.
        Thread.Sleep(300);
        Assert.False(File.Exists(file));

        hold.Release();
        await pictures.Saved.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(File.Exists(file));
        // What was written is the picture, read back by a later start.
        var later = new Assets();
        PictureAssets.Install(later, _dir);
        var read = later.Load<Sprite>("Screen/logo")!;
        // Colour bytes may differ by up to 3 after the trip through the file, so 200 read back as
        // 203 still passes.
        Assert.InRange(logo.Texture.Pixels.Zip(read.Texture.Pixels, (x, y) => Math.Abs(x - y)).Max(), 0, 3);
    }

    [Fact]
    public void A_quit_before_the_hold_lets_go_writes_nothing_and_does_not_wait()
    {
        var hold = new HoldBack(held: true);
        var assets = new Assets();
        var pictures = PictureAssets.Install(assets, _dir, writes: hold);
        Assert.NotNull(assets.Load<Sprite>("UI/panel"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        pictures.StopBackgroundWork();
        // Half of the stop limit separates a quit that returns at once from one that waited until
        // the limit ran out.
        Assert.True(clock.Elapsed < PictureAssets.STOP_WAIT / 2, $"the quit waited {clock.Elapsed}");
        Assert.False(File.Exists(Path.Combine(_dir, "UI_panel.png")));
    }

    [Fact]
    public void An_item_baked_while_held_is_worn_at_once_and_its_file_follows()
    {
        var library = new DollLibrary(_dir) { Writes = new HoldBack(held: true) };
        var baked = library.FindSkin("hair/hair05")!;
        Assert.NotEmpty(baked.Attachments);
        var items = Path.Combine(library.CacheDir!, "items");
        Thread.Sleep(300);
        Assert.False(Directory.Exists(items) && Directory.EnumerateFiles(items).Any());

        library.Writes.Release();
        Assert.True(Eventually(() => Directory.Exists(items) && Directory.EnumerateFiles(items, "*.bin").Any()));
        // The file holds the item as it was baked: a later start reads the same parts from it.
        var read = new DollLibrary(_dir).FindSkin("hair/hair05")!;
        // The parts are sorted so that the order in which a skin lists them does not matter.
        static IEnumerable<(string, float, float, float, float)> Parts(Skin s) =>
            s.Attachments.Select(a => (a.Name, a.Attachment.X, a.Attachment.Y, a.Attachment.Width, a.Attachment.Height)).Order();
        Assert.Equal(Parts(baked), Parts(read));
        static byte[] Pixels(Skin s) => s.Attachments.Where(a => a.Attachment.Image is Texture).SelectMany(a => ((Texture)a.Attachment.Image!).Pixels).ToArray();
        var (before, after) = (Pixels(baked), Pixels(read));
        // The lengths are compared first because Zip stops at the shorter sequence and would hide
        // missing pixels.
        Assert.Equal(before.Length, after.Length);
        Assert.InRange(before.Zip(after, (x, y) => Math.Abs(x - y)).Max(), 0, 3);
    }
}
