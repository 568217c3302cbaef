/*
 * Builds the node trees of the battle popups: the wait for an opponent, the scoring stage, the win
 * screen and the ranking board. Each builder first calls Shell for the panel and the popup
 * component, since the click handlers and the fields to fill belong to that popup. It then hangs
 * nodes on the panel, stores those the popup works with in its fields, and returns the popup's
 * node. The matching and scoring popups share Chat, which sets up the column, pool and message
 * template that ChatPopup runs on. Later children are drawn over earlier ones, so the order of the
 * calls is part of the layout.
 */
using System.Numerics;
using RibbonRunway.Art.Pictures;
using RibbonRunway.Doll;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;
using static RibbonRunway.Ui.PopupTemplates;

namespace RibbonRunway.Battle;

/// <summary>The templates of the battle's popups: matching, scoring, win and the ranking board.</summary>
public static class BattleTemplates
{
    /// <summary>
    /// Marks the opponent's name, score, cheer and share of the bar, as UiKit.Pink marks the
    /// player's.
    /// </summary>
    private static readonly Rgba OpponentBlue = Rgba.Hex("#4E8DF5");

    /// <summary>Width of a chat line and of the chat window.</summary>
    public const float CHAT_WIDTH = 820f;

    // ---- the chat ----------------------------------------------------------------------

    /// <summary>A clipped chat window with its rising column and the hidden pool of messages.</summary>
    private static void Chat(Node panel, ChatPopup popup, float y, float height)
    {
        // The card is 60 wider than a line; the view's side insets take 40 of that, which leaves
        // 10 free on either side of the lines.
        var window = Card(panel, "ChatWindow", 0, y, CHAT_WIDTH + 60, height);
        var view = UiKit.Node(window.Node, "ChatView").Stretch(20, 12, 20, 12);
        // The column must stay a direct child of this clipped node: ChatPopup.HideLinesAboveView
        // takes the column's parent as the view and switches off lines that have risen past its
        // height.
        view.AddComponent<Clip>();
        // The column hangs from its top edge, which starts at the bottom of the window.
        var column = UiKit.Node(view, "Comments");
        // Anchored to the view's bottom with the pivot on the column's top edge, so at y = 0 the
        // first line lies just below the view, and a rise of one LINE (82) brings it wholly in.
        // The height can be 0 because lines are placed from the top edge.
        column.Place(0.5f, 0f, 0, 0, CHAT_WIDTH, 0, 0.5f, 1f);
        popup._comments = column;
        // The pool is kept apart from the column because ChatPopup counts the children of each.
        // The node itself stays on; ChatPopup switches off each message it puts here.
        var pool = UiKit.Node(panel, "FramePool").At(0, 0, 0, 0);
        popup._framePool = pool;
        // Only the template is stored here; ChatPopup.CheckPool makes the messages from it on
        // first use.
        popup._commentFrame_Prefab = CommentTemplate();
    }

