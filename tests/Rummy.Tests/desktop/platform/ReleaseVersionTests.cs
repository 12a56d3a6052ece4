/*
 * Checks how the build's version string is shortened for people, and that a log file opens with a
 * line naming that build. The static log sinks are cleared around each test.
 */
using Rummy.Desktop;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class ReleaseVersionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ReleaseVersionTests()
    {
        Log.ClearSinks();
    }

    public void Dispose()
    {
        Log.ClearSinks();
        _folder.Dispose();
    }

    /// <summary>
    /// The part after the plus sign is cut to seven characters, so "31ba91b5e0..." gives "31ba91b",
    /// while the shorter "abc12" stays whole.
    /// </summary>
    public static TheoryData<string?, string> Versions => new()
    {
        { "1.0.0+31ba91b5e0c4d2a7f00112233445566778899aab", "1.0.0 (commit 31ba91b)" },
        { "2.4.1-beta.3+abc12", "2.4.1-beta.3 (commit abc12)" },
        { "1.0.0", "1.0.0" },
        { "1.0.0+", "1.0.0" },
        { "", "unknown" },
        { null, "unknown" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_build_version_is_told_as_release_and_short_commit(string? informational, string expected)
    {
        Assert.Equal(expected, ReleaseVersion.Describe(informational));
    }

    [Fact]
    public void The_first_line_of_a_run_in_the_log_names_the_build()
    {
        // The block closes the log before the file is read back.
        using (LogFile.Attach(_folder.Path))
        {
            Log.Line("a later line");
        }

        // The stamp with its trailing space is 24 characters long, hence the slice below.
        var lines = File.ReadAllLines(_folder.File(LogFile.FileName));
        // Each line starts with its time stamp, "yyyy-MM-dd HH:mm:ss.fff ".
        Assert.StartsWith(CommandLineHelp.Version + " on ", lines[0][24..]);
        Assert.EndsWith("a later line", lines[1]);
    }
}
