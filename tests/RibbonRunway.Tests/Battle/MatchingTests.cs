/*
 * Covers the matching popup, the scoring popup that follows it, and the chat both of them run.
 * Most tests open a popup through the registry and step the host frame by frame, because messages
 * and countdown ticks have to be caught when they happen. WatchChat does this for the chat and
 * returns one Arrival per message, which the tests then compare for text, score, emoji, column
 * height and reuse. The chat moves message frames between a pool and a visible column, so several
 * tests open a popup twice to see reused frames.
 */
using RibbonRunway.Battle;
using RibbonRunway.Data;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class MatchingTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_countdown_ticks_each_second_and_hands_over_to_the_scoring_popup_on_0_0(int seconds)
    {
        using var host = Start();
        // Every opening draws its countdown again: open until it is the one under test.
        int tries = 0;
        // At most 40 openings are tried; if none draws the wanted countdown, the assertion after
        // the loop fails instead of the test hanging.
        do Registry.ShowFakeOnlinePopup(StartingOutfit());
        while (Matching._countDownTime != seconds && ++tries < 40);
        Assert.Equal(seconds, Matching._countDownTime);

        // The label shown at opening counts as the first entry, at time 0; after that only changes
        // are added. For 3 seconds the list should be 0:3, 0:2, 0:1, 0:0 at about 0, 1, 2 and 3
        // seconds.
        var shown = new List<(float At, string Text)> { (0, Matching._timeText!.Text) };
        float t = 0;
        // The label is read after each frame and before the loop tests for the scoring popup, so
        // 0:0 is recorded even if the hand-over happens in the same frame. The limit of 5 seconds
        // ends the loop if no hand-over comes.
        while (!Scoring.Node.ActiveSelf && t < 5)
        {
            host.Frames(1);
            t += host.Step;
            if (Matching._timeText.Text != shown[^1].Text) shown.Add((t, Matching._timeText.Text));
        }
        var expected = Enumerable.Range(0, seconds + 1).Select(i => "0:" + (seconds - i)).ToList();
        Assert.Equal(expected, shown.Select(s => s.Text));
        // Entry i is due at i seconds; the small margin allows for whole frames and float
        // rounding.
        for (int i = 1; i < shown.Count; i++) Assert.InRange(shown[i].At, i - 0.02f, i + 0.03f);
        Assert.InRange(t, seconds - 0.02f, seconds + 0.03f);
        // The hand-over may overlap, so the matching popup gets a moment to close before it is
        // checked.
        host.Advance(0.4f);
        Assert.False(Matching.Node.ActiveSelf);
        Assert.True(Scoring.Node.ActiveSelf);
    }

    /// <summary>Each message as it arrives: its text, score and emoji, and where the column stood.</summary>
    private sealed record Arrival(string Text, int Score, int[] Emoji, int ActiveEmojiImages, int DistinctSprites, float ColumnY, float Target, int Made);

    /// <summary>
    /// Runs the host for the given time and records the newest message whenever the column has
    /// grown. Messages already present are skipped. The column must only grow meanwhile: after a
    /// clear, nothing would be recorded until it outgrew the old count. One entry at most is taken
    /// per frame.
    /// </summary>
    private static List<Arrival> WatchChat(Platform.Hosting.HeadlessHost host, ChatPopup popup, float seconds)
    {
        var seen = new List<Arrival>();
        var column = popup._comments!;
        int count = column.ChildCount;
        for (float t = 0; t < seconds; t += host.Step)
        {
            host.Frames(1);
            if (column.ChildCount <= count) continue;
            count = column.ChildCount;
            var frame = column.GetChild(count - 1).GetComponent<CommentFrame>()!;
            // Only active children count, since a reused row can also hold switched-off images
            // from earlier use.
            var images = frame._icons!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Platform.Ui.Image>()!.Sprite).ToList();
            seen.Add(new Arrival(frame._commentText!.Text, frame.Score, [.. frame.ShownEmoji], images.Count, images.Distinct().Count(),
                column.AnchoredPosition.Y, popup._chatY, popup.MessagesMade));
        }
        return seen;
    }

    [Fact]
    public void Five_comments_come_in_a_random_order_without_repeats_then_a_fresh_bag_starts()
    {
        using var host = Start();
        string[] five = ["one", "two", "three", "four", "five"];
        // The list is replaced before the popup opens, so that its chat draws from these five.
        DataCenter.Instance!._comments = [.. five.Select(t => new ContentFiles.Comment { En = t })];
        Registry.ShowScoreBattle(StartingOutfit());
        var seen = WatchChat(host, Scoring, 5.9f);
        Assert.True(seen.Count >= 10, $"only {seen.Count} messages");
        // Only full bags are compared: 12 messages give the bags starting at 0 and 5, and the last
        // two are left out. Sorting both sides checks that each text occurs exactly once in a bag,
        // whatever the order.
        for (int bag = 0; bag + 5 <= seen.Count; bag += 5)
            Assert.Equal(five.Order(), seen.Skip(bag).Take(5).Select(a => a.Text).Order());
        // Random order: not simply the file's order every time.
        Assert.NotEqual(five.Concat(five), seen.Take(10).Select(a => a.Text));
    }

    [Fact]
    public void The_chat_speaks_the_language_chosen_since_the_last_battle()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        // Lets a first chat run in the starting language, so texts kept from it would show up
        // after the change.
        host.Advance(6.5f);
        UserData.LanguageId = 3;
        Registry.ShowScoreBattle(StartingOutfit());
        var seen = WatchChat(host, Scoring, 3f);
        // The expected texts are the Ru column of the comments, so language id 3 has to select
        // that column.
        var russian = DataCenter.Instance!._comments.Select(c => c.Ru).ToHashSet();
        Assert.NotEmpty(seen);
        Assert.All(seen, a => Assert.Contains(a.Text, russian));
    }

    [Fact]
    public void Every_message_shows_a_score_from_95_to_600_and_one_to_three_different_emoji()
    {
        using var host = Start();
        var emojiCount = DataCenter.Instance!._listEmojiIcon.Count;
        // Three different emoji can only be drawn from at least three.
        Assert.True(emojiCount >= 3);
        Registry.ShowScoreBattle(StartingOutfit());
        var seen = WatchChat(host, Scoring, 5.9f);
        // Opened again: every message of this chat is a reused one, with the emoji of its first use in its row.
        Registry.ShowScoreBattle(StartingOutfit());
        // Taken right after reopening: a message whose Made still equals this number arrived
        // without a new frame being built.
        var made = Scoring.MessagesMade;
        var again = WatchChat(host, Scoring, 5.9f);
        Assert.True(again.Count(a => a.Made == made) >= 10);
        seen.AddRange(again);
        // The same rules are checked over both chats, fresh and reused messages alike.
        Assert.All(seen, a =>
        {
            Assert.InRange(a.Score, 95, 600);
            Assert.InRange(a.Emoji.Length, 1, 3);
            Assert.Equal(a.Emoji.Length, a.Emoji.Distinct().Count());
            Assert.All(a.Emoji, e => Assert.InRange(e, 0, emojiCount - 1));
            // A reused message shows only its new emoji, each a different picture.
            Assert.Equal(a.Emoji.Length, a.ActiveEmojiImages);
            Assert.Equal(a.Emoji.Length, a.DistinctSprites);
        });
        // Together the two chats must show all three sizes, so a fixed emoji count would fail
        // here.
        Assert.Equal([1, 2, 3], seen.Select(a => a.Emoji.Length).Distinct().Order().ToArray());
        // Scores must vary: with 20 messages, at least 11 different values are needed.
        Assert.True(seen.Select(a => a.Score).Distinct().Count() > seen.Count / 2);
    }

    /// <summary>
    /// Horizontal extent of a node in world units. LocalRect.X is the offset of the left edge from
    /// the node's position: at 100 with an offset of -30 and a width of 60 it spans 70 to 130.
    /// </summary>
    private static (float Left, float Right) Span(Platform.Node n) =>
        (n.WorldPosition.X + n.LocalRect.X, n.WorldPosition.X + n.LocalRect.X + n.LocalRect.W);

    [Fact]
    public void Three_emoji_stay_clear_of_the_heart_and_the_score_of_their_message()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        var column = Scoring._comments!;
        // Counts frames in which the newest message has three emoji, so one message may be
        // measured up to three times, also while the column is moving.
        int full = 0;
        for (int frame = 0; frame < 330 && full < 3; frame++)
        {
            host.Frames(1);
            if (column.ChildCount == 0) continue;
            var message = column.GetChild(column.ChildCount - 1).GetComponent<CommentFrame>()!;
            if (message.ShownEmoji.Count < 3) continue;
            var bubble = message._icons!.Parent!;
            // The right edge of the rightmost emoji is what could touch the heart or the score;
            // the leftmost one is held against the bubble's edge.
            var lastEmoji = message._icons.Children.Where(c => c.ActiveSelf).Max(c => Span(c).Right);
            var firstEmoji = message._icons.Children.Where(c => c.ActiveSelf).Min(c => Span(c).Left);
            Assert.True(lastEmoji < Span(bubble.Find("Heart")!).Left, $"the third emoji reaches {lastEmoji}, into the heart");
            Assert.True(lastEmoji < Span(message._scoreText!.Node).Left);
            Assert.True(firstEmoji > Span(bubble).Left);
            full++;
        }
        // Without this the test would pass even if no message had been measured.
        Assert.True(full > 0, "no message with three emoji came");
    }

    [Fact]
    public void Lines_risen_wholly_above_the_chat_window_are_switched_off_and_every_line_in_view_stays_on()
    {
        using var host = Start();
        // Set before opening, so the chat lasts long enough for its early lines to rise out of the
        // window.
        Scoring._duration = 10;
        Registry.ShowScoreBattle(StartingOutfit());
        var column = Scoring._comments!;
        var view = column.Parent!;
        int checks = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Frames(1);
            var columnTop = column.AnchoredPosition.Y;
            for (int i = 0; i < column.ChildCount; i++)
            {
                // Line i spans from columnTop - 82 (i + 1) to columnTop - 82 i above the window's bottom.
                var bottom = columnTop - ChatPopup.LINE * (i + 1);
                var inView = bottom < view.Size.Y && bottom + ChatPopup.LINE > 0;
                if (inView) Assert.True(column.GetChild(i).ActiveSelf, $"line {i} is in view but switched off");
                // A line leaves the window during a rise and is switched off when the next message comes.
                else if (bottom >= view.Size.Y + ChatPopup.LINE) Assert.False(column.GetChild(i).ActiveSelf, $"line {i} is out of view but drawn");
                checks++;
            }
        }
        Assert.True(column.ChildCount > 12);
        // Bounds the drawn lines by what fits the window, with three spare for partly visible
        // lines and those not yet switched off.
        Assert.True(column.Children.Count(c => c.ActiveSelf) <= view.Size.Y / ChatPopup.LINE + 3);
        Assert.True(checks > 1000);
    }

    [Fact]
    public void The_first_message_comes_after_0_8_s_and_each_lifts_the_column_by_82()
    {
        using var host = Start();
        Registry.ShowFakeOnlinePopup(StartingOutfit());
        // Just short of 0.8 seconds, so the column must still be empty.
        host.Advance(0.78f);
        Assert.Equal(0, Matching._comments!.ChildCount);
        var seen = WatchChat(host, Matching, 1.5f);
        Assert.InRange(seen.Count, 2, 20);
        // Message n + 1 sends the column up to 10 + 82 (n + 1), once it has reached the previous target.
        for (int n = 0; n < seen.Count; n++)
        {
            // The first message gives 10 + 82 = 92, the second 174, the third 256.
            Assert.Equal(10 + 82 * (n + 1), seen[n].Target, 3);
            // On arrival the column may be anywhere between the previous target and the new one,
            // but not below the previous one: for the second message, from 92 to 174.
            Assert.InRange(seen[n].ColumnY, n == 0 ? 0 : 10 + 82 * n, 10 + 82 * (n + 1));
        }
    }

    [Fact]
    public void Sixteen_messages_are_made_up_front_more_one_at_a_time_and_a_second_battle_reuses_them_from_a_clear_column()
    {
        using var host = Start();
        // A longer battle, so its chat outgrows the first sixteen messages.
        Scoring._duration = 10;
        Registry.ShowFakeOnlinePopup(StartingOutfit());
        Assert.Equal(16, Matching._framePool!.ChildCount);
        // The indexes are sorted first, because the order inside the pool does not matter, only
        // that 0 to 15 each occur once.
        Assert.Equal(Enumerable.Range(0, 16), Matching._framePool.Children.Select(c => c.GetComponent<CommentFrame>()!.FrameIndex).Order());
        Assert.True(host.Until(() => Scoring.Node.ActiveSelf, 4));
        Assert.Equal(16, Scoring._framePool!.ChildCount);

        var seen = WatchChat(host, Scoring, 11.9f);
        Assert.True(seen.Count > 16);
        // The count stays at 16 up to the sixteenth message, then goes up by one with each: the
        // seventeenth gives 17, the eighteenth 18.
        Assert.Equal(seen.Select((_, i) => Math.Max(16, i + 1)), seen.Select(a => a.Made));
        RunToWin(host);
        // By the time the win popup is up, the chat has returned all its frames to the pool,
        // switched off. The pool size matching seen.Count also shows that the watch missed no
        // message.
        Assert.Equal(0, Scoring._comments!.ChildCount);
        Assert.Equal(seen.Count, Scoring._framePool.ChildCount);
        Assert.All(Scoring._framePool.Children, c => Assert.False(c.ActiveSelf));
        host.Tap(host.Get("win_nothanks"));
        BackHome(host);

        // The second battle of the run: same messages, back at the bottom of a clear column.
        var madeMatching = Matching.MessagesMade;
        // Frames are collected from pool and column alike, as they may be in either place. They
        // are checked further down to prove that reopening did not destroy them.
        var frames = Matching._framePool.Children.Concat(Matching._comments!.Children).ToList();
        Registry.ShowFakeOnlinePopup(StartingOutfit());
        Assert.Equal(System.Numerics.Vector2.Zero, Matching._comments.AnchoredPosition);
        Assert.Equal(0, Matching._comments.ChildCount);
        Assert.Equal(madeMatching, Matching._framePool.ChildCount);
        Assert.True(host.Until(() => Scoring.Node.ActiveSelf, 4));
        Assert.Equal(System.Numerics.Vector2.Zero, Scoring._comments.AnchoredPosition);
        Assert.Equal(0, Scoring._comments.ChildCount);
        Assert.Equal(seen.Count, Scoring._framePool.ChildCount);
        Assert.All(frames, f => Assert.False(f.IsDestroyed));
        var second = WatchChat(host, Scoring, 1.5f);
        // 92 is the first target of a fresh chat, so the column height did not carry over from the
        // last battle.
        Assert.Equal(92, second[0].Target, 3);
        Assert.InRange(second[0].ColumnY, 0, 92);
        // The pool already holds more frames than this short chat needs, so the number made must
        // not rise.
        Assert.All(second, a => Assert.Equal(seen.Count, a.Made));
    }

    [Theory]
    [InlineData(0.1f, false)] // still opening: the tap is ignored and the battle goes on
    [InlineData(0.6f, true)]
    public void The_close_button_gives_up_back_to_the_final_check_and_nothing_opens_later(float tapAt, bool closes)
    {
        using var host = Start();
        TapToMatching(host);
        // The delay decides the case: at 0.1 seconds the popup ignores the tap, at 0.6 it accepts
        // it.
        host.Advance(tapAt);
        host.Tap(host.Get("FakeOnlinePopup/close"));
        // Long enough for the countdown to run out, so a hand-over still pending after the close
        // would show itself here.
        host.Advance(4f);
        Assert.Equal(!closes, Scoring.Node.ActiveSelf);
        Assert.False(Matching.Node.ActiveSelf);
        Assert.Equal(closes, Room._finalCheck!.ActiveSelf);
        if (!closes) return;
        Assert.Equal(0, Matching._comments!.ChildCount);
        // A battle given up during matching is not counted as watched.
        Assert.Equal(0, UserData.Instance!.NumWatches);
        // The same outfit can be sent again.
        host.Tap(host.Get("send"));
        Assert.True(host.Until(() => Scoring.Node.ActiveSelf, 4));
    }
}
