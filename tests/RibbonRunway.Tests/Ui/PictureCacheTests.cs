/*
 * Checks that painted pictures are stored as PNG files, read back later, and painted again when a
 * stored file is unusable. Tests build an asset system with Fresh, load sprites through it, and
 * await Saved before looking at files or released pixels, because writing goes on after Load
 * returns. Calling Fresh twice in one test stands for two runs of the game: the loaded assets are
 * new, but the folder is shared. Dispose waits for the writers and then removes the folder.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each case its
    /// own folder and no case reads another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-pictures-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A failed save surfaces here as an AggregateException and is swallowed, so the folder is
    /// still deleted. Deleting a missing folder would throw, hence the Exists check.
    /// </summary>
    public void Dispose()
    {
        // A picture drawn in a test may still be on its way to the cache; wait for every writer first.
        foreach (var p in _made)
            try { p.Saved.Wait(TimeSpan.FromSeconds(30)); } catch (AggregateException) { }
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private readonly List<PictureAssets> _made = [];

    /// <summary>
    /// Installs picture assets over this test's folder with a recorder on their log, and remembers
    /// them so that Dispose can wait for their writers.
    /// </summary>
    private (Assets assets, PictureAssets pictures, LogRecorder log) Fresh()
    {
        var log = new LogRecorder();
        var l = new Log();
        l.AddSink(log);
        var assets = new Assets { Log = l };
        var pictures = PictureAssets.Install(assets, _dir);
        _made.Add(pictures);
        return (assets, pictures, log);
    }

    /// <summary>Largest difference of one channel between two textures of one size.</summary>
    private static int MaxDifference(Texture a, Texture b)
    {
        // Equal sizes are required first, so that one index can walk both pixel arrays.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int max = 0;
        for (int i = 0; i < a.Pixels.Length; i++) max = Math.Max(max, Math.Abs(a.Pixels[i] - b.Pixels[i]));
        return max;
    }

    [Theory]
    [InlineData("UI/panel")]      // nine-slice
    [InlineData("Icon/gem")]
    [InlineData("Screen/logo")]
    public async Task A_picture_drawn_once_is_read_back_from_the_cache_with_its_size_and_borders(string name)
    {
        var (a1, p1, _) = Fresh();
        var drawn = a1.Load<Sprite>(name)!;
        await p1.Saved;
        Assert.True(File.Exists(Path.Combine(_dir, name.Replace('/', '_') + ".png")));

        var (a2, _, _) = Fresh();
        var read = a2.Load<Sprite>(name)!;
        Assert.Equal((drawn.Width, drawn.Height, drawn.Border), (read.Width, read.Height, read.Border));
        // Only the rounding of half-transparent edges may differ.
        Assert.InRange(MaxDifference(drawn.Texture, read.Texture), 0, 3);
    }

    [Fact]
    public async Task A_picture_painted_and_cached_but_not_yet_shown_keeps_no_pixels_until_it_is_shown()
    {
        var (a, p, _) = Fresh();
        var shown = a.Load<Sprite>("Icon/gem")!.Texture;
        shown.HostHandle = new object(); // what the host does when it uploads it
        var unseen = a.Load<Sprite>("Screen/logo")!.Texture;
        // Copied now, because the texture lets go of its pixels once the file is saved.
        var painted = (byte[])unseen.Pixels.Clone();
        await p.Saved;
        Assert.False(shown.NeedsLoad);
        // Checked before Pixels is read below, since that read has to bring the pixels back from
        // the cached file.
        Assert.True(unseen.NeedsLoad);
        Assert.InRange(painted.Zip(unseen.Pixels, (x, y) => Math.Abs(x - y)).Max(), 0, 3);
    }

    [Theory]
    [InlineData("not a png")]
    [InlineData("")]
    public async Task A_broken_cache_file_is_reported_drawn_again_and_replaced(string content)
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "Icon_gem.png");
        File.WriteAllText(file, content);
        var (assets, pictures, log) = Fresh();
        var gem = assets.Load<Sprite>("Icon/gem");
        Assert.NotNull(gem);
        Assert.True(log.Contains("picture cache") && log.Contains("Icon_gem.png"));
        await pictures.Saved;
        // The broken contents are 9 and 0 bytes long, so more than 100 bytes means a picture was
        // written over them.
        Assert.True(new FileInfo(file).Length > 100);
    }

    [Fact]
    public async Task A_cached_picture_of_the_wrong_size_is_drawn_again()
    {
        var (a1, p1, _) = Fresh();
        var logo = a1.Load<Sprite>("Screen/logo")!;
        await p1.Saved;
        // Swap in another picture's file under the logo's name.
        var gem = a1.Load<Sprite>("Icon/gem")!;
        // Awaited again because the gem was drawn after the first wait, and its file must be
        // complete before it is copied.
        await p1.Saved;
        File.Copy(Path.Combine(_dir, "Icon_gem.png"), Path.Combine(_dir, "Screen_logo.png"), overwrite: true);

        var (a2, _, log) = Fresh();
        var again = a2.Load<Sprite>("Screen/logo")!;
        Assert.Equal((logo.Width, logo.Height), (again.Width, again.Height));
        // The two pictures differ in size, which is what gives the swapped file away.
        Assert.NotEqual((gem.Width, gem.Height), (again.Width, again.Height));
        Assert.True(log.Contains("Screen_logo.png"));
    }

    [Fact]
    public void Pictures_drawn_ahead_are_the_ones_served()
    {
        var (assets, pictures, _) = Fresh();
        pictures.DrawAhead(["Icon/gem", "Icon/heart"]);
        var gem = assets.Load<Sprite>("Icon/gem")!;
        Assert.Equal("Icon/gem", gem.Name);
        Assert.Same(gem, assets.Load<Sprite>("Icon/gem"));
        Assert.Equal("Icon/heart", assets.Load<Sprite>("Icon/heart")!.Name);
    }

    [Fact]
    public async Task A_picture_painted_ahead_keeps_its_pixels_once_cached_since_the_first_frame_shows_it()
    {
        var (a, p, _) = Fresh();
        p.DrawAhead(["Screen/logo"]);
        var ahead = a.Load<Sprite>("Screen/logo")!.Texture;
        await p.Saved;
        Assert.True(File.Exists(Path.Combine(_dir, "Screen_logo.png")));
        // No host handle was set here, yet the pixels stay: painting ahead is enough to keep them,
        // unlike painting on Load.
        Assert.False(ahead.NeedsLoad);
    }

    // Decoding ahead is for the first frame's pictures only: a decoded picture holds its pixels until drawn.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_cached_picture_read_ahead_is_decoded_there_only_when_asked(bool decode)
    {
        var (a1, p1, _) = Fresh();
        a1.Load<Sprite>("Screen/logo");
        await p1.Saved;

        var (assets, pictures, _) = Fresh();
        pictures.DrawAhead(["Screen/logo"], decode);
        var logo = assets.Load<Sprite>("Screen/logo")!;
        // With decode on, the pixels are already in memory and nothing is left to load; with it
        // off, they stay in the file until needed.
        Assert.Equal(!decode, logo.Texture.NeedsLoad);
    }
}
