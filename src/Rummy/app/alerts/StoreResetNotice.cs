using Rummy.App.Dashboard;
using Rummy.Platform;

namespace Rummy.App.Alerts;

/// <summary>
/// Tells the player, once the first screen after the splash shows, that the saved game could not be
/// read and where the old file went: starting afresh without a word would look like lost chips.
/// </summary>
public static class StoreResetNotice
{
    public const string Title = "Saved Game Reset";

    // The panel holds about this many characters of a path on one line.
    private const int PathLineLength = 44;

    public static string Message(string movedTo) =>
        "The saved game could not be read; the game starts afresh. The old file is kept as\n" + BreakPath(movedTo);

    /// <summary>
    /// The path in lines short enough for the panel, each broken after a folder separator: a path has no
    /// spaces for the wrap to break at, and a line running past the panel cannot be read.
    /// </summary>
    public static string BreakPath(string path)
    {
        var lines = new System.Text.StringBuilder(path.Length + 8);
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < path.Length; i++)
        {
            if (i - lineStart >= PathLineLength && lastBreak > lineStart)
            {
                lines.Append(path, lineStart, lastBreak - lineStart).Append('\n');
                lineStart = lastBreak;
            }
            if (path[i] is '/' or '\\')
            {
                lastBreak = i + 1;
            }
        }
        return lines.Append(path, lineStart, path.Length - lineStart).ToString();
    }

    /// <summary>Opens the notice when the store was moved aside to <paramref name="movedTo"/>; nothing when it was not.</summary>
    public static void Schedule(string? movedTo)
    {
        if (movedTo != null)
        {
            Scheduler.Inst.Start(OpenWhenReady(movedTo));
        }
    }

    private static IEnumerator<Wait> OpenWhenReady(string movedTo)
    {
        yield return Wait.Until(() => SceneManager.Inst.CurrentName is { Length: > 0 } current && current != GameApp.SplashScene);
        yield return Wait.Frame;
        AlertUI.Open((View?)DashboardUI.Inst ?? SceneManager.Inst.Root, Title, Message(movedTo), 0);
    }
}
