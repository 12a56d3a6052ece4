namespace Rummy.Desktop.Art;

/// <summary>
/// Places rectangles in a strip of fixed width, each as high up as it fits (a skyline: for every column
/// range, the lowest edge in use so far), so that short items fill the room beside tall ones instead of
/// starting a new shelf. Placed tallest first, the strip ends up little taller than what it holds.
/// Every place starts on a multiple of <see cref="Align"/>, so each item's first mipmap levels begin on whole
/// texels of their own rather than averaging its edge with the gap beside it.
/// </summary>
internal sealed class AtlasPacker
{
    public const int Align = 4;

    private readonly int _width;
    // The skyline, left to right: each segment starts at X, spans Width columns, and is in use down to Y.
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public AtlasPacker(int width)
    {
        _width = width;
        _skyline.Add((0, 0, width));
    }

    /// <summary>How many rows from the top are in use.</summary>
    public int Height { get; private set; }

    /// <summary>
    /// The top-left corner of a free <paramref name="w"/> x <paramref name="h"/> area with <paramref name="gap"/>
    /// free columns to its right and rows below it (the gap may run past the strip's right edge).
    /// </summary>
    public (int X, int Y) Place(int w, int h, int gap)
    {
        if (w > _width)
        {
            throw new ArgumentException("an item is wider than the atlas", nameof(w));
        }
        var footprint = Aligned(w + gap);
        int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var x = _skyline[i].X;
            if (x + w > _width)
            {
                break;
            }
            var y = TopAcross(i, Math.Min(footprint, _width - x));
            if (y < bestY)
            {
                (bestIndex, bestX, bestY) = (i, x, y);
            }
        }
        Raise(bestIndex, bestX, Math.Min(footprint, _width - bestX), bestY + Aligned(h + gap));
        Height = Math.Max(Height, bestY + h);
        return (bestX, bestY);
    }

    private static int Aligned(int n) => (n + Align - 1) / Align * Align;

    // The lowest edge in use under the columns from segment `first`'s start, `span` columns wide.
    private int TopAcross(int first, int span)
    {
        var end = _skyline[first].X + span;
        var y = 0;
        for (var i = first; i < _skyline.Count && _skyline[i].X < end; i++)
        {
            y = Math.Max(y, _skyline[i].Y);
        }
        return y;
    }

    // Marks the columns from x, span wide, as in use down to `bottom`, merging level neighbours.
    private void Raise(int first, int x, int span, int bottom)
    {
        var end = x + span;
        var i = first;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var segment = _skyline[i];
            var segmentEnd = segment.X + segment.Width;
            _skyline.RemoveAt(i);
            if (segmentEnd > end)
            {
                _skyline.Insert(i, (end, segment.Y, segmentEnd - end));
                break;
            }
        }
        _skyline.Insert(first, (x, bottom, span));
        for (var j = Math.Max(1, first); j <= Math.Min(first + 1, _skyline.Count - 1); j++)
        {
            if (_skyline[j - 1].Y == _skyline[j].Y)
            {
                _skyline[j - 1] = (_skyline[j - 1].X, _skyline[j - 1].Y, _skyline[j - 1].Width + _skyline[j].Width);
                _skyline.RemoveAt(j);
                j--;
            }
        }
    }
}
