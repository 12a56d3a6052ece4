/*
 * Checks how the desktop game's file code behaves when a path holds something other than a regular
 * file, when the data folder cannot be used, and when the disk is full. Each test builds the bad
 * condition inside a temporary folder or a special mount, calls the reader, writer or folder
 * probe, and expects a refusal with a reason instead of an exception. Conditions the machine
 * cannot produce skip the test. Log sinks are static, so they are cleared before and after each
 * test.
 */
using Rummy.Desktop;
using Rummy.Desktop.Platform;
using Rummy.Desktop.Tools;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Desktop.Platform;

/// <summary>Every file the desktop game reads, handed something that is not a file to read, and a data folder it cannot use.</summary>
public sealed class HostileDesktopFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public HostileDesktopFileTests()
    {
        Log.ClearSinks();
    }

    public void Dispose()
    {
        Log.ClearSinks();
        _folder.Dispose();
    }

    // Each reader, and whether it refused: all of them must come back, none may read the file.
    private static readonly Dictionary<string, Func<string, bool>> Readers = new()
    {
        ["picture"] = path => new DesktopImageCodec(_ => null).LoadChecked(path, 256) == null,
        ["input script"] = path => InputScript.Load(path, () => default).ExitCode == 3,
    };

    /// <summary>
    /// Pairs each reader with each hostile kind, so a reader added to the dictionary is tested
    /// against them all. The data carries only the names, and the test looks up the delegate by
    /// name.
    /// </summary>
    public static TheoryData<string, string> ReaderCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var reader in Readers.Keys)
        {
            foreach (var kind in HostileFiles.All)
            {
                data.Add(reader, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ReaderCases))]
    public void Readers_refuse_what_is_not_a_regular_file_without_reading_it(string reader, string kind)
    {
        HostileFiles.SkipUnlessSupported();
        var path = _folder.File("hostile");
        // The hostile entry must exist before the reader runs; a missing path would be refused for
        // a different reason and prove nothing about its kind.
        HostileFiles.Make(kind, path);

        var refused = HostileFiles.Within(() => Readers[reader](path), reader + " reading a " + kind);

        Assert.True(refused, reader + " took a " + kind);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.NotRegularKinds), MemberType = typeof(HostileFiles))]
    public void A_file_is_not_written_over_what_is_not_a_regular_file(string kind)
    {
        HostileFiles.SkipUnlessSupported();
        var files = new DesktopFileStore(_folder.Path);
        // The name is appended without a separator, so this relies on DataFolder ending in one.
        var path = files.DataFolder + "profilepic.png";
        HostileFiles.Make(kind, path);

        var written = HostileFiles.Within(() => files.WriteBytes(path, [1, 2, 3]), "writing over a " + kind);

        Assert.False(written);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.NotRegularKinds), MemberType = typeof(HostileFiles))]
    public void A_store_or_log_file_that_is_no_regular_file_makes_the_data_folder_unusable(string kind)
    {
        HostileFiles.SkipUnlessSupported();
        // The store and the log file are tried one at a time, so the probe has to notice either of
        // them alone.
        foreach (var name in new[] { DesktopServices.StoreFileName, LogFile.FileName })
        {
            // Gives each name and kind its own folder, so the hostile entry of one round cannot
            // decide the result of the next.
            var folder = Path.Combine(_folder.Path, name + "-" + kind.Replace(' ', '-'));
            Directory.CreateDirectory(folder);
            HostileFiles.Make(kind, Path.Combine(folder, name));

            var access = DataFolderCheck.Probe(folder, out var reason);

            Assert.Equal(DataFolderAccess.Unusable, access);
            // The reason has to open with the name of the offending file, which tells the player
            // which of the two to look at.
            Assert.StartsWith(name + " in it is ", reason);
        }
    }

    public static TheoryData<string, DataFolderAccess, string> FolderCases => new()
    {
        // where the data folder is, what the game may do there, what the reason says
        { "fresh", DataFolderAccess.ReadWrite, "" },
        { "a file", DataFolderAccess.Unusable, "it is a file, not a folder" },
        { "under a file", DataFolderAccess.Unusable, "which is a file" },
        { "not creatable", DataFolderAccess.Unusable, "it cannot be created" },
    };

    [Theory]
    [MemberData(nameof(FolderCases))]
    public void A_data_folder_is_usable_or_named_with_the_reason(string where, DataFolderAccess expected, string reason)
    {
        var file = _folder.File("plain");
        File.WriteAllText(file, "x");
        // The fresh path lacks two levels, so the probe must create both "new" and "data". The
        // plain file serves as the folder itself in one case and as its parent in another. The
        // last case falls to the default arm, a path under /proc, where folders cannot be made.
        var folder = where switch
        {
            "fresh" => Path.Combine(_folder.Path, "new", "data"),
            "a file" => file,
            "under a file" => Path.Combine(file, "data"),
            _ => "/proc/vastoria-cannot-be-made/data",
        };

        var access = DataFolderCheck.Probe(folder, out var said);

        Assert.Equal(expected, access);
        Assert.Contains(reason, said);
    }

    [Fact]
    public void A_read_only_data_folder_is_read_only()
    {
        using var readOnly = ReadOnlyFolder.TryMake(out var whyNot);
        // Making such a folder may not be possible here; the helper then returns null with the
        // reason, which becomes the skip message. The lines below rely on this check to use the
        // folder without a null test.
        Assert.SkipWhen(readOnly == null, whyNot ?? "");

        var access = DataFolderCheck.Probe(readOnly.Folder, out var reason);

        Assert.Equal(DataFolderAccess.ReadOnly, access);
        Assert.Contains("cannot be written", reason);
    }

    [Fact]
    public void A_log_file_on_a_full_device_is_switched_off_with_one_line_and_the_game_goes_on()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "no /dev/full here");
        // Writes to /dev/full fail with "no space left on device", so the link gives the log a
        // file that opens but cannot take data.
        File.CreateSymbolicLink(_folder.File(LogFile.FileName), "/dev/full");

        var said = LoggedThrough(_folder.Path, lines: 3);

        // Three lines are logged but exactly one notice may appear: the first failure must switch
        // the file off, not be repeated for each later line.
        Assert.Single(said.Split('\n'), line => line.Contains("switched off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disk_that_fills_under_the_log_switches_the_log_file_off_and_the_game_goes_on()
    {
        using var disk = FullDisk.TryMount(out var whyNot);
        Assert.SkipWhen(disk == null, whyNot ?? "");

        // Each line has over 420 characters, so 200 of them come to about 84,000, and the disk
        // runs out during logging, not at the attach.
        var said = LoggedThrough(disk.Folder, lines: 200);

        Assert.Single(said.Split('\n'), line => line.Contains("switched off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_written_to_a_full_disk_is_reported_as_not_written()
    {
        using var disk = FullDisk.TryMount(out var whyNot);
        Assert.SkipWhen(disk == null, whyNot ?? "");
        var files = new DesktopFileStore(Path.Combine(disk.Folder, "data"));

        // The write is 65,536 bytes. A full disk must come back as false plus a log line, not as
        // an exception.
        Assert.False(files.WriteBytes(files.DataFolder + "profilepic.png", new byte[64 * 1024]));
        Assert.True(Log.Contains("Could not write"));
    }

    // Logs the lines through a log file in the folder and returns what went to standard error.
    private static string LoggedThrough(string folder, int lines)
    {
        // Console.Error belongs to the whole process, so the earlier writer is kept and put back
        // in the finally block even when logging throws.
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            // Echo is off, so the logged lines themselves stay out of the captured text. The log
            // is disposed at the end of the try block, before the writer is restored, so anything
            // it says while closing is captured too.
            using var log = LogFile.Attach(folder, LogFile.DefaultLimitBytes, echoToStandardError: false);
            for (var i = 0; i < lines; i++)
            {
                Log.Line("a robot moved, line " + i + new string('.', 400));
            }
        }
        finally
        {
            Console.SetError(before);
        }
        return error.ToString();
    }
}
