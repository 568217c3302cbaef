using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>A short message that pops, rises and fades, then removes itself. Runs on real time.</summary>
public sealed class Toast : Behaviour
{
    internal float _duration = 3f;
    internal Label? _text;
    internal OpacityGroup? _canvasGroup;

    /// <summary>The frame behind the text, sized to the text at each show.</summary>
    internal Node? _frame;

    public void ShowToast(string mess, float height, float time)
    {
        if (_text != null) _text.Text = mess ?? "";
        Node.LocalScale = Vector2.One;
        _duration = time;
        _canvasGroup?.FadeTo(0f, 0.5f).SetDelay(Math.Max(0f, _duration - 1f)).SetUpdate(true);
        FitFrame();
        Node.ScaleTo(1.3f, 0.25f).SetEase(Ease.OutSine).SetUpdate(true)
            .OnComplete(() => Node.ScaleTo(1f, Math.Max(0f, time - 1f)).SetEase(Ease.InOutSine).SetUpdate(true));
        Node.LocalMoveYTo(Node.LocalY + height, _duration).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(() =>
        {
            Node.KillTweens();
            _canvasGroup?.KillTweens();
            Node.Destroy();
        });
    }

    // The frame hugs the text: short messages get a small pill, long ones wrap inside a wide one,
    // narrow enough that the pop to 1.3 still fits the 1080-wide screen.
    public const float MAX_TEXT_WIDTH = 700f;
    public const float FRAME_PADDING_X = 110f;

    private void FitFrame()
    {
        if (_text == null || _frame == null) return;
        const float maxText = MAX_TEXT_WIDTH;
        _text.Node.SizeDelta = new Vector2(maxText, 400);
        var pref = _text.PreferredSize;
        float w = Math.Clamp(pref.X, 200f, maxText);
        float h = Math.Clamp(pref.Y, 60f, 400f);
        _text.Node.SizeDelta = new Vector2(w, h);
        _frame.SizeDelta = new Vector2(w + FRAME_PADDING_X, h + 60);
        Node.SizeDelta = _frame.SizeDelta;
    }

    /// <summary>The toast's look: a rounded pill with white outlined text.</summary>
    public static Template Template() => new("Toast", parent =>
    {
        var root = UiKit.Node(parent, "Toast").At(0, 0, 560, 120);
        var group = root.AddComponent<OpacityGroup>();
        group.BlocksRaycasts = false;
        var frame = UiKit.Image(root, "Frame", "UI/toast", 0, 0, 560, 120, sliced: true);
        frame.RaycastTarget = false;
        var label = UiKit.Label(frame.Node, "Text", "", 0, 0, 460, 70, 42, UiKit.TextLight, outline: true);
        label.Wrap = true;
        var toast = root.AddComponent<Toast>();
        toast._text = label;
        toast._canvasGroup = group;
        toast._frame = frame.Node;
        return root;
    });
}
