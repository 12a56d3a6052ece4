using System.Reflection;
using System.Text.RegularExpressions;
using Rummy.Desktop;
using Rummy.Tests.Support;

namespace Rummy.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void A_table_opens_at_once_with_its_seats_and_stake()
    {
        var cl = CommandLine.Parse(new[] { "--table", "3", "--stake", "1000", "--speed", "2.5" });

        Assert.Null(cl.Error);
        Assert.Equal("Playing", cl.Scene);
        Assert.Equal(3, cl.Players);
        Assert.Equal(1000, cl.Stake);
        Assert.Equal(2.5, cl.Speed);
    }

    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--table", "5" }, "--table needs 2, 3 or 4 players" },
        { new[] { "--table", "one" }, "--table needs a positive whole number, not 'one'" },
        { new[] { "--speed", "0" }, "--speed needs a number above 0 and at most 20, not '0'" },
        { new[] { "--input-script", "/no/such/script.txt" }, "--input-script cannot find '/no/such/script.txt'" },
        { new[] { "--seed" }, "--seed needs a value" },
        { new[] { "--after=4000" }, "--after needs a number of seconds between 0 and 3600, not '4000'" },
        { new[] { "--ads-fail=yes" }, "--ads-fail takes no value" },
        { new[] { "--bench-draw=many" }, "--bench-draw needs a positive whole number, not 'many'" },
        { new[] { "--nope=3" }, "unknown option '--nope' (try --help)" },
        { new[] { "--seed", "7", "table" }, "unknown option 'table' (try --help)" },
        { new[] { "--ad", "popup", "--seed", "x" }, "--ad needs banner, interstitial or rewarded, not 'popup'" },
        { new[] { "--kill-rate", "1.5" }, "--kill-rate needs a probability from 0 to 1, not '1.5'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_values_are_refused_with_a_reason(string[] args, string error)
    {
        Assert.Equal(error, CommandLine.Parse(args).Error);
    }

    public static TheoryData<string[], string[]> SameMeaning => new()
    {
        { new[] { "--seed=7", "--table=2" }, new[] { "--seed", "7", "--table", "2" } },
        { new[] { "--data-dir=/tmp/a=b" }, new[] { "--data-dir", "/tmp/a=b" } },
        { new[] { "--bench-draw=500" }, new[] { "--bench-draw", "500" } },
        { new[] { "-h" }, new[] { "--help" } },
    };

    [Theory]
    [MemberData(nameof(SameMeaning))]
    public void A_value_after_an_equals_sign_means_the_same_as_the_next_argument(string[] joined, string[] apart)
    {
        var a = CommandLine.Parse(joined);
        var b = CommandLine.Parse(apart);

        Assert.Null(a.Error);
        foreach (var field in typeof(CommandLine).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.Equal(field.GetValue(b), field.GetValue(a));
        }
    }

    [Fact]
    public void The_frame_count_of_the_draw_benchmark_may_be_left_out_without_swallowing_the_next_option()
    {
        var cl = CommandLine.Parse(new[] { "--bench-draw", "--seed", "3" });

        Assert.Null(cl.Error);
        Assert.True(cl.BenchDraw);
        Assert.Equal(2000, cl.BenchFrames);
        Assert.Equal(3, cl.Seed);
    }

    [Fact]
    public void The_version_names_the_release_and_at_most_a_short_commit()
    {
        Assert.True(CommandLine.Parse(new[] { "--version" }).Version);
        Assert.Matches(@"^VastoriaRummy \d+\.\d+\.\d+( \(commit [0-9a-f]{7}\))?$", CommandLineHelp.Version);
    }

    [Fact]
    public void The_readme_lists_the_options_exactly_as_the_help_does()
    {
        var help = CommandLineHelp.Text;
        var start = help.IndexOf("Usage:", StringComparison.Ordinal);
        var fromHelp = help[start..(help.IndexOf("\n\n", start, StringComparison.Ordinal) + 1)];

        var readme = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot(), "README.md"));
        var block = Regex.Match(readme, "## Command line\n\n```\n(.*?)```", RegexOptions.Singleline);

        Assert.True(block.Success, "the README has no option block under '## Command line'");
        Assert.Equal(fromHelp, block.Groups[1].Value);
    }
}