    /// <summary>
    /// Each message made from this gets its own labels, icon row and CommentFrame, so a pooled
    /// message can be refilled without touching another.
    /// </summary>
    private static Template CommentTemplate() => new("CommentFrame", parent =>
    {
        var node = UiKit.Node(parent, "CommentFrame");
        // Top anchor and top pivot match GetFrameFromPool, which sets y to -LINE times the lines
        // already there: the third message goes to -164.
        node.Place(0.5f, 1f, 0, 0, CHAT_WIDTH, ChatPopup.LINE, 0.5f, 1f);
        // Ten less than LINE, so neighbouring bubbles keep a gap of 10 while the lines themselves
        // touch.
        var bubble = UiKit.Image(node, "Bubble", "UI/chat_bubble_left", 0, 0, CHAT_WIDTH, ChatPopup.LINE - 10, sliced: true);
        bubble.RaycastTarget = false;
        var text = UiKit.Label(bubble.Node, "Comment", "", -130, 2, 500, 56, 34, UiKit.TextDark, TextAlign.Left);
        text.Wrap = false;
        var icons = UiKit.Node(bubble.Node, "Icons");
        // The pivot is on the left edge, so the row grows rightwards from x = 128. Its width of
        // 166 holds three emoji: the last starts at 2 * 56 = 112 and ends at 162.
        icons.Place(0.5f, 0.5f, 128, 0, 166, 56, 0f, 0.5f);
        var heart = UiKit.Image(bubble.Node, "Heart", "Icon/heart", 320, 2, 40, 40);
        heart.PreserveAspect = true;
        heart.RaycastTarget = false;
        var score = UiKit.Label(bubble.Node, "Score", "", 372, 2, 80, 50, 32, UiKit.Pink, TextAlign.Left);
        score.Wrap = false;
        // CommentFrame skips a part that is null without a word, so a field left out here shows up
        // only as a blank in the message.
        node.AddComponent(new CommentFrame
        {
            _commentText = text,
            _scoreText = score,
            _icons = icons,
            _icon_Pref = new Template("Emoji", p =>
            {
                // Has no sprite yet: CommentFrame.SetInfoCommentFrame sets one each time the
                // message is filled.
                var img = UiKit.Image(p, "Emoji", null, 0, 0, 50, 50);
                // Pinned by its left edge to the row's left edge, which lets
                // CommentFrame.EmojiImage place emoji k at x = k * EMOJI_STEP.
                img.Node.Place(0f, 0.5f, 0, 0, 50, 50, 0f, 0.5f);
                img.PreserveAspect = true;
                img.RaycastTarget = false;
                return img.Node;
            }),
        });
        return node;
    });

    // ---- matching ----------------------------------------------------------------------

    internal static Node FakeOnline(Node parent)
    {
        var panel = Shell<FakeOnlinePopup>(parent, "FakeOnlinePopup", 960, 1580, 91, out var popup);
        CloseButton(panel, "FakeOnlinePopup", popup.OnClickClose);
        var pill = UiKit.Image(panel, "Countdown", "UI/counter", 0, 560, 260, 110, sliced: true);
        pill.RaycastTarget = false;
        // The counter's round well at the left holds the clock.
        Icon(pill.Node, "Clock", "Icon/clock", -96, 2, 96);
        var time = UiKit.Label(pill.Node, "Time", "0:3", 34, 2, 170, 90, 64, UiKit.Pink);
        time.Wrap = false;
        popup._timeText = time;

        // The two cards mirror each other about the middle: at 225 out and 400 wide they leave a
        // gap of 50 between them.
        var you = Card(panel, "You", -225, 150, 400, 700);
        popup._doll = DollController.Create(you.Node, "Doll", 0, -300, 600);
        Text(you.Node, "Name", 86, 0, -315, 360, 60, 42, UiKit.Pink).Wrap = false;

        var them = Card(panel, "Opponent", 225, 150, 400, 700);
        var ring = UiKit.Image(them.Node, "Ring", "UI/button_round", 0, 70, 280, 280);
        ring.RaycastTarget = false;
        popup._botAvatar = Icon(ring.Node, "Face", "Avatar/avatar05", 0, 4, 236);
        var name = UiKit.Label(them.Node, "BotName", "", 0, -150, 360, 70, 44, OpponentBlue);
        name.Wrap = false;
        popup._botNameText = name;
        Text(them.Node, "Caption", 87, 0, -315, 360, 60, 42, Soft).Wrap = false;
        // Made after both cards so that it lies over their inner edges; at 200 wide it is broader
        // than the gap.
        Icon(panel, "Versus", "UI/vs", 0, 150, 200);

        // The view inside is 440 - 24 = 416 high, which shows five lines of 82.
        Chat(panel, popup, -500, 440);
        return popup.Node;
    }

    // ---- scoring -----------------------------------------------------------------------

    private static TextValue ScoreLabel(Node parent, string name, float x, float y, Rgba color)
    {
        var well = UiKit.Image(parent, name, "UI/counter", x, y, 300, 100, sliced: true);
        well.RaycastTarget = false;
        // The counter's round well at the left holds the heart the score counts.
        Icon(well.Node, "Heart", "Icon/heart", -112, 2, 86);
        var label = UiKit.Label(well.Node, "Value", "0", 30, 2, 200, 80, 60, color);
        label.Wrap = false;
        // The component sits on the label's own node, and the popup's score slots hold it rather
        // than the label.
        return label.Node.AddComponent<TextValue>();
    }

