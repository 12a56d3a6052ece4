/*
 * Feeds argument arrays to CommandLine.Parse and checks the fields it fills or the exact error
 * text it returns. Parsing reports a bad value through Error and does not throw, so tests of good
 * input first assert that Error is null. Tables of cases cover refusals and equivalent spellings,
 * while separate tests cover options that affect one another. The last two tests check the version
 * text and hold the README to the help text.
 */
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

    [Fact]
    public void The_levels_are_read_in_any_case()
    {
        // Mixes both spellings, a separate argument and an equals sign, as well as upper and lower
        // case.
        var cl = CommandLine.Parse(new[] { "--simulate", "10", "--robots", "HARD", "--seat-robot=easy" });

        Assert.Null(cl.Error);
        Assert.Equal((Rummy.Robots.RobotLevel.Hard, Rummy.Robots.RobotLevel.Easy), (cl.Robots, cl.SeatRobot));
    }

    /// <summary>
    /// Pairs a command line with its full error message, so rewording a message means changing its
    /// row. Where two values are bad, the first is reported: '--ad popup --seed x' complains about
    /// --ad. An empty value after an equals sign, as in '--write-icons=', is refused too.
    /// </summary>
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
        { new[] { "--write-icons=" }, "--write-icons needs a folder" },
        { new[] { "--deal", "7QF3K-2M9X-A4TZ" }, "--deal needs --table or --simulate" },
        { new[] { "--table", "2", "--deal", "7QF3-K2M9" }, "--deal needs a deal code such as 7QF3K-2M9X-A4TZ, not '7QF3-K2M9'" },
        { new[] { "--check-deal", "7QF3K-2M9X-A4TZ" }, "--check-deal needs CODE SALT [SHOWN]" },
        { new[] { "--robots", "expert" }, "--robots needs easy, normal or hard, not 'expert'" },
        { new[] { "--seat-robot", "" }, "--seat-robot needs easy, normal or hard, not ''" },
        { new[] { "--kill-rate", "1.5" }, "--kill-rate needs a probability from 0 to 1, not '1.5'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_values_are_refused_with_a_reason(string[] args, string error)
    {
        Assert.Equal(error, CommandLine.Parse(args).Error);
    }

    [Fact]
    public void A_deal_to_check_takes_its_code_and_salt_and_a_deal_to_play_goes_with_a_table()
    {
        var check = CommandLine.Parse(new[] { "--check-deal", "7qf3k-2m9x-a4tz", "00112233445566778899aabbccddeeff" });
        // Here --deal stands before --simulate, so the rule that it needs a table or a simulation
        // can be judged only once the whole line is read.
        var play = CommandLine.Parse(new[] { "--deal", "7QF3K-2M9X-A4TZ", "--simulate", "3" });

        Assert.Null(check.Error);
        // The code and salt are kept as typed, lower case included, and the optional third value
        // stays null when left out.
        Assert.Equal(("7qf3k-2m9x-a4tz", "00112233445566778899aabbccddeeff", null), (check.CheckDealCode, check.CheckDealSalt, check.CheckDealShown));
        // A lone dash is taken as the third value although options begin with a dash too.
        Assert.Equal("-", CommandLine.Parse(new[] { "--check-deal", "A", "B", "-", "--seed", "1" }).CheckDealShown);
        Assert.Null(play.Error);
        // The expected number is worked out through DealCode, so this test does not depend on how
        // codes are numbered.
        Assert.Equal(Rummy.Deals.DealCode.TryParse("7QF3K-2M9X-A4TZ", out var n) ? n : 0, play.Deal);
    }

    /// <summary>
    /// The path row shows that only the first equals sign separates name from value:
    /// '--data-dir=/tmp/a=b' gives '/tmp/a=b'.
    /// </summary>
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

        // Two identical errors would also compare as equal below, so the first result must be free
        // of one.
        Assert.Null(a.Error);
        // Reflection goes through the public instance fields, so a field added to CommandLine is
        // compared here without a change to the test.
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
        // 2000 is the count used when none is given. The parser has to see that '--seed' is an
        // option and leave it for the next step, which the seed of 3 confirms.
        Assert.Equal(2000, cl.BenchFrames);
        Assert.Equal(3, cl.Seed);
    }

    // The frame benchmark plays a fixed deal unless told another, wherever the seed stands on the line.
    [Theory]
    [InlineData(new[] { "--bench-frames", "10" }, 1)]
    [InlineData(new[] { "--seed", "5", "--bench-frames", "10" }, 5)]
    [InlineData(new[] { "--bench-frames", "10", "--seed", "5" }, 5)]
    public void The_frame_benchmark_keeps_a_seed_it_is_given_and_never_shows_adverts(string[] args, int seed)
    {
        var cl = CommandLine.Parse(args);

        Assert.Null(cl.Error);
        // Seed 1 applies only when the line names none. The last two rows put --seed before and
        // after the benchmark, so the default must not overwrite a value already read or block one
        // still to come.
        Assert.Equal(seed, cl.Seed);
        Assert.True(cl.AdsFail);
    }

    [Fact]
    public void The_version_names_the_release_and_at_most_a_short_commit()
    {
        Assert.True(CommandLine.Parse(new[] { "--version" }).Version);
        // The pattern is anchored at both ends, so a commit longer than seven hex digits, or any
        // other suffix, fails.
        Assert.Matches(@"^VastoriaRummy \d+\.\d+\.\d+( \(commit [0-9a-f]{7}\))?$", CommandLineHelp.Version);
    }

    [Fact]
    public void The_readme_lists_the_options_exactly_as_the_help_does()
    {
        var help = CommandLineHelp.Text;
        var start = help.IndexOf("Usage:", StringComparison.Ordinal);
        // Takes the help from 'Usage:' up to the first blank line. The + 1 keeps the newline that
        // ends the last option, because the README block captured below also ends with one.
        var fromHelp = help[start..(help.IndexOf("\n\n", start, StringComparison.Ordinal) + 1)];

        var readme = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot(), "README.md"));
        // Singleline lets the dot cross line ends, and the lazy match stops at the first closing
        // fence. The pattern expects bare \n line ends in the README.
        var block = Regex.Match(readme, "## Command line\n\n```\n(.*?)```", RegexOptions.Singleline);

        Assert.True(block.Success, "the README has no option block under '## Command line'");
        Assert.Equal(fromHelp, block.Groups[1].Value);
    }
}
