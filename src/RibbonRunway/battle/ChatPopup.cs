using System.Collections;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>
/// The audience chat of the matching and scoring popups: messages arrive one after another,
/// each lifting the column by one line, with no comment repeated until all have been shown.
/// Messages are made once and kept in a hidden pool between battles.
/// </summary>
public abstract class ChatPopup : Popup
{
    /// <summary>Height of one chat line; the column rises by this much per message.</summary>
    public const float LINE = 82f;
    public const float FIRST_MESSAGE_DELAY = 0.8f;
    public const int POOL_SIZE = 16;

    internal Template? _commentFrame_Prefab;
    internal Node? _comments;
    internal Node? _framePool;
    internal float _chatY;
    private int _numberFrame = POOL_SIZE;
    internal bool _isDoneEffect;
    private List<string> _tempComment = [];
    private List<int> _tempIndexCmt = [];

    private Tween? _chatMove;
    private Routine? _firstMessage;

    /// <summary>Messages made so far (the pool and the column together).</summary>
    public int MessagesMade => (_framePool?.ChildCount ?? 0) + (_comments?.ChildCount ?? 0);

    /// <summary>Fills the pool on first use; later battles reuse what is there.</summary>
    public void CheckPool()
    {
        if (_framePool == null || _commentFrame_Prefab == null) return;
        // Messages still in the column belong to the pool too: never make a second set.
        if (_framePool.ChildCount > 0 || (_comments?.ChildCount ?? 0) > 0) return;
        for (int i = 0; i < _numberFrame; i++)
        {
            var frame = MakeFrame(i);
            if (frame == null) return;
            frame.Node.SetParent(_framePool, false);
            frame.Node.SetActive(false);
        }
    }

    private CommentFrame? MakeFrame(int index)
    {
        var node = _commentFrame_Prefab!.Instantiate(_framePool!);
        var frame = node.GetComponent<CommentFrame>();
        if (frame == null)
        {
            Log.Error($"{Name}: the chat message template has no CommentFrame");
            node.Destroy();
            return null;
        }
        frame.FrameIndex = index;
        return frame;
    }

    public CommentFrame? GetFrameFromPool()
    {
        if (_framePool == null || _comments == null || _commentFrame_Prefab == null) return null;
        CommentFrame? frame;
        if (_framePool.ChildCount == 0)
        {
            _numberFrame++;
            frame = MakeFrame(_numberFrame - 1);
            if (frame == null) return null;
        }
        else frame = _framePool.GetChild(_framePool.ChildCount - 1).GetComponent<CommentFrame>();
        if (frame == null) return null;
        frame.Node.SetParent(_comments, false);
        frame.Node.SetAsLastSibling();
        // Lines hang down from the column's top, one under the other.
        frame.Node.AnchoredPosition = new Vector2(0, -LINE * (_comments.ChildCount - 1));
        frame.Node.SetActive(true);
        return frame;
    }

    public void PushFrameToPool(CommentFrame frame)
    {
        if (_framePool == null) return;
        frame.Node.SetParent(_framePool, false);
        frame.Node.SetActive(false);
    }

    public void PushAllFrameToPool()
    {
        if (_comments == null) return;
        for (int i = _comments.ChildCount - 1; i >= 0; i--)
        {
            var frame = _comments.GetChild(i).GetComponent<CommentFrame>();
            if (frame != null) PushFrameToPool(frame);
        }
    }

    /// <summary>Clears the column, refills the comment bag and starts the first message.</summary>
    public virtual void ShowCommentEffect()
    {
        if (_comments != null && _comments.ChildCount > 0) PushAllFrameToPool();
        StopChat();
        if (_comments != null) _comments.AnchoredPosition = Vector2.Zero;
        // The player may have changed the language since the last chat.
        DataCenter.Instance?.RefreshComments();
        RefillBag();
        _firstMessage?.Stop();
        _firstMessage = StartRoutine(FirstMessage());
    }

    private IEnumerator FirstMessage()
    {
        yield return FIRST_MESSAGE_DELAY;
        _firstMessage = null;
        if (!_isDoneEffect) Effect();
    }

    private void RefillBag()
    {
        var texts = DataCenter.Instance?._commentData ?? [];
        _tempIndexCmt = Enumerable.Range(0, texts.Count).ToList();
        _tempComment = [.. texts];
    }

    /// <summary>One chat message; the next follows when the column has finished rising.</summary>
    public void Effect()
    {
        var random = World.Services.Random;
        var duration = random.Range(0.1f, 0.6f);
        var frame = GetFrameFromPool();
        StopChat();
        if (_tempIndexCmt.Count == 0) RefillBag();
        var text = "";
        if (_tempIndexCmt.Count > 0)
        {
            int at = random.Range(0, _tempIndexCmt.Count);
            var texts = DataCenter.Instance?._commentData ?? [];
            int index = _tempIndexCmt[at];
            text = index < texts.Count ? texts[index] : _tempComment[at];
            _tempIndexCmt.RemoveAt(at);
            _tempComment.RemoveAt(at);
        }
        frame?.SetInfoCommentFrame(text);
        if (_comments == null) return;
        HideLinesAboveView();
        _chatY += LINE;
        _chatMove = _comments.AnchorMoveTo(new Vector2(0, _chatY), duration).SetEase(Ease.OutSine).OnComplete(() =>
        {
            _chatMove = null;
            if (!_isDoneEffect) Effect();
        });
    }

    /// <summary>
    /// Lines that have risen wholly above the chat window are switched off: the column only
    /// rises, so they never come back into view, and a long chat costs no more to draw than a short one.
    /// </summary>
    private void HideLinesAboveView()
    {
        if (_comments?.Parent is not { } view) return;
        var top = view.Size.Y;
        var columnTop = _comments.AnchoredPosition.Y;
        for (int i = 0; i < _comments.ChildCount; i++)
        {
            var line = _comments.GetChild(i);
            if (!line.ActiveSelf) continue;
            // Line i hangs i lines below the column's top edge.
            if (columnTop - LINE * (i + 1) < top) break;
            line.SetActive(false);
        }
    }

    /// <summary>Ends the chat: no further message, every message back in the pool.</summary>
    protected void EndChat()
    {
        _isDoneEffect = true;
        _firstMessage?.Stop();
        _firstMessage = null;
        StopChat();
        PushAllFrameToPool();
    }

    private void StopChat()
    {
        _chatMove?.Kill();
        _chatMove = null;
    }

    protected IRandom Random => World.Services.Random;
}
