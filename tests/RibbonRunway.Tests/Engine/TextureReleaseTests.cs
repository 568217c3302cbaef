/*
 * Checks how textures give memory back and get it again: the pixel array after an upload, and the
 * GPU copy after a run of undrawn frames. The small tests drive IdleTextures and the states of a
 * Texture directly, with no game running. The last one starts the real game and lets Gpu play the
 * window, so that draw lists, idle counting, unloading and reloading work together. Painted
 * supplies the expected pixels by drawing a picture anew, apart from any cache. The cache folder
 * belongs to one test instance and is removed in Dispose.
 */
using RibbonRunway.Art.Pictures;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Engine;

public sealed class TextureReleaseTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time from reading or deleting each other's cache
    /// files. Only the path is made here, not the folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-release-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most cases never write a cache, and Directory.Delete throws when the folder is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The window's side of a frame, without a GPU: keeps a copy of every texture it draws, gives up the
    /// CPU pixels as the window does once they are up, and drops the textures gone idle.
    /// </summary>
    private sealed class Gpu(int idleFrames = IdleTextures.IDLE_FRAMES)
    {
        private readonly IdleTextures _idle = new(idleFrames);
        private readonly List<Texture> _due = [];
        /// <summary>
        /// Compared by reference, so two textures with equal contents still count as two uploads.
        /// </summary>
        public Dictionary<Texture, byte[]> Held { get; } = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Must be called once per game frame, because IdleTextures measures the wait in calls.
        /// Idle textures are dropped before the list is walked, so a quad that needs a dropped
        /// texture uploads it again in the same pass.
        /// </summary>
        public void Frame(DrawList list)
        {
            _due.Clear();
            _idle.Frame(list, _due);
            // Unload is called only for a texture that had a copy here, so the dictionary and the
            // texture's own state stay in step.
            foreach (var t in _due)
                if (Held.Remove(t)) t.Unload();
            foreach (ref readonly var c in list.Items)
            {
                // Only quads are taken to carry a texture. One already held is skipped, as its
                // pixels have been given up and reading them again is not wanted.
                if (c.Kind != DrawKind.Quad || Held.ContainsKey(c.Texture!)) continue;
                // The copy has to be taken before ReleasePixels. For an unloaded texture this read
                // is also what fetches the pixels back from its source.
                Held[c.Texture!] = c.Texture!.Pixels.ToArray();
                c.Texture.ReleasePixels();
            }
        }

        public void Run(HeadlessHost host, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Frames(1);
                Frame(host.Draw());
            }
        }
    }

    /// <summary>
    /// The expected pixels of a picture, drawn and converted on the spot. A wrong cache file or a
    /// wrong reload therefore cannot also spoil the expected value.
    /// </summary>
    private static byte[] Painted(string name)
    {
        using var bmp = PictureBook.Draw(name)!;
        return SkiaTextures.ToTexture(name, bmp).Pixels;
    }

    [Theory]
    // One character a frame: X drawn, . not drawn. The frames (0-based) in which it is due to go.
    [InlineData("X.........", true, "3")]
    [InlineData("XXXXXXXXXX", true, "")]
    // Drawn again before its time: the wait starts over.
    [InlineData("X.X.......", true, "5")]
    // Dropped, then drawn again: due once more after another wait.
    [InlineData("X...X.....", true, "3 7")]
    [InlineData("X.........", false, "")]
    [InlineData("..........", true, "")]
    public void A_texture_is_due_to_leave_the_gpu_only_after_going_undrawn_for_the_wait(string frames, bool releasable, string expected)
    {
        // With a wait of 3, "X.X......." is drawn last in frame 2, goes undrawn in 3, 4 and 5, and
        // is due in 5. It is reported once, not again in 6 to 9. A texture that was never drawn
        // has no wait to run out.
        var t = Texture.Solid("t", 2, 2);
        // Without a way to get the pixels back the texture must never become due. The 16 bytes are
        // 2 x 2 pixels of 4 bytes.
        if (releasable) t.AllowRelease(() => new byte[16]);
        var idle = new IdleTextures(3);
        var list = new DrawList();
        var due = new List<Texture>();
        var seen = new List<int>();
        for (int f = 0; f < frames.Length; f++)
        {
            list.Clear();
            if (frames[f] == 'X') list.Quad(t, System.Numerics.Matrix3x2.Identity, new RectF(0, 0, 2, 2), 0, 0, 2, 2, Rgba.White);
            due.Clear();
            idle.Frame(list, due);
            if (due.Contains(t)) seen.Add(f);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Theory]
    // What happened to the texture before the cache file held its picture; whether it gives up its pixels.
    [InlineData("fresh", true)]
    [InlineData("uploaded", false)]
    [InlineData("changed", false)]
    [InlineData("dynamic", false)]
    [InlineData("deferred", false)]
    [InlineData("released", false)]
    public void A_texture_gives_up_its_pixels_for_a_source_only_while_nothing_has_drawn_or_changed_it(string before, bool defers)
    {
        var t = before == "dynamic" ? new Texture("t", 2, 2, new byte[16]) { Dynamic = true } : Texture.Solid("t", 2, 2, 10, 20, 30);
        // Cloned, so that a later change to the texture's array cannot alter the expected bytes.
        // Reading Pixels here does not count as a use: the "fresh" case still defers afterwards.
        var kept = (byte[])t.Pixels.Clone();
        switch (before)
        {
            case "uploaded": t.HostHandle = new object(); break;
            case "changed": t.Touch(); break;
            case "deferred": Assert.True(t.Defer(() => kept)); break;
            // The handle is cleared again, so the missing pixels are the only thing left that can
            // make Defer refuse.
            case "released": t.HostHandle = new object(); Assert.True(t.ReleasePixels()); t.HostHandle = null; break;
        }
        var fromFile = Enumerable.Repeat((byte)7, 16).ToArray();
        Assert.Equal(defers, t.Defer(() => fromFile));
        // NeedsLoad is looked at before Pixels, since the read is what calls the source. In the
        // "deferred" case the second source is refused and the first one still delivers. For
        // "released" no pixels are compared.
        if (before is "fresh" or "deferred")
        {
            Assert.True(t.NeedsLoad);
            Assert.Equal(defers ? fromFile : kept, t.Pixels);
        }
        else if (before != "released") Assert.Equal(kept, t.Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_rarely_shown_picture_let_go_comes_back_with_its_own_pixels_from_the_cache_or_drawn_again(bool withCache)
    {
        const string name = "Screen/consent_bg";
        var assets = new Assets();
        // Only names listed as rare get a source to come back from. With a null folder that source
        // is drawing the picture again.
        var pictures = PictureAssets.Install(assets, withCache ? _dir : null, rare: [name]);
        var sprite = assets.Load<Sprite>(name)!;
        var t = sprite.Texture;
        // Shown at once: the host uploads it before its cache file is written.
        _ = t.Pixels;
        t.HostHandle = new object();
        var real = Painted(name);
        Assert.Equal(real, t.Pixels);
        // The file is written in the background; checking or reading it before this completes
        // would be a race.
        await pictures.Saved;
        Assert.Equal(withCache, File.Exists(Path.Combine(_dir, "Screen_consent_bg.png")));
        // Both copies have to go, pixels first and then the GPU side, or the next read would not
        // prove that the source works.
        Assert.True(t.ReleasePixels());
        Assert.True(t.Unload());
        Assert.True(t.NeedsLoad);
        Assert.Equal(real, t.Pixels);
        // A picture shown often keeps its GPU copy: nothing to read it back from.
        var often = assets.Load<Sprite>("Screen/home_bg")!.Texture;
        _ = often.Pixels;
        Assert.True(often.ReleasePixels());
        Assert.False(often.Releasable);
        Assert.False(often.Unload());
        Assert.False(often.NeedsLoad);
    }

    [Fact]
    public void The_start_backdrop_leaves_the_gpu_after_the_loading_and_comes_back_whole_when_the_loading_shows_again()
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store);
        var gpu = new Gpu();
        var backdrop = host.World.Services.Assets.Load<Sprite>("Screen/loading_bg")!.Texture;
        var home = host.World.Services.Assets.Load<Sprite>("Screen/home_bg")!.Texture;
        gpu.Run(host, 2);
        Assert.True(gpu.Held.ContainsKey(backdrop), "the loading overlay shows the backdrop");
        int frames = 0;
        // At 60 frames a second this gives the loading up to 15 seconds. It ends once the game
        // reports itself loaded and the overlay is out of sight, which is where the backdrop's
        // idle wait begins.
        while (frames++ < 60 * 15 && !(GameManager.Instance is { IsLoadDone: true } && Loading.Instance is not { Node.ActiveInHierarchy: true }))
            gpu.Run(host, 1);
        Assert.True(gpu.Held.ContainsKey(backdrop), "still held right after the loading");
        // Long enough for the full wait to pass with the backdrop undrawn in every frame.
        gpu.Run(host, IdleTextures.IDLE_FRAMES + 1);
        Assert.False(gpu.Held.ContainsKey(backdrop));
        Assert.True(backdrop.NeedsLoad);
        // The home backdrop is in sight all along and stays.
        Assert.True(gpu.Held.ContainsKey(home));

        host.World.FindObjectOfType<UIManager>()!.ShowManualLoading(true);
        gpu.Run(host, 2);
        Assert.True(gpu.Held.TryGetValue(backdrop, out var back), "drawn again, it is on the GPU again");
        Assert.Equal(Painted("Screen/loading_bg"), back);
    }
}
