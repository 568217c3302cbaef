using System.Numerics;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform;

/// <summary>
/// Turns the pointer into presses, releases, drags and wheel scrolls on the topmost
/// object under it, and typed text into the focused text field.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Distance in canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 14f;

    private readonly World _world;
    private IPressHandler? _pressed;
    private IDragHandler? _dragCandidate;
    private IDragHandler? _dragging;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;

    internal EventSystem(World world) => _world = world;

    public ITextReceiver? Focused { get; private set; }

    /// <summary>The graphic the last press landed on (for tests and scripts).</summary>
    public Graphic? LastPressHit { get; private set; }

    public void Focus(ITextReceiver? receiver)
    {
        if (Focused == receiver) return;
        Focused?.OnFocusChanged(false);
        Focused = receiver;
        Focused?.OnFocusChanged(true);
    }

    internal void Process()
    {
        var input = _world.Input;
        input.BeginFrame();
        // Every event in the order it came: typing reaches the focused field before a press later
        // in the frame takes the focus away, and two clicks inside one frame are two clicks.
        foreach (var e in input.Events)
        {
            input.Apply(e);
            switch (e.Kind)
            {
                case InputKind.PointerDown: Press(e.Position); break;
                case InputKind.PointerMove: if (input.PointerHeld) Move(e.Position); break;
                case InputKind.PointerUp: Move(e.Position); Release(e.Position); break;
                case InputKind.Text: if (LiveFocus() is { } t) t.OnText(e.Text!); break;
                case InputKind.Key: if (LiveFocus() is not { } f || !f.OnKey(e.Key)) KeyUnused?.Invoke(e.Key); break;
            }
        }
        if (input.Wheel != 0)
        {
            var hit = SceneRenderer.Raycast(_world, input.PointerPosition);
            var h = Find<IScrollHandler>(hit?.Node);
            h?.OnScroll(input.Wheel);
        }
    }

    /// <summary>Keys no text field took, in order (the keyboard focus moves with them).</summary>
    public event Action<KeyPress>? KeyUnused;

    private ITextReceiver? LiveFocus()
    {
        if (Focused is Behaviour b && !b.IsActiveAndEnabled) Focus(null);
        return Focused;
    }

    private void Press(Vector2 p)
    {
        _world.Layout();
        var hit = SceneRenderer.Raycast(_world, p);
        LastPressHit = hit;
        _pressed = Find<IPressHandler>(hit?.Node);
        _dragCandidate = Find<IDragHandler>(hit?.Node);
        _dragging = null;
        _pressPoint = _lastPoint = p;
        if (Focused != null && Focused != _pressed as ITextReceiver) Focus(null);
        _pressed?.OnPress(p);
    }

    private void Move(Vector2 p)
    {
        if (_dragging == null && _dragCandidate != null && Vector2.Distance(p, _pressPoint) > DRAG_THRESHOLD)
        {
            _dragging = _dragCandidate;
            _pressed?.OnCancel();
            _pressed = null;
            _dragging.OnBeginDrag(p);
        }
        if (_dragging != null && p != _lastPoint) _dragging.OnDrag(p, p - _lastPoint);
        _lastPoint = p;
    }

    private void Release(Vector2 p)
    {
        if (_dragging != null)
        {
            _dragging.OnEndDrag(p);
            _dragging = null;
        }
        else if (_pressed != null)
        {
            var hit = SceneRenderer.Raycast(_world, p);
            var inside = hit != null && _pressed is Behaviour b && IsWithin(hit.Node, b.Node);
            var target = _pressed;
            _pressed = null;
            target.OnRelease(p, inside);
        }
        _dragCandidate = null;
    }

    private static bool IsWithin(Node n, Node ancestor)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>The nearest component of type T on the node or its ancestors that is active.</summary>
    private static T? Find<T>(Node? n) where T : class
    {
        for (var x = n; x != null; x = x.Parent)
        {
            foreach (var c in x.ComponentList)
                if (c is T t && c.IsActiveAndEnabled) return t;
        }
        return null;
    }
}
