using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Play without a mouse: a ring over one pressable object of the topmost screen or popup.
/// Tab and Shift+Tab walk them in reading order, the arrows (and a gamepad's d-pad) move to
/// the nearest one that way, Enter, Space or the gamepad's A press it.
///
/// What can take the focus is read from the scene itself: every active button and text field
/// that a press at its middle would reach (so a popup's dimming hides what lies behind it), and
/// the items of a list whose visible part is reachable (the list scrolls to them). A new screen
/// gets the focus with no wiring. The focus starts on the screen's main action (a
/// <see cref="MainAction"/>, else its largest button) and, when a popup over it closes, goes back
/// to where it was. The ring hides when the mouse moves and comes back with the next key.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>Room between the focused object and the ring.</summary>
    public const float PAD = 12f;
    /// <summary>Buttons covering this share of the canvas are backdrops (tap anywhere to close): last choice only.</summary>
    public const float BACKDROP_SHARE = 0.6f;
    private const int HISTORY = 16;
    // Looking for what may take the focus walks every button (about a millisecond on the dressing
    // room), so a search that found nothing, or a check for a better main action, waits this long.
    private const int RETRY_FRAMES = 10;
    /// <summary>How long after the game put the focus on a main action a better one may still take over.</summary>
    private const int AUTO_FRAMES = 180;

    private readonly World _world;
    private readonly List<Node> _history = [];
    private Node? _current;
    private Node? _ringRoot;
    private Image? _ring;
    private int _retryAt;
    // The focus was put on the main action by the game, not moved there by the player: while a
    // screen builds up (a loading cover lifting), a better main action may still appear.
    private bool _auto;
    private long _autoUntil;

    internal KeyboardFocus(World world) => _world = world;

    /// <summary>The object with the focus (null when none).</summary>
    public Node? Current => _current;

    /// <summary>Whether the ring is shown: keys show it, the mouse hides it.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The ring's picture (nine-sliced); without one the ring is drawn as plain bars.</summary>
    public Sprite? RingSprite { get; set; }

    /// <summary>The ring's node, for tests and screenshots.</summary>
    public Node? Ring => _ring?.Node;

    /// <summary>Puts the focus on <paramref name="node"/> and shows the ring.</summary>
    public void Set(Node? node)
    {
        _auto = false;
        if (_current == node) return;
        var old = _current;
        _current = node;
        // A text field keeps the typing focus only while it has the keyboard focus.
        if (old?.GetComponent<TextInput>() is { IsFocused: true }) _world.Events.Focus(null);
        if (node == null) return;
        if (node.GetComponent<TextInput>() is { } field && !field.IsFocused) field.SelectAll();
        node.GetComponentInParent<ScrollView>()?.Reveal(node);
    }

    // ---- keys ---------------------------------------------------------------------

    internal void OnKey(KeyPress k)
    {
        var dir = k.Key switch
        {
            Key.Up or Key.PadUp => new Vector2(0, 1),
            Key.Down or Key.PadDown => new Vector2(0, -1),
            Key.Left or Key.PadLeft => new Vector2(-1, 0),
            Key.Right or Key.PadRight => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        bool tab = k.Key == Key.Tab;
        bool press = k.Key is Key.Enter or Key.Space or Key.PadA && !k.Repeat;
        if (dir == Vector2.Zero && !tab && !press) return;
        _world.Layout();
        if (!RingVisible || !IsLive(_current))
        {
            // The first key shows where the focus is; it does not act on something not yet seen.
            RingVisible = true;
            // Typing in a field clicked with the mouse: the keys go on from that field.
            if (_world.Events.Focused is TextInput typing && IsLive(typing.Node)) _current = typing.Node;
            if (!IsLive(_current))
            {
                var back = Restore();
                if (back != null) Set(back);
                else SetAuto(MainOf(Candidates()));
            }
            if (_current != null) { Place(); return; }
        }
        if (press) { Press(_current); return; }
        // A focused slider takes the arrows along its track.
        if (dir.X != 0 && _current?.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
        {
            slider.Step(dir.X > 0 ? 1 : -1);
            return;
        }
        var all = Candidates();
        if (all.Count == 0) return;
        Node? next;
        if (tab) next = Step(all, _current, k.Shift ? -1 : 1);
        else next = _current == null ? MainOf(all) : Toward(all, _current, dir) ?? _current;
        Set(next);
        _auto = false;
        Place();
    }

    private void SetAuto(Node? node)
    {
        Set(node);
        _auto = node != null;
        _autoUntil = _world.FrameCount + AUTO_FRAMES;
        _retryAt = (int)_world.FrameCount + RETRY_FRAMES;
    }

    private void Press(Node? node)
    {
        if (node == null) return;
        if (node.GetComponent<TextInput>() is { } field) { field.SelectAll(); return; }
        node.GetComponent<Button>()?.Click();
    }

    private static Node? Step(List<Node> all, Node? from, int by)
    {
        var order = ReadingOrder(all);
        int i = from == null ? -1 : order.IndexOf(from);
        if (i < 0) return by > 0 ? order[0] : order[^1];
        return order[(i + by + order.Count) % order.Count];
    }

    /// <summary>Rows from the top (objects whose middles share a row's height), each from left to right.</summary>
    public static List<Node> ReadingOrder(IEnumerable<Node> nodes)
    {
        var byTop = nodes.Select(n => (n, r: n.WorldBounds())).OrderByDescending(x => x.r.Y + x.r.H / 2).ToList();
        var result = new List<Node>();
        int i = 0;
        while (i < byTop.Count)
        {
            var first = byTop[i].r;
            var row = new List<(Node n, RectF r)>();
            while (i < byTop.Count)
            {
                var mid = byTop[i].r.Y + byTop[i].r.H / 2;
                if (row.Count > 0 && (mid < first.Y || mid > first.Y + first.H)) break;
                row.Add(byTop[i]);
                i++;
            }
            result.AddRange(row.OrderBy(x => x.r.X + x.r.W / 2).Select(x => x.n));
        }
        return result;
    }

    /// <summary>The nearest object that way: one straight across from this one first, else the closest at a slant.</summary>
    public static Node? Toward(IEnumerable<Node> all, Node from, Vector2 dir)
    {
        var a = from.WorldBounds();
        var ac = new Vector2(a.X + a.W / 2, a.Y + a.H / 2);
        Node? best = null;
        float bestScore = float.MaxValue;
        foreach (var n in all)
        {
            if (n == from) continue;
            // A button inside this one (a tab's lock) sits beside it, never below or above it.
            if (dir.Y != 0 && IsWithin(n, from)) continue;
            var b = n.WorldBounds();
            var bc = new Vector2(b.X + b.W / 2, b.Y + b.H / 2);
            var v = bc - ac;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? v.Y : v.X);
            // Overlapping spans on the other axis: straight across, which beats any slant.
            bool inLine = dir.X != 0 ? b.Y < a.Y + a.H && b.Y + b.H > a.Y : b.X < a.X + a.W && b.X + b.W > a.X;
            // Off to the side beyond a wide cone is not "that way" (no jumping rows at a row's end).
            if (!inLine && across > along * 1.5f) continue;
            float score = along + across * 2 + (inLine ? 0 : 100000);
            if (score < bestScore) { bestScore = score; best = n; }
        }
        return best;
    }

    /// <summary>The topmost close or back button a tap could reach now (see <see cref="EscapeButton"/>), or null.</summary>
    public Button? BackButton()
    {
        _world.Layout();
        var found = new List<Node>();
        foreach (var canvas in SceneRenderer.Canvases(_world))
            if (canvas.Node != _ringRoot) Collect(canvas.Node, found);
        for (int i = found.Count - 1; i >= 0; i--)
            if (found[i].GetComponent<EscapeButton>() != null && Reachable(found[i])) return found[i].GetComponent<Button>();
        return null;
    }

    // ---- what can take the focus ------------------------------------------------------------

    /// <summary>Every object the player could press now, in draw order.</summary>
    public List<Node> Candidates()
    {
        _world.Layout();
        var found = new List<Node>();
        foreach (var canvas in SceneRenderer.Canvases(_world))
            if (canvas.Node != _ringRoot) Collect(canvas.Node, found);
        var reachable = found.Where(Reachable).ToList();
        // Backdrops that close a popup on a tap are the way out only when nothing else is.
        var area = _world.CanvasSize.X * _world.CanvasSize.Y;
        var small = reachable.Where(n => { var r = n.WorldBounds(); return r.W * r.H < area * BACKDROP_SHARE; }).ToList();
        return small.Count > 0 ? small : reachable;
    }

    private static void Collect(Node n, List<Node> into)
    {
        if (!n.ActiveSelf) return;
        foreach (var c in n.ComponentList)
            if (c is OpacityGroup { Enabled: true } g && (!g.BlocksRaycasts || !g.Interactable)) return;
        if (Pressable(n)) into.Add(n);
        foreach (var child in n.ChildList) Collect(child, into);
    }

    private static bool Pressable(Node n)
    {
        foreach (var c in n.ComponentList)
        {
            if (c is Button b && b.IsActiveAndEnabled && b.IsInteractable) return true;
            if (c is TextInput t && t.IsActiveAndEnabled) return true;
            if (c is Slider sl && sl.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Whether a press at the object's middle reaches it (or, in a list, whether the list's visible middle is reachable).</summary>
    public bool Reachable(Node n)
    {
        var r = n.WorldBounds();
        if (r.W < 1 || r.H < 1) return false;
        var hit = SceneRenderer.Raycast(_world, new Vector2(r.X + r.W / 2, r.Y + r.H / 2));
        if (hit != null && IsWithin(hit.Node, n)) return true;
        var list = n.GetComponentInParent<ScrollView>();
        if (list == null) return false;
        var v = list.Node.WorldBounds();
        var inList = SceneRenderer.Raycast(_world, new Vector2(v.X + v.W / 2, v.Y + v.H / 2));
        return inList != null && IsWithin(inList.Node, list.Node);
    }

    private bool IsLive(Node? n) => n != null && !n.IsDestroyed && n.ActiveInHierarchy && Pressable(n) && Reachable(n);

    private static bool IsWithin(Node n, Node ancestor)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>The screen's main action: a marked one, else the largest, the first in reading order on a tie.</summary>
    public static Node? MainOf(List<Node> all)
    {
        if (all.Count == 0) return null;
        var marked = all.Where(n => n.GetComponentInParent<MainAction>() != null).ToList();
        if (marked.Count > 0) return ReadingOrder(marked)[0];
        all = all.Where(n => n.GetComponentInParent<NotMainAction>() == null).ToList();
        if (all.Count == 0) return null;
        float most = all.Max(n => Area(n));
        return ReadingOrder(all.Where(n => Area(n) >= most * 0.98f))[0];
    }

    private static float Area(Node n)
    {
        var r = n.WorldBounds();
        return r.W * r.H;
    }

    // The latest object that had the focus and can have it again (a popup over it closed).
    private Node? Restore()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var n = _history[i];
            if (n.IsDestroyed) { _history.RemoveAt(i); continue; }
            if (IsLive(n))
            {
                _history.RemoveRange(i, _history.Count - i);
                return n;
            }
        }
        return null;
    }

    // ---- each frame ---------------------------------------------------------------------------

    internal void Tick()
    {
        var input = _world.Input;
        if (input.PointerMoved) RingVisible = false;
        if (!RingVisible)
        {
            _ringRoot?.SetActive(false);
            return;
        }
        if (_auto && _world.FrameCount > _autoUntil) _auto = false;
        if (_auto && IsLive(_current) && _world.FrameCount >= _retryAt)
        {
            _retryAt = (int)_world.FrameCount + RETRY_FRAMES;
            if (MainOf(Candidates()) is { } better && better != _current) SetAuto(better);
        }
        if (!IsLive(_current) && (_current != null || _world.FrameCount >= _retryAt))
        {
            if (_current != null && !_current.IsDestroyed)
            {
                _history.Remove(_current);
                _history.Add(_current);
                if (_history.Count > HISTORY) _history.RemoveAt(0);
            }
            _current = null;
            var back = Restore();
            if (back != null) Set(back);
            else SetAuto(MainOf(Candidates()));
            // While a popup opens (its buttons not yet reachable), look again a few frames later.
            if (_current == null) _retryAt = (int)_world.FrameCount + RETRY_FRAMES;
        }
        Place();
    }

    private void Place()
    {
        if (_current == null || !RingVisible)
        {
            _ringRoot?.SetActive(false);
            return;
        }
        MakeRing();
        _ringRoot!.SetActive(true);
        var r = _current.WorldBounds();
        // Inside a list, the ring stays within the list's window.
        var list = _current.GetComponentInParent<ScrollView>();
        if (list != null)
        {
            var v = list.Node.WorldBounds();
            float x0 = MathF.Max(r.X, v.X), y0 = MathF.Max(r.Y, v.Y);
            float x1 = MathF.Min(r.X + r.W, v.X + v.W), y1 = MathF.Min(r.Y + r.H, v.Y + v.H);
            if (x1 > x0 && y1 > y0) r = new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        // A gentle breath on real time, so the ring reads as alive on a busy screen.
        float pad = PAD + 2f * (1f + MathF.Sin((float)_world.Time.RealTime * 5f));
        var n = _ring!.Node;
        // High contrast: a dark ring, further out, that no background swallows.
        bool contrast = TextStyle.Of(_world)?.HighContrast == true;
        if (contrast) pad += 6f;
        if (RingSprite != null) _ring.Color = contrast ? TextStyle.INK : Rgba.White;
        n.LocalPosition = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
        n.Size = new Vector2(r.W + 2 * pad, r.H + 2 * pad);
    }

    private void MakeRing()
    {
        if (_ringRoot != null && !_ringRoot.IsDestroyed) return;
        _ringRoot = _world.CreatePersistentNode("KeyboardFocus");
        _ringRoot.SizeDelta = _world.CanvasSize;
        // Above every screen and popup.
        _ringRoot.AddComponent(new Canvas { SortOrder = 30000 });
        var n = _world.CreateNode("Ring", _ringRoot);
        _ring = n.AddComponent<Image>();
        _ring.RaycastTarget = false;
        if (RingSprite != null)
        {
            _ring.Sprite = RingSprite;
            _ring.Sliced = true;
            _ring.BorderScale = 0.8f;
            return;
        }
        // No picture: a dark and a light bar on each side, readable on any background.
        _ring.Color = Rgba.Clear;
        foreach (var (color, inset) in new[] { (new Rgba(0.2f, 0.05f, 0.25f, 1f), 0f), (Rgba.White, 5f) })
        {
            for (int side = 0; side < 4; side++)
            {
                var bar = _world.CreateNode("Bar", n);
                var img = bar.AddComponent<Image>();
                img.Color = color;
                img.RaycastTarget = false;
                bool vertical = side >= 2;
                float lo = side % 2 == 0 ? 0 : 1;
                bar.AnchorMin = vertical ? new Vector2(lo, 0) : new Vector2(0, lo);
                bar.AnchorMax = vertical ? new Vector2(lo, 1) : new Vector2(1, lo);
                float sign = lo == 0 ? 1 : -1;
                bar.Pivot = new Vector2(0.5f, 0.5f);
                bar.SizeDelta = vertical ? new Vector2(5, -2 * inset) : new Vector2(-2 * inset, 5);
                bar.AnchoredPosition = vertical ? new Vector2(sign * (inset + 2.5f), 0) : new Vector2(0, sign * (inset + 2.5f));
            }
        }
    }
}

/// <summary>
/// Marks the button the keyboard focus starts on, where the largest one is not the screen's main
/// action; on a list, its first item.
/// </summary>
public sealed class MainAction : Behaviour
{
}

/// <summary>Marks a button (and what it holds) the focus never starts on, however large: an advertisement.</summary>
public sealed class NotMainAction : Behaviour
{
}