    /// <summary>How far out from a doll's middle her cheering emoji rise: past her arms, inside the stage.</summary>
    public const float CHEER_X = 175f;

    /// <summary>
    /// Makes a looping stream of one emoji that does not start by itself, so it stays still until
    /// the popup plays it. A Rate of 3 and a Lifetime of 1.8 keep about five emoji alive at once.
    /// </summary>
    private static ParticleEffect Cheer(Node parent, string name, float x, float y, string emoji, Rgba tint)
    {
        var node = UiKit.Node(parent, name).At(x, y, 10, 10);
        var fx = node.AddComponent<ParticleEffect>();
        fx.Sprite = UiKit.Sprite(parent.World, emoji);
        fx.PlayOnEnable = false;
        fx.Loop = true;
        fx.Rate = 3f;
        fx.Lifetime = 1.8f;
        fx.Speed = 220f;
        fx.SpeedJitter = 0.4f;
        fx.Direction = 90f;
        // Straight up beside the doll, never over her face or outfit.
        fx.Spread = 0f;
        fx.Gravity = 40f;
        fx.StartSize = 64f;
        fx.EndSize = 40f;
        fx.SpinSpeed = 30f;
        fx.Colors = [Rgba.White, tint];
        return fx;
    }

    /// <summary>The scoring stage's clip keeps inside the panel's rim, so nothing slides over the rim.</summary>
    public const float STAGE_INSET = 30f;

    /// <summary>
    /// Builds the two halves, the share bar and the chat. Slot 0 of the popup's score and emoji
    /// fields is the player and slot 1 the opponent; only the slots are filled here, so the popup
    /// must already hold both collections.
    /// </summary>
    internal static Node Score(Node parent)
    {
        var panel = Shell<ScoreBattle>(parent, "ScoreBattle", 1000, 1640, 92, out var popup);

        // Both halves live on a clipped stage, so the opponent's half is gone once it has slid away.
        var stage = UiKit.Node(panel, "Stage").Stretch(STAGE_INSET, STAGE_INSET, STAGE_INSET, STAGE_INSET);
        stage.AddComponent<Clip>();
        var player = UiKit.Node(stage, "PlayerShadow").At(-245, 130, 440, 980);
        popup._playerShadow = player;
        popup._doll = DollController.Create(player, "Doll", 0, -300, 780);
        Text(player, "Name", 86, 0, -340, 400, 60, 42, UiKit.Pink).Wrap = false;
        popup._textScore[0] = ScoreLabel(player, "ScorePlayer", 0, -430, UiKit.Pink);
        // The minus puts the cheer on the player's outer side: -245 - 175 = -420 on the stage,
        // whose clip ends at -470, so an emoji 64 wide still fits. The opponent's cheer mirrors it
        // at 420.
        popup._emoji[0] = Cheer(player, "Cheer", -CHEER_X, -150, "Emoji/emoji00", UiKit.Pink);

        // The opponent's half hangs from the middle line, so sliding it to RIGHT_AWAY_X clears the stage.
        var right = UiKit.Node(stage, "Right");
        // With the left edge on the middle line and a width of 490, the half's centre lies at 245,
        // the mirror of the player's -245.
        right.Place(0.5f, 0.5f, 0, 130, 490, 980, 0f, 0.5f);
        popup._right = right;
        popup._dollBot = DollController.Create(right, "DollBot", 0, -300, 780);
        var name = UiKit.Label(right, "BotName", "", 0, -340, 400, 60, 42, OpponentBlue);
        name.Wrap = false;
        popup._botNameText = name;
        popup._textScore[1] = ScoreLabel(right, "ScoreOpponent", 0, -430, OpponentBlue);
        popup._emoji[1] = Cheer(right, "Cheer", CHEER_X, -150, "Emoji/emoji04", OpponentBlue);
        // Children are placed from the half's own centre; the badge sits on the middle line.
        Icon(right, "Versus", "UI/vs", -245, 150, 180);

        // The share bar: the player's pink under the opponent's blue, which grows from the right.
        var back = UiKit.Image(panel, "ShareBar", "UI/progress_bg", 0, -480, 840, 55, sliced: true);
        back.RaycastTarget = false;
        // Pink fills the whole width and never needs resizing; what the blue laid over it leaves
        // free is the player's share.
        var mine = UiKit.Image(back.Node, "Player", "UI/dim", 0, 0, ScoreBattle.BAR_WIDTH, ScoreBattle.BAR_HEIGHT);
        mine.Color = UiKit.Pink;
        mine.RaycastTarget = false;
        var theirs = UiKit.Image(back.Node, "Opponent", "UI/dim", 0, 0, ScoreBattle.BAR_WIDTH / 2, ScoreBattle.BAR_HEIGHT);
        // Replaces the centred placing with a pivot on the right edge, held at the bar's right
        // end, so a change of width moves only the left edge. It starts at half, an even share.
        theirs.Node.Place(0.5f, 0.5f, ScoreBattle.BAR_WIDTH / 2, 0, ScoreBattle.BAR_WIDTH / 2, ScoreBattle.BAR_HEIGHT, 1f, 0.5f);
        theirs.Color = OpponentBlue;
        theirs.RaycastTarget = false;
        popup._progressBar = theirs;
        // Widths of the blue part for no share, an even share and the whole bar.
        popup._enemyRange = [0, ScoreBattle.BAR_WIDTH / 2, ScoreBattle.BAR_WIDTH];

        // Lower than the matching popup's chat: the view is 260 - 24 = 236 high, not quite three
        // lines.
        Chat(panel, popup, -650, 260);
        return popup.Node;
    }

