/*
 * Follows a mission from its heart threshold to its reward, in a headless game on a store the
 * tests seed. Hearts decide which missions are open; claiming one opens the reward popup, where
 * the player takes the base gems or watches an ad for a multiple set by a moving marker. The
 * payment then adds gems, unlocks the outfit's items and sets the mission's digit in the stored
 * claims string, and a failure while storing must undo it all. Since claims go by position, the
 * last tests check that a faulty mission list is refused whole rather than in part.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Services;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Progress;

public class MissionTests
{
    private static MissionPopup Missions => Registry._missionPopup!;
    private static MissionRewardPopup Reward => Registry._missionRewardPopup!;

    /// <summary>
    /// A heart count already in the store wins over the argument. Fill and fail steer the ads: fill
    /// 0 means none is available, fail 1 means showing it fails.
    /// </summary>
    private static HeadlessHost WithHearts(int hearts, MemoryStore? store = null, float fill = 1, float fail = 0)
    {
        store ??= new MemoryStore();
        if (!store.HasKey(Configs.HEART)) store.SetInt(Configs.HEART, hearts);
        return Start(store, fill, fail);
    }

    private static void OpenMissions(HeadlessHost host)
    {
        host.Tap(host.Get("mission"));
        Assert.True(host.Until(() => Missions.Node.ActiveSelf, 1));
        host.Frames(2);
    }

    /// <summary>
    /// Opens the reward popup for a mission counted from 0. Nothing is paid until one of the
    /// popup's own buttons is pressed.
    /// </summary>
    private static void Claim(HeadlessHost host, int mission)
    {
        host.Tap(host.Get($"mission{mission}/claim"));
        Opened(host, Reward);
    }

    /// <summary>
    /// One heart below, at and above the threshold: reaching it exactly is enough.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void The_first_mission_opens_at_its_threshold_and_the_home_dot_follows(int hearts, bool claimable)
    {
        using var host = WithHearts(hearts);
        Assert.Equal(claimable, TheHome._redDotMission!.ActiveSelf);
        OpenMissions(host);
        var first = Missions._listMission[0];
        Assert.Equal(100, first.MissionRequired);
        Assert.Equal(claimable, first._claim!.ActiveSelf);
        Assert.Equal(!claimable, first._lock!.ActiveSelf);
        Assert.Equal(claimable, first._rewardBtn!.Interactable);
        Assert.Equal(claimable, first._dollImg[1]!.ActiveSelf);
        Assert.Equal(!claimable, first._unknow!.ActiveSelf);
        // The second mission (300 hearts) is locked either way.
        Assert.True(Missions._listMission[1]._lock!.ActiveSelf);

        // On a locked mission the press must do nothing, and 30 frames give a wrongly opened popup
        // time to appear.
        host.Tap(host.Get("mission0/claim"));
        host.Frames(30);
        Assert.Equal(claimable, Reward.Node.ActiveSelf);
    }

    /// <summary>
    /// The first 100 hearts fill 228.5 units and each later step 241, however many hearts it spans.
    /// So 200 hearts give 228.5 + 120.5 = 349, and the tenth threshold gives 228.5 + 9 × 241 =
    /// 2397.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 114.25)]
    [InlineData(100, 228.5)]
    [InlineData(200, 349)]          // half-way from 100 to 300
    [InlineData(300, 469.5)]
    [InlineData(5500, 2397.5)]      // the last threshold: no extra segment
    [InlineData(9999, 2397.5)]      // clamped to the last threshold
    public void The_progress_bar_fills_step_by_step_between_thresholds(int hearts, double height)
    {
        using var host = WithHearts(hearts);
        OpenMissions(host);
        Assert.Equal(height, Missions._progressBar!.Node.SizeDelta.Y, 2);
        Assert.Equal(14, Missions._progressBar.Node.SizeDelta.X);
        Assert.Equal(Missions._missionLayout!.SizeDelta.Y - 140, Missions._progressBg!.Node.SizeDelta.Y, 2);
        Assert.Equal(0, Missions._scrollView!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Claiming_with_no_thanks_pays_the_base_unlocks_the_outfit_and_survives_a_restart()
    {
        var store = new MemoryStore();
        using (var host = WithHearts(100, store))
        {
            Assert.False(Owns(4, 11));
            OpenMissions(host);
            Claim(host, 0);
            Assert.Equal("100", Reward._gemRewardText!.Text);
            // The no-thanks button waits a second.
            Assert.False(Reward._noThanksBtn!.ActiveSelf);
            host.Advance(0.5f);
            Assert.False(Reward._noThanksBtn.ActiveSelf);
            host.Advance(0.6f);
            host.Tap(host.Get("MissionRewardPopup/nothanks"));
            // A second press while the gems are in flight must not pay again: the total below is
            // 100, not 200.
            host.Tap(host.Get("MissionRewardPopup/nothanks"));
            // Nothing is paid until the last gem lands, about 1.8 s later.
            host.Advance(1.5f);
            Assert.Equal(0, UserData.Gem);
            // One digit for each mission, in list order; it turns to 1 together with the gems and
            // the items.
            Assert.Equal("0000000000", UserData.Instance!.MissionData);
            host.Advance(0.5f);
            Assert.Equal(100, UserData.Gem);
            Assert.Equal("1000000000", UserData.Instance.MissionData);
            Assert.True(Owns(4, 11));
            Assert.True(Owns(6, 11));
            Assert.True(Missions._listMission[0]._claimed!.ActiveSelf);
            Assert.False(Missions._listMission[0]._listBtn[0]!.ActiveSelf);
            Closed(host, Reward);
            Assert.Equal(100, UserData.Gem);
            host.Tap(host.Get("MissionPopup/close"));
            Assert.False(TheHome._redDotMission!.ActiveSelf);
        }
        // A new game on the same store, so the claim, the items and the gems can come only from
        // what was saved.
        using (var again = Start(store))
        {
            Assert.False(TheHome._redDotMission!.ActiveSelf);
            Assert.True(Owns(4, 11));
            Assert.Equal(100, UserData.Gem);
            OpenMissions(again);
            Assert.True(Missions._listMission[0]._claimed!.ActiveSelf);
            // Find gives null for a button that is not there, so a claimed mission offers nothing
            // to press.
            Assert.Null(again.Find("mission0/claim"));
        }
    }

    // The claims row written as another kind (or damaged) must not pay a claimed mission again:
    // the owned outfits say which were claimed.
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    public void A_claims_row_of_the_wrong_kind_counts_the_missions_with_owned_outfits_as_claimed(string kind)
    {
        var store = new MemoryStore();
        using var host = WithHearts(5500, store);
        var user = UserData.Instance!;
        var outfits = DataCenter.Instance!._missionSkinData;
        // Missions 0 and 2 get their outfits without a claim, so ownership is the only sign the
        // recovery can go by.
        user.UnlockItem(user.ConvertStringToListSkinData(outfits[0]));
        user.UnlockItem(user.ConvertStringToListSkinData(outfits[2]));
        // Read as digits, this number would mark all ten missions claimed; the two expected below
        // show that it is not used.
        if (kind == "int") store.SetInt(Configs.MISSION_DATA, 1111111111);
        else store.SetFloat(Configs.MISSION_DATA, 1f);

        OpenMissions(host);
        var claimed = Missions._listMission.Select(m => m._claimed!.ActiveSelf).ToArray();
        Assert.Equal([true, false, true, false, false, false, false, false, false, false], claimed);
        // The row is written back as a string, which is why the complaint is logged just once.
        Assert.Equal("1010000000", store.GetString(Configs.MISSION_DATA, "none"));
        Assert.Equal(1, host.Logs.Count("mission claims cannot be read"));
        Assert.Null(host.Find("mission0/claim"));
        // The others are still there to claim, once.
        Claim(host, 1);
        host.Advance(1.1f);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(2.5f);
        Assert.Equal("1110000000", user.MissionData);
    }

    [Fact]
    public void The_marker_sweeps_both_ways_and_the_ad_button_offers_what_lies_under_it()
    {
        using var host = WithHearts(100);
        OpenMissions(host);
        Claim(host, 0);
        var seen = new HashSet<string>();
        float min = 0, max = 0;
        // Taken before the frame runs, because the offer shown after a frame belongs to the
        // position the marker had before it moved.
        var x = Reward._indicator!.LocalPosition.X;
        for (int f = 0; f < 200; f++)
        {
            host.Frames(1);
            // The offer is read in the frame's update, before the marker moves on.
            seen.Add(Reward._gemBtnText!.Text);
            Assert.Equal((MissionRewardPopup.MultiplierAt(x) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), Reward._gemBtnText.Text);
            x = Reward._indicator.LocalPosition.X;
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }
        // Both extremes start at 0, so each value shows that the marker reached that end, to the
        // nearest unit.
        Assert.Equal(175, max, 0);
        Assert.Equal(-175, min, 0);
        // The base is 100 gems, so the offers stand for multipliers 2 to 5. Equal lengths make the
        // text order match the numbers.
        Assert.Equal(["200", "300", "400", "500"], seen.Order());
    }

    public static TheoryData<string> AdOutcomes => ["paid", "closed early", "no ad", "show fails"];

    [Theory]
    [MemberData(nameof(AdOutcomes))]
    public void The_ad_button_pays_the_offer_only_for_a_watched_ad(string outcome)
    {
        using var host = WithHearts(100, fill: outcome == "no ad" ? 0 : 1, fail: outcome == "show fails" ? 1 : 0);
        OpenMissions(host);
        Claim(host, 0);
        // Lets the marker move before the press. Where it stops is not fixed, so any of the four
        // offers is accepted.
        host.Advance(0.4f);
        host.Tap(host.Get("MissionRewardPopup/ad"));
        var offered = Reward._rewardGem;
        Assert.Contains(offered, new[] { 200, 300, 400, 500 });
        Assert.Equal(offered.ToString(System.Globalization.CultureInfo.InvariantCulture), Reward._gemRewardText!.Text);
        // Only these two outcomes have an ad on screen to finish; the others need a few frames for
        // the refusal to arrive.
        if (outcome is "paid" or "closed early") FinishAd(host, watch: outcome == "paid");
        else host.Frames(3);
        // An ad closed early gets no toast, one that never came gets it.
        if (outcome != "show fails") Assert.Equal(outcome == "no ad" ? 1 : 0, Toasts());
        // Longer than the gems' flight of about 1.8 s, so a payment would have landed by now.
        host.Advance(2.2f);
        if (outcome == "paid")
        {
            Assert.Equal(offered, UserData.Gem);
            Assert.Equal('1', UserData.Instance!.MissionData[0]);
            Assert.True(host.Logs.Contains("Reward ads call back"));
            Closed(host, Reward);
            return;
        }
        Assert.Equal(0, UserData.Gem);
        Assert.Equal('0', UserData.Instance!.MissionData[0]);
        Assert.False(Owns(4, 11));
        // Either way the choice can be made again.
        Assert.False(Reward._isClickedBtn);
        // After an unpaid ad the marker stays where it stopped, and no-thanks still pays the base
        // 100, not the offer.
        var stoppedAt = Reward._indicator!.LocalPosition.X;
        host.Frames(10);
        Assert.Equal(stoppedAt, Reward._indicator.LocalPosition.X);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(2.2f);
        Assert.Equal(100, UserData.Gem);
        Assert.Equal('1', UserData.Instance.MissionData[0]);
        Assert.True(Owns(4, 11));
    }

    /// <summary>
    /// 400 hearts open missions 0 and 1, so a stray payment for the first can be told from a proper
    /// claim of the second.
    /// </summary>
    [Fact]
    public void Presses_during_the_closing_second_pay_nothing_more()
    {
        using var host = WithHearts(400);
        OpenMissions(host);
        Claim(host, 0);
        host.Advance(1.1f);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(2f);
        Assert.Equal(100, UserData.Gem);
        Assert.True(Reward.Node.ActiveSelf);
        // The close takes a second; both buttons stay locked meanwhile.
        host.Tap(host.Get("MissionRewardPopup/ad"));
        Assert.False(MediationManager.Instance!.IsShowingAds);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        Closed(host, Reward);
        // Three more seconds bring to light a payment that a press during the closing might have
        // started.
        host.Advance(3);
        Assert.Equal(100, UserData.Gem);
        Assert.Equal("1000000000", UserData.Instance!.MissionData);
        // The next mission is still there to claim, once.
        Claim(host, 1);
        host.Advance(1.1f);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(4f);
        // 100 from mission 0 and 150 from mission 1.
        Assert.Equal(250, UserData.Gem);
        Assert.Equal("1100000000", UserData.Instance.MissionData);
    }

    /// <summary>
    /// Digit i belongs to mission i, and a mission beyond the end of a short string counts as
    /// unclaimed.
    /// </summary>
    [Theory]
    [InlineData("0100000000", new[] { false, true, false, false })]
    [InlineData("1", new[] { true, false, false, false })]           // an older, shorter string
    [InlineData("0000000000", new[] { false, false, false, false })]
    public void Stored_claims_belong_to_their_own_missions(string stored, bool[] claimed)
    {
        var store = new MemoryStore();
        store.SetString(Configs.MISSION_DATA, stored);
        using var host = WithHearts(700, store);
        OpenMissions(host);
        for (int i = 0; i < claimed.Length; i++)
        {
            var m = Missions._listMission[i];
            Assert.Equal(claimed[i], m._claimed!.ActiveSelf);
            // Missions 0..2 (100, 300, 600 hearts) are reached; 3 (1000) is locked whatever is stored.
            Assert.Equal(!claimed[i] && i < 3, m._claim!.ActiveSelf && m._listBtn[0]!.ActiveSelf);
        }
        // Reading never rewrites the stored claims; claiming mission 2 marks exactly its own character.
        Assert.Equal(stored, UserData.Instance!.MissionData);
        Claim(host, 2);
        host.Advance(1.1f);
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(2.2f);
        // A claim lengthens a short string just as far as its own digit: "1" becomes "100", then
        // "101". Ten digits stay ten, so "0100000000" becomes "0110000000".
        var expected = stored.PadRight(3, '0').ToCharArray();
        expected[2] = '1';
        Assert.Equal(new string(expected), UserData.Instance.MissionData);
        Assert.True(Missions._listMission[2]._claimed!.ActiveSelf);
    }

    [Fact]
    public void A_claim_the_store_cannot_take_leaves_gems_and_items_as_they_were()
    {
        // Refuses the chosen item key only once Armed is set, so the seeding and the game's start
        // go through.
        var store = new FailingStore(Configs.ITEM_DATA_KEYS[6]);
        store.SetInt(Configs.HEART, 100);
        using var host = Start(store);
        OpenMissions(host);
        Claim(host, 0);
        host.Advance(1.1f);
        // The gems are written first, then the top, then the bottom fails: nothing of it may stay.
        store.Armed = true;
        host.Tap(host.Get("MissionRewardPopup/nothanks"));
        host.Advance(3f);
        Assert.Equal(0, UserData.Gem);
        Assert.False(Owns(4, 11));
        Assert.Equal("0000000000", UserData.Instance!.MissionData);
        Assert.True(host.Logs.Contains("mission reward could not be stored"));
        store.Armed = false;
        // The claim was undone, so the mission is still open and home keeps its dot lit.
        Assert.True(TheHome._redDotMission!.ActiveSelf);
    }

    /// <summary>
    /// Each threshold must be above the one before, and the first above zero; an equal, a falling
    /// and a zero step are refused.
    /// </summary>
    public static TheoryData<int[], bool> Ladders => new()
    {
        { [100, 300, 600], true },
        { [100, 300, 300, 600], false },
        { [100, 600, 300], false },
        { [0, 100], false },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void A_ladder_that_does_not_rise_is_refused_whole(int[] hearts, bool accepted)
    {
        using var t = new Support.TestWorld();
        var data = DataCenter.Instance!;
        // The same valid outfit throughout, so the hearts alone decide whether the list is
        // accepted.
        const string outfit = "000101  11  110101010101010100";
        var file = new ContentFiles.MissionsFile
        {
            Missions = [.. hearts.Select((h, i) => new ContentFiles.OutfitEntry { Name = "m" + i, MissionRequired = h, MissionReward = 10, Outfit = outfit })],
        };
        data.LoadMissions(file);
        // The missions and their outfits are matched by index, so the two lists must fill together
        // or both stay empty; the rising part of a bad ladder is not kept.
        Assert.Equal(accepted ? hearts.Length : 0, data.ListMission.Count);
        Assert.Equal(accepted ? hearts.Length : 0, data._missionSkinData.Count);
        Assert.Equal(!accepted, t.Host.Logs.Contains("the game runs without missions"));
    }

    /// <summary>
    /// Leaving out just "b" would move "c" from index 2 to 1, and a stored claim would then count
    /// for the wrong mission.
    /// </summary>
    [Fact]
    public void A_mission_with_a_broken_outfit_refuses_the_list_so_no_claim_moves()
    {
        using var t = new Support.TestWorld();
        var data = DataCenter.Instance!;
        var file = new ContentFiles.MissionsFile
        {
            Missions =
            [
                new() { Name = "a", MissionRequired = 100, MissionReward = 10, Outfit = "000101  11  110101010101010100" },
                new() { Name = "b", MissionRequired = 200, MissionReward = 10, Outfit = "broken" },
                new() { Name = "c", MissionRequired = 300, MissionReward = 10, Outfit = "000101  11  110101010101010100" },
            ],
        };
        data.LoadMissions(file);
        Assert.Empty(data.ListMission);
        // The log counts missions from 0, so "b" is mission 1.
        Assert.True(t.Host.Logs.Contains("outfits/missions refused: mission 1 (b)"));
    }
}
