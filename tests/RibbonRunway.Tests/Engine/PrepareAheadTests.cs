using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Engine;

public sealed class PrepareAheadTests
{
    /// <summary>A worker that runs nothing until the test lets it.</summary>
    private sealed class HeldWorker
    {
        private readonly List<Action> _jobs = [];
        public void Add(Action job) => _jobs.Add(job);
        public int Waiting => _jobs.Count;

        public void RunAll()
        {
            var jobs = _jobs.ToArray();
            _jobs.Clear();
            foreach (var j in jobs) j();
        }
    }

    private static Texture FromFile(string name) => new(name, 2, 2, () => Texture.Solid(name, 2, 2, 9, 9, 9).Pixels);

    [Theory]
    // One character a frame: '.' a frame that uploaded nothing of its own, 'U' one that did, '2' a quiet
    // frame in which the host asks twice (it prepares twice a frame), 'w' the worker reads, then a quiet frame.
    // The setup names a, b and c, asked for in that order; what each frame put up ('-' nothing).
    [InlineData("...", "", "a b c")]
    [InlineData("U.U.", "", "- a - b")]
    [InlineData("22", "", "a b")]
    [InlineData("....", "", "a b c -")]
    // Drawn (so put up) since it was asked for: skipped, the next one goes up in its frame.
    [InlineData("..", "b:resident", "a c")]
    // Its pixels were given up elsewhere: nothing left to upload.
    [InlineData("..", "a:released", "b c")]
    // Still being read from its file: the others go first, it follows once read.
    [InlineData("...w", "a:file", "b c - a")]
    [InlineData("w..", "a:file", "a b c")]
    public void One_picture_asked_for_goes_up_in_each_frame_that_uploaded_nothing_else(string frames, string setup, string expected)
    {
        var worker = new HeldWorker();
        var ahead = new PrepareAhead(worker.Add);
        var resident = new HashSet<Texture>();
        var named = new Dictionary<string, Texture>();
        foreach (var n in new[] { "a", "b", "c" })
        {
            var kind = setup.StartsWith(n + ":", StringComparison.Ordinal) ? setup[2..] : "";
            var t = kind == "file" ? FromFile(n) : Texture.Solid(n, 2, 2);
            named[n] = t;
            ahead.Request(t);
            if (kind == "resident") resident.Add(t);
            if (kind == "released") t.ReleasePixels();
        }
        Assert.Equal(setup.EndsWith(":file", StringComparison.Ordinal) ? 1 : 0, worker.Waiting);
        var put = new List<string>();
        long frame = 0;
        foreach (var f in frames)
        {
            frame++;
            if (f == 'w') worker.RunAll();
            var t = ahead.Take(frame, frameUploaded: f == 'U', resident.Contains);
            if (f == '2') Assert.Null(ahead.Take(frame, frameUploaded: false, resident.Contains));
            if (t != null)
            {
                Assert.False(t.NeedsLoad);
                resident.Add(t);
            }
            put.Add(t?.Name ?? "-");
        }
        Assert.Equal(expected, string.Join(' ', put));
    }

    [Fact]
    public void A_picture_asked_for_twice_or_already_on_the_gpu_is_queued_once_or_not_at_all()
    {
        var ahead = new PrepareAhead(_ => { });
        var a = Texture.Solid("a", 2, 2);
        var up = Texture.Solid("up", 2, 2);
        up.HostHandle = "placed";
        ahead.Request(a);
        ahead.Request(Sprite.FromTexture(a));
        ahead.Request(up);
        ahead.Request((Sprite?)null);
        Assert.Equal(1, ahead.Pending);
        Assert.True(ahead.Contains(a));
        Assert.False(ahead.Contains(up));
    }

    [Fact]
    public void A_picture_let_go_after_it_was_read_is_read_again_before_it_goes_up()
    {
        var worker = new HeldWorker();
        var ahead = new PrepareAhead(worker.Add);
        var t = FromFile("a");
        t.AllowRelease(() => Texture.Solid("a", 2, 2, 9, 9, 9).Pixels);
        ahead.Request(t);
        worker.RunAll();
        Assert.False(t.NeedsLoad);
        // An idle release forgets the pixels before the host got to it.
        t.ReleasePixels();
        t.Unload();
        Assert.True(t.NeedsLoad);
        Assert.Null(ahead.Take(1, false, _ => false));
        Assert.Equal(1, worker.Waiting);
        worker.RunAll();
        Assert.Same(t, ahead.Take(2, false, _ => false));
        Assert.Equal(Texture.Solid("a", 2, 2, 9, 9, 9).Pixels, t.Pixels);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, -1)]
    public void A_picture_put_up_ahead_and_never_drawn_still_leaves_the_gpu_after_the_wait(bool releasable, int dueAt)
    {
        var t = Texture.Solid("backdrop", 2, 2);
        if (releasable) t.AllowRelease(() => new byte[16]);
        var idle = new IdleTextures(3);
        var empty = new DrawList();
        var due = new List<Texture>();
        int seen = -1;
        for (int f = 0; f < 8; f++)
        {
            due.Clear();
            idle.Frame(empty, due);
            if (f == 0) idle.Uploaded(t);
            if (due.Contains(t)) seen = f;
        }
        Assert.Equal(dueAt, seen);
    }
}
