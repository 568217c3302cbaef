/*
 * Checks what the player sees in the dressing room and on the pose rows: the unlock popup's
 * picture, badge and celebration, the pose icons, and the fit of the category captions. The tests
 * start a headless game, reach its screens through MainView and UIManager, and compare sprites,
 * sounds and text layouts. Room and the other helpers read the running game's singletons, so they
 * work only after a host has started.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Dressing;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>What the screens show: the unlock popup's item and celebration, one icon per pose.</summary>
public class LookTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;

    /// <summary>
    /// Counts the one-shots played so far whose clip name matches the list entry for this sound.
    /// The total covers the whole run, so callers compare it with an earlier count.
    /// </summary>
    private static int Sounds(HeadlessHost host, Configs.SOUND_INDEX sound) =>
        host.Audio.OneShots.Count(s => s.Clip == SFXManager.Instance!._listSound[(int)sound].Name);

    /// <summary>
    /// Compares pixels and not references, so the same picture held in two textures counts as
    /// equal. A missing sprite equals nothing, not even another missing one.
    /// </summary>
    private static bool SameSprite(Sprite? a, Sprite? b) =>
        a != null && b != null && a.Texture.Pixels.AsSpan().SequenceEqual(b.Texture.Pixels);

    [Theory]
    [InlineData("BtnGem", true)]
    [InlineData("BtnClose", false)]
    public void The_unlock_popup_shows_the_item_and_celebrates_only_a_paid_unlock(string press, bool paid)
    {
        var store = new MemoryStore();
        // The gems are stored before the game starts, so that the paid case can afford the item.
        store.SetInt(Configs.GEM, 400);
        using var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        Room.LoadItemButton(Configs.ITEM_TYPE.BLUSH);
        host.Advance(1f);
        var item = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "blush02");
        host.Tap(item.Node);
        var popup = UIManager.Instance!._unlockItemPopup!;
        host.Advance(0.5f);
        Assert.True(popup.Node.ActiveSelf);
        // The item's own picture, not the generic padlock, with the padlock as a badge.
        Assert.Same(item._img!.Sprite, popup._preview!.Sprite);
        Assert.True(popup._lockBadge!.ActiveSelf);

        // Counted just before the press, so the paid case must add exactly one chime and closing
        // must add none.
        var chimes = Sounds(host, Configs.SOUND_INDEX.ITEM_REWARD);
        host.Tap(popup.Node.FindDeep(press)!);
        host.Frames(3);
        var burst = host.Find(UnlockCelebration.NAME);
        Assert.Equal(paid, burst != null);
        Assert.Equal(paid ? chimes + 1 : chimes, Sounds(host, Configs.SOUND_INDEX.ITEM_REWARD));
        // The 2 is the item number of blush02, the button tapped above.
        Assert.Equal(paid, UserData.Instance!.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
        if (!paid) return;
        Assert.True(burst!.GetComponent<ParticleEffect>()!.LiveCount > 0);
        // The burst outlives the popup's close and then cleans itself up.
        host.Advance(0.5f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.NotNull(host.Find(UnlockCelebration.NAME));
        host.Advance(UnlockCelebration.LIFETIME);
        Assert.Null(host.Find(UnlockCelebration.NAME));
    }

    [Fact]
    public void An_unlock_opened_without_a_picture_shows_the_padlock_again()
    {
        using var host = DressingRoomTests.Game(setUp: s => s.SetInt(Configs.GEM, 400));
        var ui = UIManager.Instance!;
        var popup = ui._unlockItemPopup!;
        // Kept before a picture is shown, as the reference for what the popup must return to.
        var padlock = popup._preview!.Sprite;
        var picture = UiKit.Sprite(host.World, "Icon/gem");
        ui.ShowUnlockItemPopup(() => { }, picture);
        Assert.Same(picture, popup._preview.Sprite);
        popup.OnClickClose();
        host.Advance(0.6f);
        ui.ShowUnlockItemPopup(() => { });
        // The popup is reused, so the picture from the previous opening must not remain. The badge
        // is hidden too, since the padlock is now the main image.
        Assert.Same(padlock, popup._preview.Sprite);
        Assert.False(popup._lockBadge!.ActiveSelf);
    }

    [Fact]
    public void Every_pose_button_shows_its_own_pose_and_both_pose_rows_agree()
    {
        using var host = DressingRoomTests.Game();
        var home = Enumerable.Range(0, 4)
            .Select(i => host.World.FindObjectOfType<RibbonRunway.Home.Home>()!.Node.FindDeep("Pose" + i)!.FindDeep("Icon")!.GetComponent<Image>()!.Sprite)
            .ToList();
        // The photo shoot is not open here, so inactive buttons are included, and sorting by pose
        // index lines them up with the home row.
        var shoot = UIManager.Instance!._photoShoot!.Node.GetComponentsInChildren<PoseBtn>(includeInactive: true)
            .OrderBy(p => p._poseIndex)
            .Select(p => p.Node.Find("Icon")!.GetComponent<Image>()!.Sprite)
            .ToList();
        Assert.Equal(4, shoot.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(SameSprite(home[i], shoot[i]), $"pose {i} looks different on the home and in the photo shoot");
            // Starting j after i compares each pair once, which makes six pairs for four poses.
            for (int j = i + 1; j < 4; j++)
                Assert.False(SameSprite(home[i], home[j]), $"poses {i} and {j} share one icon");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Category_captions_fit_their_tab_and_stay_near_the_size_of_the_others(int language)
    {
        using var host = GameStart.Ready(withText: true);
        Localization.Instance!.ChangeLanguage(language);
        MainView.Instance!.ShowDressUp();
        host.Frames(3);
        var captions = Room._catalogueContent!.GetComponentsInChildren<CatalogueBtn>(includeInactive: true)
            .Select(t => t.Node.Find("Caption")!.GetComponent<Label>()!)
            .ToList();
        Assert.Equal(15, captions.Count);
        // The smallest text size the game's type scale allows. The captions must use exactly this
        // size, so a long name has to wrap onto a second line.
        var floor = TypeScale.Of(host.World).Floor;
        foreach (var caption in captions)
        {
            var layout = caption.CurrentLayout!;
            var box = caption.Node.Size;
            // Every tab at the floor: long names wrap rather than shrink.
            Assert.True(layout.Size == floor, $"\"{caption.Text}\" at {layout.Size} px, the floor is {floor}");
            // One unit of slack in each direction allows for rounding in the measured text.
            Assert.True(layout.Width <= box.X + 1 && layout.Height <= box.Y + 1,
                $"\"{caption.Text}\" takes {layout.Width:0} x {layout.Height:0} in a {box.X:0} x {box.Y:0} caption");
            Assert.InRange(layout.LineCount, 1, 2);
        }
    }
}
