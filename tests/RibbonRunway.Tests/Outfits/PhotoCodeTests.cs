using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Screens;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Outfits;

public class PhotoCodeTests
{
    [Fact]
    public void A_saved_photo_carries_its_outfit_code_and_the_wardrobe_reads_it_back()
    {
        using var g = new PhotoGame();
        var user = UserData.Instance!;
        // Owned items only, so wearing it back changes nothing on the way.
        var look = Configs.DEFAULT_PLAYER_SKIN[..2] + "01" + Configs.DEFAULT_PLAYER_SKIN[4..];
        user.PlayerSkin = look;
        MainView.Instance!.GetHome!._doll!.LoadCurrentSkin();
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        g.Host.Advance(0.5f);
        var file = Assert.Single(g.Saved());
        var bytes = File.ReadAllBytes(Path.Combine(g.Album, file));
        var code = PngText.Read(bytes, OutfitCode.PHOTO_KEYWORD);
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(code, out var carried));
        Assert.Equal(look, carried);
        // Still the picture: it decodes at the photo's size.
        Assert.Equal(1080, PhotoGame.Decode(bytes).Width);

        // Back home, the saved outfit changes; the photo dropped on the wardrobe brings the look back.
        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.Host.Advance(0.6f);
        user.PlayerSkin = Configs.DEFAULT_PLAYER_SKIN;
        var drops = new FileDrops();
        g.Host.World.Services.Set(drops);
        // The reader's own time limit is real time; a loaded machine must not turn a slow read into "no code".
        g.Host.World.Services.Set<IPlayerFiles>(new BoundedPlayerFiles(TimeSpan.FromMinutes(1)));
        g.Host.Tap(g.Host.Get("wardrobe"));
        g.Host.Advance(0.4f);
        var popup = UIManager.Instance!._wardrobePopup!;
        Assert.True(popup.Node.ActiveInHierarchy, "the wardrobe did not open");
        drops.Drop([Path.Combine(g.Album, file)]);
        // Read on a worker, taken a frame or more later: wait for the read itself, however fast the frames run.
        WardrobeFlowTests.Settle(g.Host, popup);
        Assert.Equal(look, user.PlayerSkin);
    }
}

public class PhotoEscapeTests
{
    [Fact]
    public void Escape_in_the_preview_goes_back_to_posing_and_a_second_escape_leaves_the_shoot()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Snap();
        g.Host.Advance(0.3f);
        g.Host.World.Input.InjectKey(Key.Escape);
        g.Host.Advance(0.5f);
        // The first Escape closes only the preview. The shoot itself must stay active, otherwise
        // one key press would have skipped the posing step.
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
        Assert.True(g.Shoot.Node.ActiveSelf);
        g.Host.World.Input.InjectKey(Key.Escape);
        g.Host.Advance(0.6f);
        Assert.False(g.Shoot.Node.ActiveSelf);
    }
}
