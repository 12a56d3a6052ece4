namespace Rummy.Desktop.Platform;

/// <summary>What a flushed change of the settings store survives.</summary>
public enum StoreDurability
{
    /// <summary>
    /// A crash or a power cut: every flush waits until the disk holds it. The player's own data is kept so.
    /// </summary>
    PowerCut,

    /// <summary>
    /// Nothing beyond the run: a flush is in the database when it returns, for every later read and every
    /// reopening in the same run, but the rollback journal lives in memory and nothing waits for the disk,
    /// so a crash mid-flush may damage the file. For a store in a scratch folder that is deleted when the run
    /// ends, where the disk waits and the journal's file cost most of a simulation's time.
    /// </summary>
    Scratch,
}