    // ---- win ---------------------------------------------------------------------------

    private static (Label amount, Node icon) RewardCounter(Node panel, string name, string sprite, float x, float y)
    {
        var well = Card(panel, name, x, y, 330, 120);
        // The icon sits at 0, 0 in a holder of its own, so its resting place is zero whatever the
        // counter's layout.
        var holder = UiKit.Node(well.Node, "IconHolder").At(-90, 0, 90, 90);
        var icon = Icon(holder, "Icon", sprite, 0, 0, 90);
        var amount = UiKit.Label(well.Node, "Amount", "0", 50, 2, 180, 80, 56, UiKit.Pink);
        amount.Wrap = false;
        return (amount, icon.Node);
    }

    /// <summary>
    /// The framed multiplier bar of the reward popups (the win and a mission's reward): the painted
    /// zones, their labels and the sweeping indicator, which it returns. The bar is drawn at two pixels
    /// per unit; the indicator moves in units on a track scaled to match.
    /// </summary>
    internal static Node RewardBar(Node panel, float y)
    {
        var wheel = UiKit.Node(panel, "Wheel").At(0, y, BattlePainter.WIDTH, BattlePainter.HEIGHT);
        var bar = UiKit.Image(wheel, "Bar", "UI/reward_wheel", 0, 0, BattlePainter.WIDTH, BattlePainter.HEIGHT);
        bar.RaycastTarget = false;
        (int row, float at)[] zones = [(98, 0), (97, 59), (96, 118), (95, 174)];
        // The middle zone gets one label and the others one on each side, seven in all. Names
        // count down from the middle: row 98 gives Zone5R, row 97 gives Zone4L and Zone4R.
        foreach (var (row, at) in zones)
            foreach (var side in at == 0 ? new[] { 1f } : new[] { -1f, 1f })
            {
                var label = Text(wheel, "Zone" + (row - 93) + (side < 0 ? "L" : "R"), row, side * at * BattlePainter.PIXELS_PER_UNIT, -12, 110, 50, 34, UiKit.TextLight);
                label.OutlineColor = Rgba.Hex("#5E2D79");
                label.OutlineWidth = 4;
                label.Wrap = false;
            }
        // Sized in units, with the height divided by the scale set next, so that the scaled track
        // is as high as the bar. An indicator at x = 59 then stands over the label placed at 59 *
        // PIXELS_PER_UNIT.
        var track = UiKit.Node(wheel, "Track").At(0, 0, BattlePainter.HALF_SPAN * 2, BattlePainter.HEIGHT / BattlePainter.PIXELS_PER_UNIT);
        track.LocalScale = new Vector2(BattlePainter.PIXELS_PER_UNIT);
        var needle = UiKit.Image(track, "Indicator", "UI/reward_needle", 0, 42, 26, 61);
        // Position and turning now refer to a point a quarter of the way up the needle, not to its
        // centre.
        needle.Node.Pivot = new Vector2(0.5f, 0.25f);
        needle.PreserveAspect = true;
        needle.RaycastTarget = false;
        return needle.Node;
    }

