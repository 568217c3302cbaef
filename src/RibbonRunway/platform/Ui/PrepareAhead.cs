namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Pictures a screen knows it will show soon (the battle's backdrop once the roulette has chosen its
/// theme). The host puts them on the GPU one a frame, in frames that upload nothing else, so the
/// frame that first draws them has nothing left to upload. A picture still to be read from its file
/// is read on a worker first. Asking is only a hint: a picture never drawn costs its GPU copy until
/// the host's idle release lets it go, like any other.
/// </summary>
public sealed class PrepareAhead(Action<Action>? worker = null)
{
    private sealed class Entry(Texture texture)
    {
        public Texture Texture { get; } = texture;
        /// <summary>The worker's read, if one was needed.</summary>
        public Task? Reading { get; set; }
    }

    private readonly List<Entry> _queue = [];
    private readonly Action<Action> _worker = worker ?? (a => Task.Run(a));
    private long _lastFrame = long.MinValue;

    /// <summary>Pictures asked for and not yet handed to the host.</summary>
    public int Pending => _queue.Count;

    public bool Contains(Texture t) => _queue.Exists(e => e.Texture == t);

    public void Request(Sprite? sprite) => Request(sprite?.Texture);

    /// <summary>Asks for every picture a part of a screen shows, hidden parts included (a screen about to open).</summary>
    public void RequestPictures(Node? root)
    {
        if (root == null || root.IsDestroyed) return;
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true)) Request(image.Sprite);
    }

    /// <summary>Asks for one picture; one already on the GPU, already asked for or without pixels is left out.</summary>
    public void Request(Texture? t)
    {
        if (t == null || t.HostHandle != null || t.PixelsReleased || Contains(t)) return;
        var e = new Entry(t);
        _queue.Add(e);
        StartReading(e);
    }

    private void StartReading(Entry e)
    {
        e.Reading = null;
        if (!e.Texture.NeedsLoad) return;
        var t = e.Texture;
        var done = new TaskCompletionSource();
        e.Reading = done.Task;
        _worker(() =>
        {
            try { t.Load(); }
            finally { done.SetResult(); }
        });
    }

    /// <summary>
    /// The host's turn, once per frame after its own uploads: the one picture to put on the GPU now, or
    /// none when <paramref name="frameUploaded"/> (the frame is busy enough), when one was already given
    /// in <paramref name="frame"/>, or when none is read yet. Pictures <paramref name="resident"/> already
    /// (drawn meanwhile) or whose pixels are gone are dropped from the queue.
    /// </summary>
    public Texture? Take(long frame, bool frameUploaded, Func<Texture, bool> resident)
    {
        if (frameUploaded || frame == _lastFrame || _queue.Count == 0) return null;
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            var t = e.Texture;
            if (resident(t) || t.PixelsReleased) { _queue.RemoveAt(i--); continue; }
            if (t.NeedsLoad)
            {
                // Read, then let go again since (an idle release): read it once more.
                if (e.Reading is null or { IsCompleted: true }) StartReading(e);
                if (t.NeedsLoad) continue;
            }
            _queue.RemoveAt(i);
            _lastFrame = frame;
            return t;
        }
        return null;
    }
}
