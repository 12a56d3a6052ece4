using System.Diagnostics;
using System.Globalization;
using Rummy.Table;

namespace Rummy.Desktop.Tools;

/// <summary>
/// `--bench-window N`: the game as a player sees it, in real time at 60 frames a second, the autoplayer in
/// the user's seat at a table of four. From the first table frame on it times N frames from one buffer swap
/// to the next and, for each, the worst input-to-pixel latency: an input that arrived just after the
/// previous frame read its input is read by this frame and reaches the screen at this frame's swap.
/// </summary>
internal sealed class WindowBenchmark : IFrameHook
{
    private const double FrameTarget = 1.0 / 60.0;
    private readonly int _frames;
    private readonly double[] _wall;
    private readonly double[] _latency;
    private readonly double[] _work;
    private readonly double[] _swap;
    private long _drawn;
    private int _seen;
    private int _tableFrames;
    private long _lastInput;
    private long _thisInput;
    private long _lastSwap;
    private long _nextFrame;
    private TimeSpan _cpuAtStart;
    private long _startedAt;

    public WindowBenchmark(int frames)
    {
        _frames = frames;
        _wall = new double[frames];
        _latency = new double[frames];
        _work = new double[frames];
        _swap = new double[frames];
    }

    private bool Done => _seen >= _frames;

    public float BeforeInput(float frameSeconds)
    {
        _lastInput = _thisInput;
        _thisInput = Stopwatch.GetTimestamp();
        return frameSeconds;
    }

    public int? BeforeShow()
    {
        _drawn = Stopwatch.GetTimestamp();
        return Done ? 0 : null;
    }

    public void AfterShown()
    {
        var swapped = Stopwatch.GetTimestamp();
        // The first table frame is not timed, nor is its input read in the latency of the next one.
        if (_tableFrames >= 2 && !Done)
        {
            _wall[_seen] = Stopwatch.GetElapsedTime(_lastSwap, swapped).TotalMilliseconds;
            _latency[_seen] = Stopwatch.GetElapsedTime(_lastInput, swapped).TotalMilliseconds;
            _work[_seen] = Stopwatch.GetElapsedTime(_thisInput, _drawn).TotalMilliseconds;
            _swap[_seen] = Stopwatch.GetElapsedTime(_drawn, swapped).TotalMilliseconds;
            _seen++;
        }
        else if (_tableFrames > 0 || PlayUI.Inst != null)
        {
            _tableFrames++;
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _startedAt = swapped;
        }
        _lastSwap = swapped;
        Pace(swapped);
    }

    // The window's own pace of 60 frames a second, kept here rather than by Raylib so that the swap can be
    // timed before the wait for the next frame.
    private void Pace(long now)
    {
        var step = (long)(FrameTarget * Stopwatch.Frequency);
        _nextFrame = Math.Max(_nextFrame + step, now - step);
        var remaining = Stopwatch.GetElapsedTime(now, _nextFrame);
        if (remaining.TotalMilliseconds >= 1.0)
        {
            Thread.Sleep(remaining - TimeSpan.FromMilliseconds(0.5));
        }
        while (Stopwatch.GetTimestamp() < _nextFrame)
        {
            Thread.SpinWait(20);
        }
    }

    public void Stopped()
    {
        var seconds = Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        var over100 = 0;
        foreach (var ms in _wall)
        {
            if (ms > 100.0)
            {
                over100++;
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window benchmark: {0} frames at a table of 4: {1:F1} frames per second; wall ms per frame median {2:F1}, p99 {3:F1}, max {4:F1} " +
            "({5} above 100 ms); input-to-pixel ms median {6:F1}, p99 {7:F1}, max {8:F1}; process CPU {9:F1} ms per frame; peak memory {10} MiB",
            _frames, _frames / seconds, Samples.Percentile(_wall, 0.5), Samples.Percentile(_wall, 0.99), Samples.Percentile(_wall, 1.0), over100,
            Samples.Percentile(_latency, 0.5), Samples.Percentile(_latency, 0.99), Samples.Percentile(_latency, 1.0), cpu / _frames,
            Process.GetCurrentProcess().PeakWorkingSet64 >> 20));
        // What a frame's wall time is made of: the game's own work, the swap (the software renderer
        // finishing the frame's pixels and handing them to the display), and the wait for the next frame.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window benchmark, a frame's wall time by part: input, update and draw median {0:F1} ms (p99 {1:F1}); buffer swap median {2:F1} ms (p99 {3:F1}); " +
            "the rest is the wait for the frame's turn",
            Samples.Percentile(_work, 0.5), Samples.Percentile(_work, 0.99), Samples.Percentile(_swap, 0.5), Samples.Percentile(_swap, 0.99)));
    }
}
