using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// The frame loop on a virtual clock with nothing drawn: tests, the simulator and benchmarks step it
/// in fixed frames as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; set; }

    /// <summary>Virtual seconds run so far.</summary>
    public double Time => Scheduler.Now;

    /// <summary>Runs whole frames until <paramref name="seconds"/> more have passed (the last one may be shorter).</summary>
    /// <remarks>Frames are counted on the clock that always runs, so they go on while the game's time stands still.</remarks>
    public void Advance(double seconds)
    {
        var end = PlatformClock.Now + seconds;
        while (PlatformClock.Now + 1e-9 < end)
        {
            var step = (float)Math.Min(FrameSeconds, end - PlatformClock.Now);
            Frame(step);
        }
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="timeoutSeconds"/> of virtual time pass first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        var end = PlatformClock.Now + timeoutSeconds;
        while (!condition())
        {
            if (PlatformClock.Now >= end)
            {
                return false;
            }
            Frame(FrameSeconds);
        }
        return true;
    }

    /// <summary>Presses and releases at the centre of a view, the way the mouse would.</summary>
    public void Tap(View view) => TapAt(view.WorldCenter);

    public void TapAt(Vector2 at)
    {
        Input.PointerDown(at, Time);
        Input.PointerUp(at, Time);
    }

    /// <summary>Presses a key the way the keyboard would; false when nothing took it.</summary>
    public bool PressKey(Key key) => Input.KeyDown(key);

    /// <summary>Drags from a view's centre to a table point in a few pointer moves, one frame apart.</summary>
    public void Drag(View view, Vector2 to, int steps = 6)
    {
        var from = view.WorldCenter;
        Input.PointerDown(from, Time);
        for (var i = 1; i <= steps; i++)
        {
            Frame(FrameSeconds);
            Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps), Time);
        }
        Input.PointerUp(to, Time);
    }
}
