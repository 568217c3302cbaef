namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Packs rectangles into one square page, lowest fit first along a skyline of the
/// tops of what is placed so far. Nothing is ever taken out again.
/// </summary>
public sealed class Skyline
{
    private readonly List<(int x, int y, int w)> _segments = [];

    public Skyline(int size)
    {
        Size = size;
        _segments.Add((0, 0, size));
    }

    public int Size { get; }

    /// <summary>How far down the page anything is placed.</summary>
    public int UsedHeight => _segments.Max(s => s.y);

    /// <summary>Where a w×h rectangle goes (top-left, y down), or false when it no longer fits.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        px = py = 0;
        if (w <= 0 || h <= 0 || w > Size || h > Size) return false;
        int best = -1, bestY = int.MaxValue, bestW = int.MaxValue;
        for (int i = 0; i < _segments.Count; i++)
        {
            var y = Fit(i, w);
            if (y < 0 || y + h > Size) continue;
            if (y < bestY || (y == bestY && _segments[i].w < bestW))
            {
                best = i;
                bestY = y;
                bestW = _segments[i].w;
            }
        }
        if (best < 0) return false;
        px = _segments[best].x;
        py = bestY;
        Add(best, px, py + h, w);
        return true;
    }

    /// <summary>The height at which a w-wide rectangle starting at segment i rests, or -1 past the right edge.</summary>
    private int Fit(int i, int w)
    {
        if (_segments[i].x + w > Size) return -1;
        int y = 0, left = w;
        while (left > 0)
        {
            if (i >= _segments.Count) return -1;
            y = Math.Max(y, _segments[i].y);
            left -= _segments[i].w;
            i++;
        }
        return y;
    }

    private void Add(int index, int x, int y, int w)
    {
        _segments.Insert(index, (x, y, w));
        // Cut away what the new segment covers.
        for (int i = index + 1; i < _segments.Count;)
        {
            var s = _segments[i];
            var prevEnd = _segments[i - 1].x + _segments[i - 1].w;
            if (s.x >= prevEnd) break;
            var cut = prevEnd - s.x;
            if (cut >= s.w) { _segments.RemoveAt(i); continue; }
            _segments[i] = (s.x + cut, s.y, s.w - cut);
            break;
        }
        // Join neighbours of one height.
        for (int i = 0; i + 1 < _segments.Count;)
        {
            if (_segments[i].y == _segments[i + 1].y)
            {
                _segments[i] = (_segments[i].x, _segments[i].y, _segments[i].w + _segments[i + 1].w);
                _segments.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
