/*
 * Exercises DollController: how single changes, resets, whole outfits and poses alter the
 * fifteen-slot look that GetDollData returns, and what the skeleton then shows. Most tests make a
 * doll on the canvas of a TestWorld, which has to exist first. The sparkle and saved-outfit tests
 * start the full game and use the home screen's doll. Looks are compared slot by slot, so the slot
 * order matters throughout.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Doll;

public class DollTests
{
    private static DollController MakeDoll(TestWorld t) => DollController.Create(t.Canvas, "Doll", 0, -600, 1200);

    /// <summary>
    /// Slots follow the category numbers: 0 skin, 1 hair, 2 eyes, 3 dress, 4 top, 5 coat, 6 bottom,
    /// and 12 to 14 blush, lips and wings.
    /// </summary>
    private static string[] Slots(DollController d) => d.GetDollData().ToArray();

    /// <summary>
    /// A dress and a separate bottom exclude each other, with dress00 as the exception. Bottom04
    /// over dress05 clears the dress and, as no top was worn, puts on top00; over dress00 it leaves
    /// both the dress slot and top03 alone.
    /// </summary>
    public static TheoryData<string, string, Configs.ITEM_TYPE, string> WearingRules => new()
    {
        // start look ("dress" = a real dress on, "top" = top and bottom on), item, type, expected (dress|top|bottom|coat)
        { "top", "dress/dress05", Configs.ITEM_TYPE.DRESS, "dress/dress05||bottom/bottomnone|" },
        { "dress", "top/top07", Configs.ITEM_TYPE.TOP, "dress/dress00|top/top07|bottom/bottom00|" },
        { "dress", "bottom/bottom04", Configs.ITEM_TYPE.BOTTOM, "|top/top00|bottom/bottom04|" },
        { "top", "bottom/bottom04", Configs.ITEM_TYPE.BOTTOM, "|top/top03|bottom/bottom04|" },
        { "dress00", "bottom/bottom04", Configs.ITEM_TYPE.BOTTOM, "dress/dress00|top/top03|bottom/bottom04|" },
        { "dress", "coat/coat02", Configs.ITEM_TYPE.COAT, "dress/dress05||bottom/bottomnone|coat/coat02" },
        { "top", "hair/hair09", Configs.ITEM_TYPE.HAIR, "|top/top03|bottom/bottom02|" },
    };

    [Theory]
    [MemberData(nameof(WearingRules))]
    public void Dress_top_and_bottom_follow_the_wearing_rules(string start, string item, Configs.ITEM_TYPE type, string expected)
    {
        using var t = new TestWorld();
        var doll = MakeDoll(t);
        doll.SetDefaultSkin();
        switch (start)
        {
            case "dress": doll.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS); break;
            case "dress00": doll.ChangeSkin("top/top03", Configs.ITEM_TYPE.TOP); doll.ChangeSkin("bottom/bottom02", Configs.ITEM_TYPE.BOTTOM); break;
            // The dress field is emptied by hand before each change, so that this look ends with
            // an empty dress slot. The dress00 case makes the same two changes without that and
            // ends with dress/dress00 there.
            default: doll._dress = ""; doll.ChangeSkin("top/top03", Configs.ITEM_TYPE.TOP); doll._dress = ""; doll.ChangeSkin("bottom/bottom02", Configs.ITEM_TYPE.BOTTOM); break;
        }
        doll.ChangeSkin(item, type);
        var s = Slots(doll);
        // Printed as dress, top, bottom, coat, which is why slot 6 comes before slot 5.
        Assert.Equal(expected, $"{s[3]}|{s[4]}|{s[6]}|{s[5]}");
        if (type == Configs.ITEM_TYPE.HAIR) Assert.Equal(item, s[1]);
    }

    [Fact]
    public void Reset_buttons_and_the_battle_start_look()
    {
        using var t = new TestWorld();
        var doll = MakeDoll(t);
        doll.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS);
        doll.ResetDress();
        // Taking the dress off must not leave the doll bare, so the first top and bottom come back
        // with it.
        Assert.Equal(("", "top/top00", "bottom/bottom00"), (Slots(doll)[3], Slots(doll)[4], Slots(doll)[6]));
        doll.ChangeSkin("coat/coat02", Configs.ITEM_TYPE.COAT);
        doll.ResetCoat();
        Assert.Equal("", Slots(doll)[5]);
        // The battle look replaces the whole outfit, whatever was worn before; slots without an
        // item become empty strings.
        doll.SetFirstSkin();
        Assert.Equal(["skin/skin00", "hair/hair00", "eyes/eyes00", "", "top/top01", "", "bottom/bottom01", "", "", "", "", "",
            "blush/blush00", "lips/lips00", "wings/wings00"], Slots(doll));
    }

    [Fact]
    public void Outfits_round_trip_and_bad_outfits_keep_the_look()
    {
        using var t = new TestWorld();
        var doll = MakeDoll(t);
        var user = UserData.Instance!;
        // Two characters per slot, in slot order: 12 in slot 3 is dress/dress12, two spaces leave
        // the slot empty, and "ne" in slot 6 is bottomnone.
        var look = user.ConvertStringToListSkinData("01080912    ne0813030906000000");
        doll.SetDollData(look);
        Assert.Equal(look, doll.GetDollData());
        var shown = doll._skeletonAnim!.Skeleton!.Skin;

        // An outfit must have all fifteen entries. A list of fourteen and a null are both ignored,
        // and the look stays as it was.
        doll.SetDollData(look.Take(14).ToList());
        doll.SetDollData(null);
        Assert.Equal(look, doll.GetDollData());
        doll.ChangeSkin("hair/hair99", Configs.ITEM_TYPE.HAIR);
        // For an unknown skin the slot still takes the name, as the last check below shows, but
        // the drawn skin remains the same object and the name is logged.
        Assert.Same(shown, doll._skeletonAnim.Skeleton.Skin);
        Assert.Contains(t.Host.Logs.Lines, l => l.Message.Contains("hair/hair99"));
        Assert.False(doll.CheckCurrentSkin((Configs.ITEM_TYPE)15, ""));
        Assert.True(doll.CheckCurrentSkin(Configs.ITEM_TYPE.HAIR, "hair/hair99"));
    }

    [Fact]
    public void An_empty_slot_shows_the_base_skins_item()
    {
        using var t = new TestWorld();
        var doll = MakeDoll(t);
        doll._hair = "";
        // The field was written directly, so the combined skin has to be rebuilt before the change
        // can show.
        doll.UpdateCabinedSkin();
        var skin = doll._skeletonAnim!.Skeleton!.Skin!;
        var hairSlot = RibbonRunway.Art.Doll.DollRig.SlotIndex("hair_front");
        var base00 = DollLibrary.Shared.FindSkin("hair/hair00")!.GetAttachment(hairSlot, "hair_front");
        // Being the same attachment object proves that the empty slot fell back to hair00 and was
        // not left bare.
        Assert.Same(base00, skin.GetAttachment(hairSlot, "hair_front"));
    }

    [Theory]
    [InlineData(0, "home01", false)]
    [InlineData(1, "home02", false)]
    [InlineData(2, "shoot01", false)]
    [InlineData(3, "shoot02", false)]
    [InlineData(4, "idle", true)]
    [InlineData(-1, "idle", true)]
    public void Poses_play_once_on_track_0_with_idle_above(int pose, string name, bool loops)
    {
        using var t = new TestWorld();
        var doll = MakeDoll(t);
        // Poses 0 to 3 each name an animation that plays once; 4 and -1 lie outside that range and
        // give looping idle.
        doll.ChangeAnimPose(pose);
        var state = doll._skeletonAnim!.State!;
        Assert.Equal((name, loops), (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Loop));
        Assert.Equal(("idle", true), (state.GetCurrent(1)!.Animation.Name, state.GetCurrent(1)!.Loop));
    }

    [Fact]
    public void The_sparkle_appears_at_the_items_anchor_and_is_gone_a_second_later()
    {
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(RibbonRunway.Frame.GameBoot.Start, store: NoTap());
        host.Frames(2);
        var home = RibbonRunway.Home.Home.Instance!;
        var doll = home._doll!;
        doll.ShowBlinkEffect(Configs.ITEM_TYPE.HAIR);
        // The effect is added as the doll's newest child, so it is the last one.
        var fx = doll.Node.Children.Last();
        Assert.Equal("BlinkEffect", fx.Name);
        // Anchors are indexed by category, and hair is 1.
        Assert.Equal(doll._listPos[1]!.WorldPosition, fx.WorldPosition);
        host.Advance(1.1f);
        Assert.True(fx.IsDestroyed);
        // Covers both ways to have no anchor: an entry that is null and a type past the end of the
        // list. Neither may throw.
        doll._listPos[2] = null;
        doll.ShowBlinkEffect(Configs.ITEM_TYPE.EYES);
        doll.ShowBlinkEffect((Configs.ITEM_TYPE)20);
        Assert.Contains(host.Logs.Lines, l => l.Message.Contains("no sparkle anchor"));
    }

    [Fact]
    public void The_home_doll_wears_the_saved_outfit_and_draws()
    {
        var store = NoTap();
        // Written before the host is built, so that the saved outfit is there when the game
        // starts.
        store.SetString(Configs.PLAYER_SKIN, "01080912    ne0813030906000000");
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(RibbonRunway.Frame.GameBoot.Start, store: store);
        host.Frames(3);
        var doll = RibbonRunway.Home.Home.Instance!._doll!;
        Assert.Equal("dress/dress12", doll.GetDollData()[3]);
        Assert.Equal("idle", doll._skeletonAnim!.State!.GetCurrent(0)!.Animation.Name);
        // The doll's pieces are told from other quads by the colon in their texture names.
        var quads = host.Draw().Items.ToArray().Count(c => c.Kind == DrawKind.Quad && c.Texture!.Name.Contains(':'));
        Assert.True(quads > 15, $"only {quads} doll pieces drawn");
    }

    /// <summary>
    /// With this setting at 0 the tests get to the home screen after a few frames, without a tap.
    /// </summary>
    private static RibbonRunway.Platform.MemoryStore NoTap()
    {
        var s = new RibbonRunway.Platform.MemoryStore();
        s.SetInt("enabled_playtap", 0);
        return s;
    }
}
