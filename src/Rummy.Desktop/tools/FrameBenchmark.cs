using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rummy.Desktop.Render;
using Rummy.Platform;

namespace Rummy.Desktop.Tools;

/// <summary>
/// `--bench-frames N`: times N frames of the real game at a seeded table of four without adverts in CPU time
/// of the game's thread (update, draw and the hand-off of the batch, not the wait for the display), then N frames of a bare Raylib loop that draws as many textured quads and
/// texts, and prints both with their ratio and the managed bytes allocated per frame. Pictures and plates are
/// both textured quads out of the one atlas, so the bare loop draws one card-sized quad for each of either.
/// </summary>
public sealed class FrameBenchmark : IFrameHook
{
    private const int WarmUpFrames = 600;
    private readonly int _frames;
    private readonly long _barePeakMiB;
    private readonly double[] _samples;
    private readonly double[] _wall;
    private double _frameStart;
    private long _wallStart;
    private TimeSpan _processAtStart;
    private double _processMs;
    private int _seen;
    private long _bytesAtStart;
    private long _bytes;
    private long _frameBytesStart;
    private long _updatedBytes;
    private long _updateBytes;
    private long _drawBytes;
    private int _allocatingFrames;
    private long _largestFrameBytes;
    private readonly int[] _quads;
    private readonly double[] _update;
    private readonly double[] _flush;
    private double _updatedAt;
    private readonly AllocatingFrames _allocating;

    /// <param name="barePeakMiB">The peak memory of the bare window, read before the game made its art (<see cref="BareWindowPeak"/>).</param>
    public FrameBenchmark(int frames, long barePeakMiB)
    {
        _frames = frames;
        _barePeakMiB = barePeakMiB;
        _samples = new double[frames];
        _wall = new double[frames];
        _quads = new int[frames];
        _update = new double[frames];
        _flush = new double[frames];
        _allocating = new AllocatingFrames(frames);
    }

    public bool Done => _seen >= WarmUpFrames + _frames;

    // In the window loop: fixed 1/60 s steps, each frame timed from before its input to before it is shown.
    private View? _root;
    private IArt? _art;

    /// <summary>Makes this the window loop's benchmark, reporting on <paramref name="root"/> drawn with <paramref name="art"/>.</summary>
    internal FrameBenchmark For(View root, IArt art)
    {
        _root = root;
        _art = art;
        return this;
    }

    float IFrameHook.BeforeInput(float frameSeconds)
    {
        BeginFrame();
        return 1f / 60f;
    }

    // Input, timers, tweens and the update walk are done here; the draw follows.
    void IFrameHook.AfterFrame()
    {
        _updatedBytes = GC.GetAllocatedBytesForCurrentThread();
        _updatedAt = ThreadCpuClock.Milliseconds();
    }

    int? IFrameHook.BeforeShow()
    {
        EndFrame();
        return Done ? 0 : null;
    }

    void IFrameHook.Stopped() => Report(_root!, _art!);

