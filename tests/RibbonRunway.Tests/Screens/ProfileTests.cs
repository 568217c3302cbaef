/*
 * Checks the player's profile in a headless game: the record, the typed name and the avatar. Where
 * a test needs a certain save, it fills a MemoryStore before GameStart.Ready starts the game on
 * it. The popups are then reached by taps, the avatar list by way of the profile, and what was
 * chosen is followed to the other screens that show it: home, ranking board and battle roulette.
 * The rules for names and for the win rate are also tested directly on PlayerName.Clean and
 * ProfilePopup.WinPercent, without a running game.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Text;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

public class ProfileTests
{
    /// <summary>
    /// Looked up at each use and not stored, because the popup belongs to the running game and the
    /// tests start one of their own.
    /// </summary>
    private static ProfilePopup Profile => UIManager.Instance!._profilePopup!;
    private static AvatarPopup Avatars => UIManager.Instance!._avatarPopup!;

    /// <summary>
    /// Waits for IsAllowClick as well as for the active node, so that the next tap does not come
    /// before the popup takes clicks.
    /// </summary>
    internal static void OpenProfile(HeadlessHost host)
    {
        host.Tap(host.Get("profile"));
        Assert.True(host.Until(() => Profile.Node.ActiveSelf && Profile.IsAllowClick, 2));
    }

    /// <summary>
    /// The change_avatar button is reached from the profile, so both popups are opened in turn.
    /// </summary>
    internal static void OpenAvatars(HeadlessHost host)
    {
        OpenProfile(host);
        host.Tap(host.Get("change_avatar"));
        Assert.True(host.Until(() => Avatars.Node.ActiveSelf && Avatars.IsAllowClick, 2));
    }

    /// <summary>
    /// The rate is wins out of wins plus losses, with the fraction cut off: 1 win and 2 losses give
    /// 33, 2 and 1 give 66. The number of matches plays no part, as 3 matches with 2 wins and no
    /// loss give 100. With neither wins nor losses it is 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0")]
    [InlineData(250, 3, 3, 0, "100")]
    [InlineData(10, 3, 1, 2, "33")]
    [InlineData(10, 3, 2, 1, "66")]
    [InlineData(5000, 100, 33, 67, "33")]
    [InlineData(7, 5, 0, 5, "0")]
    [InlineData(1, 3, 2, 0, "100")]
    public void The_record_shows_likes_matches_win_rate_wins_and_best(int hearts, int matches, int wins, int losses, string rate)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.HEART, hearts);
        store.SetInt(Configs.NUM_MATCHES, matches);
        store.SetInt(Configs.NUM_WIN, wins);
        store.SetInt(Configs.NUM_LOSE, losses);
        using var host = GameStart.Ready(store);
        OpenProfile(host);
        // In the order of the labels: likes, matches, rate, wins, best. The best is expected to
        // equal the wins.
        string[] expected = [$"{hearts}", $"{matches}", rate, $"{wins}", $"{wins}"];
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(i => host.Get("profile_stat" + i).GetComponent<RibbonRunway.Platform.Ui.Label>()!.Text));
    }

    /// <summary>
    /// int.MaxValue plus 1 no longer fits an int, nor does the product with 100, so the sum must be
    /// done in a wider type. The exact rates lie just under 100 and just above 0, and cutting off
    /// gives 99 and 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, 99)]
    [InlineData(1, int.MaxValue, 0)]
    public void The_win_rate_does_not_overflow_on_huge_records(int wins, int losses, int rate) =>
        Assert.Equal(rate, ProfilePopup.WinPercent(wins, losses));

    /// <summary>
    /// Pairs of typed and kept names. Control characters and the direction override U+202E go
    /// without leaving a space, so "Mai\tLan\n" becomes "MaiLan", while a run of spaces shrinks to
    /// one. The length stops at 16, so the letters A to T end at P. Where the sixteenth character
    /// is a space, the cut leaves it at the end and it is trimmed, so 15 letters remain. Quotes and
    /// other scripts pass unchanged.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Mai", "Mai" },
        { "  Mai  ", "Mai" },
        { "Anna   Lee", "Anna Lee" },
        { "Mai\tLan\n", "MaiLan" },
        { "\u0007Bell\u0000", "Bell" },
        { "\u202EevilName", "evilName" },
        { "O'Neil \"Jo\"", "O'Neil \"Jo\"" },
        { "';DROP TABLE x", "';DROP TABLE x" },
        { "प्रिया शर्मा", "प्रिया शर्मा" },
        { "小红", "小红" },
        { "Nguyễn Thị Hà", "Nguyễn Thị Hà" },
        { "Алёна", "Алёна" },
        { "ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP" },
        { "ABCDEFGHIJKLMNO QRS", "ABCDEFGHIJKLMNO" },
        { "   ", "" },
        { "\n\t", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_cleaned_before_it_is_kept(string typed, string kept) => Assert.Equal(kept, PlayerName.Clean(typed));

    [Fact]
    public void Letters_no_font_of_the_game_draws_are_left_out_and_a_hindi_syllable_is_never_cut()
    {
        using var fonts = new FontLibrary(Path.Combine(new Assets().ContentRoot, "fonts"));
        Assert.Equal("Mai", PlayerName.Clean("Mai\U0001F600", fonts));
        Assert.Equal("प्रिया", PlayerName.Clean("प्रिया", fonts));
        // Sixteen letters at most, counted as the reader sees them: "कि" is one.
        var many = string.Concat(Enumerable.Repeat("कि", 20));
        // One "कि" is two chars, so the kept name is 32 chars long; a limit counted in chars would
        // stop after eight syllables.
        Assert.Equal(string.Concat(Enumerable.Repeat("कि", PlayerName.MAX_LENGTH)), PlayerName.Clean(many, fonts));
    }

    /// <summary>
    /// Enters a name as a player would: tap the field, delete the old text, type, press Enter. The
    /// profile must already be open.
    /// </summary>
    private static void TypeName(HeadlessHost host, string name)
    {
        host.Tap(host.Get("profile_name"));
        var field = Profile._inputName!;
        Assert.True(field.IsFocused);
        // One Backspace for each char of the old text, counted before the loop, so it does not
        // matter whether the field shrinks at once or only in the next frame.
        for (int i = field.Text.Length; i > 0; i--) host.World.Input.InjectKey(Key.Backspace);
        host.Frames(1);
        host.World.Input.InjectText(name);
        host.Frames(1);
        host.World.Input.InjectKey(Key.Enter);
        host.Frames(1);
    }

    [Fact]
    public void First_start_shows_player_avatar_zero_ticked_and_a_zero_win_rate()
    {
        using var host = GameStart.Ready();
        OpenProfile(host);
        Assert.Equal("Player", Profile._inputName!.Text);
        Assert.Equal("0", Profile._winpercentInfo!.Text);
        // Same checks for the very sprite object from the avatar list, not for one that looks
        // alike.
        Assert.Same(DataCenter.Instance!._listAvatar[0], Profile._currentProfileAvatar!.Sprite);
        host.Tap(host.Get("change_avatar"));
        host.Advance(0.5f);
        var ticked = Avatars._content!.GetComponentsInChildren<AvatarBtn>().Where(b => b._tick!.ActiveSelf).Select(b => b.Index);
        Assert.Equal([0], ticked);
    }

    [Fact]
    public void A_hindi_name_is_stored_and_shown_in_the_battle_roulette()
    {
        using var host = GameStart.Ready(withText: true);
        OpenProfile(host);
        TypeName(host, "  प्रिया  ");
        // The spaces typed around the name are gone from the stored value as well as from the
        // field below.
        Assert.Equal("प्रिया", UserData.Instance!.UserName);
        Assert.Equal("प्रिया", Profile._inputName!.Text);
        host.Tap(host.Get("ProfilePopup/close"));
        host.Advance(0.5f);
        host.Tap(host.Get("battle"));
        host.Frames(2);
        Assert.Equal("प्रिया", MainView.Instance!.GetGamePlay!._playerNameText!.Text);
    }

    // A name in the save that no name field could have typed (an edited or damaged save) is shown
    // as the field would have kept it, in the profile, on the ranking board and in the roulette.
    [Theory]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "AAAAAAAAAAAAAAAA")]
    [InlineData("\u202Eevil\nname\u0007", "evilname")]
    [InlineData("   ", "Player")]
    [InlineData("Lan", "Lan")]
    public void An_odd_stored_name_is_shown_cleaned_everywhere(string stored, string shown)
    {
        var store = new MemoryStore();
        store.SetString(Configs.USER_NAME, stored);
        using var host = GameStart.Ready(store);
        // The name is already clean when read: the long row of A's comes back as sixteen, and
        // spaces alone, which clean to nothing, give the default "Player".
        Assert.Equal(shown, UserData.Instance!.UserName);
        OpenProfile(host);
        Assert.Equal(shown, Profile._inputName!.Text);
        // Each popup is closed before the next button is tapped, since a tap lands on whatever
        // lies on top.
        host.Tap(host.Get("ProfilePopup/close"));
        host.Advance(0.5f);
        host.Tap(host.Get("ranking"));
        host.Advance(0.5f);
        Assert.Equal(shown, UIManager.Instance!._rankingPopup!.InfoPlayer!._textName!.Text);
        host.Tap(host.Get("RankingPopup/close"));
        host.Advance(0.5f);
        host.Tap(host.Get("battle"));
        host.Frames(2);
        Assert.Equal(shown, MainView.Instance!.GetGamePlay!._playerNameText!.Text);
    }

    [Fact]
    public void An_empty_name_is_refused_with_a_message_and_the_stored_name_comes_back()
    {
        using var host = GameStart.Ready();
        // A name other than the default "Player", so the checks can tell the old name coming back
        // from a fall back to the default.
        UserData.Instance!.UserName = "Lan";
        OpenProfile(host);
        TypeName(host, "   ");
        Assert.Equal("Lan", UserData.Instance.UserName);
        Assert.Equal("Lan", Profile._inputName!.Text);
        var toast = UIManager.Instance!.Node.GetComponentsInChildren<Toast>().Single();
        Assert.Equal(Localization.Instance!.GetStr(ProfilePopup.EMPTY_NAME_TEXT), toast._text!.Text);
        // If the text row were missing, both sides of the comparison above could be empty and
        // still match.
        Assert.NotEqual("", toast._text.Text);
    }

    [Fact]
    public void Choosing_an_avatar_moves_the_tick_and_changes_every_picture_and_the_popup_stays_open()
    {
        using var host = GameStart.Ready();
        OpenAvatars(host);
        var list = DataCenter.Instance!._listAvatar;
        // avatar5 is the sixth button, so the list needs at least six entries for the tap below.
        Assert.True(list.Count > 5);
        Assert.Equal(list.Count, Avatars._content!.ChildCount);

        // Choosing is silent: the only sound is the click effect every press makes.
        var sounds = host.Audio.OneShots.Count;
        host.Tap(host.Get("avatar5"));
        // Skipping the sounds counted before the tap leaves only those the tap itself made.
        Assert.Equal(["blink"], host.Audio.OneShots.Skip(sounds).Select(o => o.Clip));
        Assert.Equal(5, UserData.Instance!.CurrentAvatarIndex);
        Assert.Same(list[5], Avatars._currentProfileAvatar!.Sprite);
        Assert.Same(list[5], Profile._currentProfileAvatar!.Sprite);
        Assert.Same(list[5], MainView.Instance!.GetHome!._currentProfileAvatar!.Sprite);
        var ticked = Avatars._content.GetComponentsInChildren<AvatarBtn>().Where(b => b._tick!.ActiveSelf).Select(b => b.Index);
        Assert.Equal([5], ticked);
        Assert.True(Avatars.Node.ActiveSelf);
        // Looked at again after half a second, so a popup that closes with a delay is noticed too.
        host.Advance(0.5f);
        Assert.True(Avatars.Node.ActiveSelf);

        // The chosen one again: nothing changes, nothing sounds.
        sounds = host.Audio.OneShots.Count;
        host.Tap(host.Get("avatar5"));
        Assert.Equal(5, UserData.Instance.CurrentAvatarIndex);
        Assert.Equal(["blink"], host.Audio.OneShots.Skip(sounds).Select(o => o.Clip));

        // A second opening keeps the same buttons.
        host.Tap(host.Get("AvatarPopup/back"));
        Assert.True(host.Until(() => !Avatars.Node.ActiveSelf, 2));
        host.Tap(host.Get("change_avatar"));
        host.Advance(0.5f);
        Assert.Equal(list.Count, Avatars._content.ChildCount);

        // The battle roulette shows it too.
        host.Tap(host.Get("AvatarPopup/back"));
        host.Advance(0.5f);
        host.Tap(host.Get("ProfilePopup/close"));
        host.Advance(0.5f);
        host.Tap(host.Get("battle"));
        host.Frames(2);
        Assert.Same(list[5], MainView.Instance.GetGamePlay!._playerAvatar!.Sprite);
    }

    [Fact]
    public void A_stored_avatar_outside_the_list_leaves_the_pictures_and_ticks_none()
    {
        var store = new MemoryStore();
        store.SetInt(Configs.CURRENT_AVATAR_INDEX, 999);
        using var host = GameStart.Ready(store);
        // Taken before the popups open: opening them with index 999, which matches no button, must
        // not swap the home picture.
        var home = MainView.Instance!.GetHome!._currentProfileAvatar!.Sprite;
        OpenAvatars(host);
        Assert.Same(home, MainView.Instance.GetHome!._currentProfileAvatar!.Sprite);
        Assert.DoesNotContain(Avatars._content!.GetComponentsInChildren<AvatarBtn>(), b => b._tick!.ActiveSelf);
    }

    [Fact]
    public void A_double_tap_on_an_avatar_chooses_it_once()
    {
        using var host = GameStart.Ready();
        OpenAvatars(host);
        var ticks = 0;
        // Counts how often a choice is announced. The first tap raises the event once; the second
        // finds avatar 3 already chosen and must not raise it again.
        EventManager.Instance!._checkTick += () => ticks++;
        var avatar = host.Get("avatar3");
        host.Tap(avatar);
        host.Tap(avatar);
        Assert.Equal(3, UserData.Instance!.CurrentAvatarIndex);
        Assert.Equal(1, ticks);
        Assert.Equal([3], Avatars._content!.GetComponentsInChildren<AvatarBtn>().Where(b => b._tick!.ActiveSelf).Select(b => b.Index));
    }
}
