using RibbonRunway.Doll;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Tints;

public class TintCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-tint-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class Counting
    {
        public readonly List<string> Made = [];
        public Skin Make(int c, int i, int t, string name)
        {
            lock (Made) Made.Add(name);
            return new Skin(name);
        }
        public static Sprite Preview(int c, int i, int t) => throw new InvalidOperationException("no previews here");
    }

    [Fact]
    public void Tinted_skins_are_kept_up_to_the_bound_the_least_recently_used_dropped_first()
    {
        var paint = new Counting();
        var art = new TintedArt(paint.Make, Counting.Preview, capacity: 3);
        foreach (var n in new[] { "a~1", "b~1", "c~1" }) art.Find(n, 1, 0, 1);
        // "a" is used again, so "b" is the least recently used when "d" comes.
        art.Find("a~1", 1, 0, 1);
        art.Find("d~1", 1, 0, 1);
        Assert.Equal(3, art.Count);
        Assert.True(art.IsReady("a~1"));
        Assert.False(art.IsReady("b~1"));
        Assert.True(art.IsReady("c~1"));
        Assert.True(art.IsReady("d~1"));
        // Asked for again, a dropped skin is made again; a kept one is not.
        art.Find("b~1", 1, 0, 1);
        art.Find("d~1", 1, 0, 1);
        Assert.Equal(["a~1", "b~1", "c~1", "d~1", "b~1"], paint.Made);
        Assert.Equal(3, art.Count);
    }

    [Fact]
    public async Task A_prepared_skin_is_painted_on_the_worker_and_then_only_looked_up()
    {
        var paint = new Counting();
        var art = new TintedArt(paint.Make, Counting.Preview);
        await art.Prepare("hair/hair01~3", 1, 1, 3);
        Assert.True(art.IsReady("hair/hair01~3"));
        var skin = art.Find("hair/hair01~3", 1, 1, 3);
        Assert.Equal("hair/hair01~3", skin.Name);
        Assert.Single(paint.Made);
    }

    [Fact]
    public void A_tinted_item_is_cached_on_disk_under_its_own_name_and_read_back_by_a_later_run()
    {
        var first = new DollLibrary(_dir);
        Assert.NotNull(first.FindSkin("hair/hair01~3"));
        Assert.NotNull(first.FindSkin("hair/hair01"));
        var items = Directory.GetFiles(Path.Combine(first.CacheDir!, "items")).Select(Path.GetFileName).Order().ToList();
        Assert.Contains("01_01_t3.bin", items);
        Assert.Contains("01_01.bin", items);
        // A later run reads the picture back: its textures come from the file, not from a fresh bake.
        var later = new DollLibrary(_dir);
        var skin = later.FindSkin("hair/hair01~3")!;
        Assert.All(skin.Attachments.Select(a => a.Attachment.Image).OfType<Texture>(), t => Assert.True(t.NeedsLoad));
        // The tint is part of the name: a swatch the item lacks names no skin.
        Assert.Null(later.FindSkin("hair/hair01~99"));
    }
}
