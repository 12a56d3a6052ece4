using System.Collections.Concurrent;

namespace Rummy.Platform;

/// <summary>
/// The frame loop's inbox. Background work posts its result here; the host drains it once per frame,
/// so game code only ever runs on the frame thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public static void Drain()
    {
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            action();
        }
    }

    public static void Clear() => Queue.Clear();
}
