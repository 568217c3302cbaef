/*
 * Fills one chat message with its comment, a random score and a row of distinct random emoji. The
 * battle template sets its parts, and ChatPopup calls SetInfoCommentFrame each time it takes the
 * message from the pool, so a call must clear what the last one left. EmojiImage supplies the
 * row's images, making one only when the row is too short.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Battle;

/// <summary>One chat message: a comment, a score and one to three different emoji.</summary>
public sealed class CommentFrame : Behaviour
{
    public const int MIN_SCORE = 95;
    /// <summary>
    /// Can itself be drawn: Range leaves out its upper bound, hence the + 1 where the score is
    /// rolled.
    /// </summary>
    public const int MAX_SCORE = 600;
    public const float EMOJI_STEP = 56f;

    internal Label? _commentText;
    internal Label? _scoreText;
    internal Node? _icons;
    internal Template? _icon_Pref;
    internal int _index;
    /// <summary>
    /// Emoji numbers not yet picked for this message; refilled on each call.
    /// </summary>
    private List<int> _listIconIndex = [];

    private readonly List<int> _shown = [];

    public int FrameIndex { get => _index; set => _index = value; }

    /// <summary>The emoji numbers this message shows, in row order.</summary>
    public IReadOnlyList<int> ShownEmoji => _shown;

    public int Score { get; private set; }

    public void SetInfoCommentFrame(string cmt)
    {
        var emoji = DataCenter.Instance?._listEmojiIcon ?? [];
        var random = World.Services.Random;
        _listIconIndex = Enumerable.Range(0, emoji.Count).ToList();
        int count = random.Range(1, 4);
        Score = random.Range(MIN_SCORE, MAX_SCORE + 1);
        if (_commentText != null) _commentText.Text = cmt;
        if (_scoreText != null) _scoreText.Text = Score.ToString(CultureInfo.InvariantCulture);

        // A reused message starts with an empty row; its emoji images are kept and reused.
        _shown.Clear();
        if (_icons != null)
            for (int i = 0; i < _icons.ChildCount; i++) _icons.GetChild(i).SetActive(false);
        // Each pick leaves the list, so none repeats: from 0, 1, 2, 3, position 1 gives 1, and
        // position 1 again gives 2.
        for (int k = 0; k < count; k++)
        {
            if (_listIconIndex.Count == 0)
            {
                Log.Error($"chat message: only {emoji.Count} emoji pictures; {count} were asked for");
                break;
            }
            var img = EmojiImage(k);
            int at = random.Range(0, _listIconIndex.Count);
            var pick = _listIconIndex[at];
            _listIconIndex.RemoveAt(at);
            _shown.Add(pick);
            // The pick is already in ShownEmoji, even when there is no image to show it.
            if (img == null) continue;
            img.Sprite = emoji[pick];
            img.Node.SetActive(true);
        }
    }

    private Image? EmojiImage(int k)
    {
        if (_icons == null || _icon_Pref == null) return null;
        Node node;
        if (k < _icons.ChildCount) node = _icons.GetChild(k);
        else
        {
            node = _icon_Pref.Instantiate(_icons);
            node.SetParent(_icons, false);
        }
        node.AnchoredPosition = new System.Numerics.Vector2(k * EMOJI_STEP, 0);
        return node.GetComponent<Image>();
    }
}
