using Rummy.Platform;

namespace Rummy.Table.Resume;

/// <summary>
/// The random streams a snapshot keeps, each by name. A resumed game restores every stream it knows, so
/// its draws from there on are the draws the interrupted game would have made.
/// </summary>
public static class SnapshotRandom
{
    /// <summary>Refills <paramref name="streams"/> with the state of every saveable stream.</summary>
    public static void Capture(List<SnapshotStream> streams)
    {
        streams.Clear();
        var saveable = Services.Streams.Saveable();
        for (var i = 0; i < saveable.Count; i++)
        {
            var (name, stream) = saveable[i];
            var s = stream.State;
            streams.Add(new SnapshotStream(name, s.S0, s.S1, s.S2, s.S3));
        }
    }

    /// <summary>Restores the streams named in <paramref name="streams"/>; a name this build does not know is logged and left.</summary>
    public static void Restore(List<SnapshotStream> streams)
    {
        var saveable = Services.Streams.Saveable();
        foreach (var stream in streams)
        {
            var known = false;
            foreach (var (name, source) in saveable)
            {
                if (name == stream.Name && (stream.S0 | stream.S1 | stream.S2 | stream.S3) != 0)
                {
                    source.State = new RandomState(stream.S0, stream.S1, stream.S2, stream.S3);
                    known = true;
                }
            }
            if (!known)
            {
                Log.Line("Resume: random stream \"" + stream.Name + "\" is not known here; it starts afresh");
            }
        }
    }
}
