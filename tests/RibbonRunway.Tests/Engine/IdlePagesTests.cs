using RibbonRunway.Doll;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Engine;

public sealed class IdlePagesTests : IDisposable
{
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "rr-idle-pages-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_cache)) Directory.Delete(_cache, true);
    }

    private static Texture Readable(string name, byte shade)
    {
        var t = Texture.Solid(name, 2, 2, shade, shade, shade);
        t.AllowRelease(() => Texture.Solid(name, 2, 2, shade, shade, shade).Pixels);
        t.HostHandle = "placed";
        t.ReleasePixels();
        return t;
    }

    [Theory]
    // Frames (one a character) in which the page is drawn (X) or not (.), and whether it is gone after them.
    [InlineData("X....", false)]
    [InlineData("X.....", true)]
    [InlineData("X...X.....", true)]
    [InlineData("X...X....", false)]
    [InlineData("......", true)]
    public void A_page_goes_once_none_of_it_was_drawn_for_the_idle_frames(string frames, bool gone)
    {
        var pages = new IdlePages(idleFrames: 5);
        var due = new List<IdlePages.Page>();
        var page = pages.Add("page");
        var a = Readable("a", 10);
        var b = Readable("b", 200);
        pages.Place(page, a);
        pages.Place(page, b);
        foreach (var f in frames)
        {
            if (f == 'X') pages.Drawn(page);
            pages.Frame(due, (_, _) => true);
        }
        Assert.Equal(gone, due.Contains(page));
        Assert.Equal(gone ? 0 : 1, pages.Count);
        // A picture of a page that went has forgotten its place and reads its own pixels again.
        foreach (var (t, shade) in new[] { (a, 10), (b, 200) })
        {
            Assert.Equal(gone, t.HostHandle == null);
            Assert.Equal(gone, t.NeedsLoad);
            if (gone) Assert.Equal(Texture.Solid("x", 2, 2, (byte)shade, (byte)shade, (byte)shade).Pixels, t.Pixels);
        }
    }

    public static TheoryData<string> Kept => ["touched", "moved"];

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_page_holding_a_picture_that_cannot_be_read_again_stays(string why)
    {
        var pages = new IdlePages(idleFrames: 2);
        var due = new List<IdlePages.Page>();
        var page = pages.Add("page");
        var a = Readable("a", 10);
        var b = Readable("b", 200);
        pages.Place(page, a);
        pages.Place(page, b);
        if (why == "touched") b.Touch();
        for (int i = 0; i < 6; i++) pages.Frame(due, (t, _) => why != "moved" || t != b);
        Assert.Empty(due);
        Assert.Equal(1, pages.Count);
        Assert.Equal("placed", a.HostHandle);
        Assert.False(a.NeedsLoad);
        Assert.Equal("placed", b.HostHandle);
    }

    /// <summary>
    /// Item previews and outfit pictures from the art cache, once let go from the GPU, read back the very
    /// pixels they had: a page dropped must never bring back another picture.
    /// </summary>
    [Fact]
    public void Previews_and_outfit_pictures_read_back_the_same_pixels_after_being_let_go()
    {
        var baker = new DollLibrary(_cache);
        var fresh = baker.Preview(1, 3).Texture;
        // Its neighbours' files are there too, to be read by mistake.
        baker.Preview(1, 2);
        baker.Preview(1, 4);
        Assert.NotNull(baker.FindSkin("hair/hair03"));
        var lib = new DollLibrary(_cache);
        var pictures = new List<Texture> { fresh, lib.Preview(1, 3).Texture, lib.Preview(0, 2).Texture };
        pictures.AddRange(lib.FindSkin("hair/hair03")!.Attachments.Select(a => a.Attachment.Image).OfType<Texture>().Distinct());
        Assert.True(pictures.Count > 3);
        foreach (var t in pictures)
        {
            var before = t.Pixels.ToArray();
            Assert.True(t.Releasable, t.Name);
            Assert.True(t.ReleasePixels() || t.PixelsReleased);
            Assert.True(t.Unload(), t.Name);
            Assert.True(t.NeedsLoad);
            Assert.Equal(before, t.Load());
        }
    }
}
