using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Doll;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Doll;

/// <summary>
/// With a picture reader (the desktop game), a new look whose pictures are still in the art cache
/// goes on only once they are read; the look on the doll meanwhile stays whole.
/// </summary>
public sealed class LookWaitsForPicturesTests : IDisposable
{
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "rr-look-wait-" + Guid.NewGuid().ToString("N"));
    private readonly List<(IReadOnlyList<Texture> Pictures, TaskCompletionSource Done)> _asked = [];

    public void Dispose()
    {
        if (Directory.Exists(_cache)) Directory.Delete(_cache, true);
    }

    /// <summary>A library whose skins come from a filled cache (pictures unread) and whose reads the test finishes by hand.</summary>
    private DollLibrary Library()
    {
        var baker = new DollLibrary(_cache);
        foreach (var n in new[] { "skindefault", "skin/skin00", "hair/hair00", "eyes/eyes00", "top/top00", "bottom/bottom00", "blush/blush00", "lips/lips00", "wings/wings00", "hair/hair05", "dress/dress05" })
            Assert.NotNull(baker.FindSkin(n));
        return new DollLibrary(_cache)
        {
            PictureReader = pictures =>
            {
                var done = new TaskCompletionSource();
                _asked.Add((pictures, done));
                return done.Task;
            },
        };
    }

    private void Finish(int request)
    {
        foreach (var p in _asked[request].Pictures) p.Load();
        _asked[request].Done.SetResult();
    }

    /// <summary>Whether every picture of the item is on the doll's skeleton now.</summary>
    private static bool Wears(DollController doll, DollLibrary lib, string item)
    {
        var on = doll._skeletonAnim!.Skeleton!.Skin?.Attachments.Select(a => a.Attachment.Image).ToHashSet() ?? [];
        var pictures = lib.FindSkin(item)!.Attachments.Where(a => a.Attachment.IsVisible).Select(a => a.Attachment.Image).ToList();
        Assert.NotEmpty(pictures);
        return pictures.All(on.Contains);
    }

    [Fact]
    public void A_new_look_goes_on_when_its_pictures_are_read_and_a_stale_one_never_overrides_a_later_one()
    {
        using var t = new TestWorld();
        var lib = Library();
        t.World.Services.Set(lib);
        var doll = DollController.Create(t.Canvas, "Doll", 0, -600, 1200);
        doll.SetDefaultSkin();
        // The first look waits too: the doll shows nothing rather than half an outfit.
        t.Host.Frames(3);
        Assert.Null(doll._skeletonAnim!.Skeleton!.Skin);
        for (int i = 0; i < _asked.Count; i++) Finish(i);
        t.Host.Frames(1);
        Assert.True(Wears(doll, lib, "hair/hair00"));

        doll.ChangeSkin("hair/hair05", Configs.ITEM_TYPE.HAIR);
        var hairRead = _asked.Count - 1;
        t.Host.Frames(5);
        Assert.True(doll.IsWaitingForPictures);
        Assert.True(Wears(doll, lib, "hair/hair00"));
        Assert.False(Wears(doll, lib, "hair/hair05"));
        Finish(hairRead);
        t.Host.Frames(1);
        Assert.False(doll.IsWaitingForPictures);
        Assert.True(Wears(doll, lib, "hair/hair05"));

        // A dress still being read, then a change back whose pictures are all read: the later look stays.
        doll.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS);
        var dressRead = _asked.Count - 1;
        doll.ResetDress();
        Assert.True(Wears(doll, lib, "top/top00"));
        Finish(dressRead);
        t.Host.Frames(3);
        Assert.False(Wears(doll, lib, "dress/dress05"));
        Assert.True(Wears(doll, lib, "top/top00"));
        Assert.True(Wears(doll, lib, "hair/hair05"));
    }
}
