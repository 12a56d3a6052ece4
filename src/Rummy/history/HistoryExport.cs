using System.Text;
using Rummy.Platform;

namespace Rummy.History;

/// <summary>Writes the history as CSV to a file: the export button's and the command line's one way.</summary>
public static class HistoryExport
{
    /// <summary>The file the export button writes, in the data folder.</summary>
    public const string FileName = "history.csv";

    /// <summary>Writes <paramref name="games"/> to <paramref name="path"/>; false (logged by the file store) when it cannot be written.</summary>
    public static bool Write(IReadOnlyList<GameRecord> games, string path) =>
        Services.Files.WriteBytes(path, Encoding.UTF8.GetBytes(HistoryCsv.Write(games)));
}
