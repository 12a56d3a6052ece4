using Rummy.Desktop;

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
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_values_are_refused_with_a_reason(string[] args, string error)
    {
        Assert.Equal(error, CommandLine.Parse(args).Error);
    }
}
