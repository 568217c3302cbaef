namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Keeps account of the atlas pages that hold only pictures which can be read again
/// (<see cref="Texture.AllowRelease"/>), and tells the host when one has gone undrawn long enough
/// to drop: previews of a closed category, the parts of an outfit taken off. A page is dropped whole,
/// and every picture on it forgets its place, so none can be drawn from a page that is gone.
/// </summary>
public sealed class IdlePages(int idleFrames = IdleTextures.IDLE_FRAMES)
{
    /// <summary>One page: the pictures placed on it and the frame it was last drawn from.</summary>
    public sealed class Page(object host)
    {
        internal readonly List<Texture> Held = [];
        /// <summary>The host's own page (its GPU texture and packer).</summary>
        public object Host { get; } = host;
        public long LastDrawn { get; internal set; }
        public int Count => Held.Count;
    }

    private readonly List<Page> _pages = [];
    private long _frame;

    public int IdleFrames { get; } = idleFrames;
    public int Count => _pages.Count;

    /// <summary>Pages dropped so far.</summary>
    public int Dropped { get; private set; }

    public Page Add(object host)
    {
        var p = new Page(host) { LastDrawn = _frame };
        _pages.Add(p);
        return p;
    }

    /// <summary>Notes a picture placed on a page; only pictures that allow release belong here.</summary>
    public void Place(Page page, Texture t)
    {
        page.Held.Add(t);
        page.LastDrawn = _frame;
    }

    /// <summary>Notes that this frame draws from the page.</summary>
    public void Drawn(Page page) => page.LastDrawn = _frame;

    /// <summary>
    /// Starts a frame and adds to <paramref name="due"/> the pages idle for too long whose every
    /// picture can still be read again and still lives there (<paramref name="stillHere"/>). Each is
    /// forgotten here and its pictures unloaded; the host then frees its GPU page.
    /// Call once per window frame, before its uploads.
    /// </summary>
    public void Frame(List<Page> due, Func<Texture, Page, bool> stillHere)
    {
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            var p = _pages[i];
            if (_frame - p.LastDrawn < IdleFrames) continue;
            bool all = true;
            foreach (var t in p.Held)
                if (!t.Releasable || !stillHere(t, p)) { all = false; break; }
            if (!all)
            {
                // Something on it can no longer be read again: keep the page, and look again later.
                p.LastDrawn = _frame;
                continue;
            }
            foreach (var t in p.Held) t.Unload();
            p.Held.Clear();
            _pages.RemoveAt(i);
            due.Add(p);
            Dropped++;
        }
        _frame++;
    }
}
