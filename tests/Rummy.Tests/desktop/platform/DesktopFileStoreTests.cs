/*
 * Tests the desktop file store and the log file against real files in a temporary folder. The
 * store test goes from creating folders to writing and reading back. The log tests attach a file
 * to the static Log, write lines through Log.Line, then read the file to check rotation and exact
 * content.
 */
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class DesktopFileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public DesktopFileStoreTests()
    {
        Log.ClearSinks();
    }

    public void Dispose()
    {
        // Sinks are removed before the folder, so nothing still logs into a folder that is being
        // deleted.
        Log.ClearSinks();
        _folder.Dispose();
    }

    [Fact]
    public void A_given_data_folder_and_its_cache_are_created_and_used()
    {
        // Neither level exists yet, so the store has to create the whole path.
        var root = Path.Combine(_folder.Path, "nested", "data");
        var files = new DesktopFileStore(root);

        // The folder names end in a separator, which lets callers append a file name directly, as
        // is done below.
        Assert.Equal(root + Path.DirectorySeparatorChar, files.DataFolder);
        Assert.Equal(Path.Combine(root, "cache") + Path.DirectorySeparatorChar, files.CacheFolder);
        Assert.True(Directory.Exists(files.CacheFolder));

        var picture = files.DataFolder + "profilepic.png";
        Assert.False(files.Exists(picture));
        Assert.True(files.WriteBytes(picture, new byte[] { 1, 2, 3 }));
        Assert.True(files.Exists(picture));
        Assert.Equal(new byte[] { 1, 2, 3 }, files.ReadBytes(picture));
        // A missing file or resource gives null, not an exception.
        Assert.Null(files.ReadBytes(files.DataFolder + "missing.png"));
        Assert.Null(files.ReadResource("no-such-resource.json"));
    }

    [Fact]
    public void The_log_file_gets_every_line_and_rotates_past_its_limit()
    {
        // A line takes about 59 bytes: 24 for the time, 14 for the text and number, 20 dashes and
        // the line end. Twelve lines come to some 710 bytes, more than twice the limit, so the
        // first cannot remain in the current file.
        using var logFile = LogFile.Attach(_folder.Path, limitBytes: 300, echoToStandardError: false);

        for (var i = 0; i < 12; i++)
        {
            Log.Line("line number " + i + " " + new string('-', 20));
        }

        var current = File.ReadAllText(logFile.Path);
        var rotated = File.ReadAllText(logFile.Path + ".1");
        Assert.Contains("line number 11 ", current);
        Assert.DoesNotContain("line number 0 ", current);
        // The extra 100 bytes leave room for one line that crosses the limit.
        Assert.True(new FileInfo(logFile.Path).Length <= 300 + 100);
        Assert.True(rotated.Length > 0);

        // The using disposes it again at the end of the test, so a second Dispose has to be
        // harmless.
        logFile.Dispose();
        Log.Line("after dispose");
        Assert.DoesNotContain("after dispose", File.ReadAllText(logFile.Path));
    }

    [Fact]
    public void Each_log_line_arrives_whole_after_its_time_whatever_came_before_it()
    {
        // The file reuses one buffer for every line: a short line after a long one, a line past the buffer's
        // first size and letters of more than one byte must each come out as they went in.
        var lines = new[] { new string('x', 600), "short", "Zoë's café — 42 €", "", new string('é', 300), "last" };
        using var logFile = LogFile.Attach(_folder.Path, limitBytes: 1 << 20, echoToStandardError: false);

        foreach (var line in lines)
        {
            Log.Line(line);
        }
        logFile.Dispose();

        var written = File.ReadAllLines(logFile.Path);
        // The empty line counts as well, since it is written as a time with nothing after it.
        Assert.Equal(lines.Length, written.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ", written[i]);
            // The time prefix is 24 characters: 10 for the date, a space, 12 for the time and
            // another space.
            Assert.Equal(lines[i], written[i][24..]);
        }
    }
}
