namespace Rummy.Desktop.Platform;

/// <summary>What a flushed change of the settings store survives.</summary>
public enum StoreDurability
{
    /// <summary>
    /// A crash or a power cut: every flush waits until the disk holds it. The player's own data is kept so.
    /// </summary>
    PowerCut,

    /// <summary>
    /// The end of the process, but not of the machine: a flush is in the database when it returns and the
    /// system writes it out in its own time. For a store in a scratch folder that is deleted when the run
    /// ends, where waiting for the disk at every move bought nothing and cost most of a simulation's time.
    /// </summary>
    Process,
}