    public void BeginFrame()
    {
        if (_seen == WarmUpFrames)
        {
            _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            _processAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        _frameBytesStart = GC.GetAllocatedBytesForCurrentThread();
        _updatedBytes = _frameBytesStart;
        EmittedQuads.Count = 0;
        _frameStart = ThreadCpuClock.Milliseconds();
        _wallStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call after the frame is drawn and before the buffers are swapped.</summary>
    public void EndFrame()
    {
        // The batch goes to the driver here rather than at the swap, so its hand-off is counted on both sides.
        var drawn = ThreadCpuClock.Milliseconds();
        Rlgl.DrawRenderBatchActive();
        var end = ThreadCpuClock.Milliseconds();
        var spent = end - _frameStart;
        if (_seen >= WarmUpFrames && _seen < WarmUpFrames + _frames)
        {
            _samples[_seen - WarmUpFrames] = spent;
            _wall[_seen - WarmUpFrames] = Stopwatch.GetElapsedTime(_wallStart).TotalMilliseconds;
            _quads[_seen - WarmUpFrames] = EmittedQuads.Count;
            _update[_seen - WarmUpFrames] = _updatedAt - _frameStart;
            _flush[_seen - WarmUpFrames] = end - drawn;
            CountBytes();
            if (_seen == WarmUpFrames + _frames - 1)
            {
                _bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
                _processMs = (Process.GetCurrentProcess().TotalProcessorTime - _processAtStart).TotalMilliseconds;
            }
        }
        _seen++;
    }

    // Which half of the frame allocated, and how many frames did at all: a robot turn shows as a few large frames.
    private void CountBytes()
    {
        var end = GC.GetAllocatedBytesForCurrentThread();
        var frame = end - _frameBytesStart;
        _updateBytes += _updatedBytes - _frameBytesStart;
        _drawBytes += end - _updatedBytes;
        if (frame > 0)
        {
            _allocatingFrames++;
            _largestFrameBytes = Math.Max(_largestFrameBytes, frame);
            _allocating.Note(_seen - WarmUpFrames, _updatedBytes - _frameBytesStart, end - _updatedBytes, Rummy.Table.PlayUI.Inst);
        }
    }

    /// <summary>Runs the bare loop in the same window and prints the comparison.</summary>
    public void Report(View root, IArt art)
    {
        var tablePeak = BareWindowPeak.PeakMiB();
        var quads = MedianQuads();
        art.TryGetTexture(Services.Pictures.Get(PictureCatalog.CardFaceNames[0]), out var texture, out var source);
        var baseline = new double[_frames];
        var baselineWall = new double[_frames];
        var processAtStart = TimeSpan.Zero;
        for (var f = 0; f < WarmUpFrames / 4 + _frames; f++)
        {
            if (f == WarmUpFrames / 4)
            {
                processAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            EmittedQuads.Count = 0;
            var start = ThreadCpuClock.Milliseconds();
            var wallStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            BareWindowPeak.DrawQuads(texture, source, quads);
            Rlgl.DrawRenderBatchActive();
            var spent = ThreadCpuClock.Milliseconds() - start;
            if (f >= WarmUpFrames / 4)
            {
                baseline[f - WarmUpFrames / 4] = spent;
                baselineWall[f - WarmUpFrames / 4] = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
            }
            Raylib.EndDrawing();
        }
        var bareQuads = EmittedQuads.Count;
        var baselineProcessMs = (Process.GetCurrentProcess().TotalProcessorTime - processAtStart).TotalMilliseconds;
        var ours = Median(_samples);
        var bare = Median(baseline);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame benchmark: {0} frames at a table of 4 (median {1} quads emitted, glyphs included): median {2:F3} ms CPU, p99 {3:F3} ms per frame; " +
            "bare Raylib loop emitting {4} textured quads: median {5:F3} ms, p99 {6:F3} ms; ratio {7:F2}; {8:F1} managed bytes allocated per frame",
            _frames, quads, ours, Percentile(_samples, 0.99), bareQuads, bare, Percentile(baseline, 0.99), ours / Math.Max(1e-9, bare), (double)_bytes / _frames));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame benchmark, whole frames: wall median {0:F3} ms up to the swap, process CPU {1:F3} ms per frame (every thread, the driver's included); " +
            "bare loop: wall median {2:F3} ms, process CPU {3:F3} ms per frame",
            Median(_wall), _processMs / _frames, Median(baselineWall), baselineProcessMs / _frames));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame benchmark, game thread CPU by part: input and update median {0:F3} ms, the batch flush median {1:F3} ms, the rest is the draw",
            Median(_update), Median(_flush)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame benchmark, managed bytes: {0} in input and update, {1} in the draw; {2} of {3} frames allocated, the largest {4} bytes",
            _updateBytes, _drawBytes, _allocatingFrames, _frames, _largestFrameBytes));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame benchmark, peak resident memory: {0} MiB after the table's frames; bare window {1} MiB (the same process before the game had " +
            "art, table or services, after {2} frames of {3} bare quads); ratio {4:F2}",
            tablePeak, _barePeakMiB, BareWindowPeak.Frames, BareWindowPeak.Quads, (double)tablePeak / Math.Max(1, _barePeakMiB)));
        Console.Write("frame benchmark, the frames that allocated, counted from the end of the warm-up:\n" + _allocating.Lines());
    }

    // The table's count changes as cards fly and melds grow; the bare loop draws its usual frame.
    private int MedianQuads()
    {
        var sorted = (int[])_quads.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double Median(double[] samples) => Samples.Percentile(samples, 0.5);

    private static double Percentile(double[] samples, double q) => Samples.Percentile(samples, q);
}