    /// <summary>
    /// Confetti, glow and doll are made in that order, so each lies over the one before, and the
    /// counters, bar and buttons come on top of them.
    /// </summary>
    internal static Node WinScreen(Node parent)
    {
        var panel = Shell<Win>(parent, "Win", 960, 1660, 93, out var popup);
        Icon(panel, "Confetti", "UI/confetti", 0, 300, 760).Color = new Rgba(1, 1, 1, 0.8f);
        var glow = Icon(panel, "Glow", "Effect/glow", 0, 280, 600);
        glow.Color = new Rgba(1f, 0.92f, 0.6f, 0.7f);
        popup._doll = DollController.Create(panel, "Doll", 0, -20, 560);

        Text(panel, "RewardCaption", 94, 0, -80, 400, 56, 40, Soft);
        var (heart, heartIcon) = RewardCounter(panel, "Hearts", "Icon/heart", -180, -160);
        var (gem, gemIcon) = RewardCounter(panel, "Gems", "Icon/gem", 180, -160);
        popup._heartWinText = heart;
        popup._heartIcon = heartIcon;
        popup._gemWinText = gem;
        popup._gemIcon = gemIcon;

        popup._indicator = RewardBar(panel, -390);

        var claim = UiKit.Button(panel, "BtnClaim", "UI/button_green", 0, -575, 560, 160, popup.OnClickReward, null);
        claim.Node.Tag = "win_claim";
        Icon(claim.Node, "Video", "Icon/video", -180, 8, 80);
        Icon(claim.Node, "Gem", "Icon/gem", -70, 8, 76);
        var offer = UiKit.Label(claim.Node, "Amount", "200", 70, 8, 220, 90, 64, UiKit.TextLight, TextAlign.Left, outline: true);
        offer.OutlineColor = Rgba.Hex("#2E8B57");
        offer.Wrap = false;
        popup._gemBtnText = offer;

        var noThanks = UiKit.Button(panel, "BtnNoThanks", null, 0, -730, 420, 90, popup.OnClickNothank, null);
        noThanks.Node.Tag = "win_nothanks";
        // The button has no picture, so its image is made fully transparent while the node keeps
        // its 420 by 90 area; the caption is a child and stays visible. This relies on
        // UiKit.Button putting an Image on the node.
        noThanks.Node.GetComponent<Image>()!.Color = new Rgba(1, 1, 1, 0);
        Text(noThanks.Node, "Caption", 27, 0, 0, 400, 70, 42, Soft).Wrap = false;
        // Goes on the refusal and not on the claim button, so the two must not be swapped.
        noThanks.Node.AddComponent<EscapeButton>();
        popup._noThanksBtn = noThanks.Node;
        return popup.Node;
    }

    // ---- ranking -----------------------------------------------------------------------

    private static ItemPlayerRanking Podium(Node panel, int place, float x, float y)
    {
        // The place also picks the medal picture, so it must be one that has a UI/medal_ sprite;
        // Ranking passes 1 to 3.
        var card = Card(panel, "Top" + place, x, y, 270, 300);
        Icon(card.Node, "Medal", "UI/medal_" + place, 0, 80, 120);
        var flag = UiKit.Image(card.Node, "Flag", null, 0, -30, 100, 66);
        flag.RaycastTarget = false;
        var name = UiKit.Label(card.Node, "Name", "", 0, -100, 250, 56, 34, UiKit.TextDark);
        name.Wrap = false;
        // No rank label is set, since the medal shows the place; code that fills these items must
        // allow for that.
        return card.Node.AddComponent(new ItemPlayerRanking { _imgFlag = flag, _textName = name });
    }

