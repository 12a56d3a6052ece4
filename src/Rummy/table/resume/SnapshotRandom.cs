using Rummy.Platform;

namespace Rummy.Table.Resume;

/// <summary>
/// The random streams a snapshot keeps, each by name. A resumed game restores every stream it knows, so
/// its draws from there on are the draws the interrupted game would have made.
/// </summary>
public static class SnapshotRandom
{
    /// <summary>The game's one shared source, <see cref="Services.Random"/>.</summary>
    public const string Game = "game";

    public static List<SnapshotStream> Capture()
    {
        var streams = new List<SnapshotStream>(1);
        if (Services.Random is SeededRandom game)
        {
            var s = game.State;
            streams.Add(new SnapshotStream(Game, s.S0, s.S1, s.S2, s.S3));
        }
        return streams;
    }

    /// <summary>Restores the streams named in <paramref name="streams"/>; a name this build does not know is logged and left.</summary>
    public static void Restore(List<SnapshotStream> streams)
    {
        foreach (var stream in streams)
        {
            if (stream.Name == Game && Services.Random is SeededRandom game)
            {
                game.State = new RandomState(stream.S0, stream.S1, stream.S2, stream.S3);
            }
            else
            {
                Log.Line("Resume: random stream \"" + stream.Name + "\" is not known here; it starts afresh");
            }
        }
    }
}