    /// <summary>
    /// Unlike a podium card, a row has a rank label, because its place is not fixed by the layout.
    /// </summary>
    private static ItemPlayerRanking Row(Node panel, string name, float y)
    {
        var card = Card(panel, name, 0, y, 800, 100);
        var rank = UiKit.Label(card.Node, "Rank", "", -300, 0, 160, 60, 40, UiKit.Pink);
        rank.Wrap = false;
        var flag = UiKit.Image(card.Node, "Flag", null, -160, 0, 84, 56);
        flag.RaycastTarget = false;
        var who = UiKit.Label(card.Node, "Name", "", 80, 0, 360, 60, 38, UiKit.TextDark, TextAlign.Left);
        who.Wrap = false;
        return card.Node.AddComponent(new ItemPlayerRanking { _textRank = rank, _imgFlag = flag, _textName = who });
    }

    internal static Node Ranking(Node parent)
    {
        var panel = Shell<RankingPopup>(parent, "RankingPopup", 940, 1660, 66, out var popup);
        CloseButton(panel, "RankingPopup", popup.OnClickClose);
        var rows = new ItemPlayerRanking[8];
        // Slots 0 to 2 are the podium. First place stands in the middle and 40 higher, with second
        // on its left and third on its right.
        rows[0] = Podium(panel, 1, 0, 470);
        rows[1] = Podium(panel, 2, -290, 430);
        rows[2] = Podium(panel, 3, 290, 430);
        Text(panel, "RankColumn", 100, -300, 240, 200, 50, 34, Soft).Wrap = false;
        Text(panel, "PlayerColumn", 101, 80, 240, 360, 50, 34, Soft, TextAlign.Left).Wrap = false;
        // Best place first: the two rows just above the player, the player, then three below.
        rows[4] = Row(panel, "Row4", 160);
        // Slot 3 lies below slot 4, so down the screen the order is 4, 3, the player, 5, 6, 7;
        // filling the list by index does not run from top to bottom.
        rows[3] = Row(panel, "Row3", 50);
        var me = UiKit.Image(panel, "InfoPlayer", "UI/item_slot_selected", 0, -80, 840, 140, sliced: true);
        me.RaycastTarget = false;
        // Clear of the sparkle painted on the row's top-left corner.
        Text(me.Node, "Caption", 99, -250, 32, 210, 44, 30, Soft).Wrap = false;
        var myRank = UiKit.Label(me.Node, "Rank", "", -250, -20, 210, 60, 44, UiKit.Pink);
        myRank.Wrap = false;
        var myName = UiKit.Label(me.Node, "Name", "", 20, 0, 300, 60, 40, UiKit.TextDark, TextAlign.Left);
        myName.Wrap = false;
        Icon(me.Node, "Heart", "Icon/heart", 250, 0, 56);
        var hearts = UiKit.Label(me.Node, "Hearts", "0", 340, 0, 120, 60, 38, UiKit.Pink, TextAlign.Left);
        hearts.Wrap = false;
        // The player's row is kept outside _listItem. It has a heart count but no flag, so its
        // _imgFlag is not set.
        popup.InfoPlayer = me.Node.AddComponent(new ItemPlayerRanking { _textRank = myRank, _textName = myName, _textCurHeart = hearts });
        // Rows are 100 high and 110 apart. The player's row is 140 high and spans -150 to -10, so
        // this one at -210 starts 10 below it.
        rows[5] = Row(panel, "Row5", -210);
        rows[6] = Row(panel, "Row6", -320);
        rows[7] = Row(panel, "Row7", -430);
        popup._listItem = rows;
        TextButton(panel, "BtnBattle", "UI/button_green", 0, -640, 480, 150, 41, popup.OnClickBattle, 54).Node.Tag = "ranking_battle";
        return popup.Node;
    }
}
