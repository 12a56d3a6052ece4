/*
 * Checks how AdsData.TryParse turns the text of an ads configuration into typed members. Each
 * table-driven test wraps one raw JSON value in a one-member object, parses it and compares the
 * resulting member. The rest cover absent members, bodies that are not a JSON object, and the
 * bundled resource. A wrong value inside an object falls back to a default, while a body that is
 * no object gives null and an error text.
 */
using Rummy.GameServices;

namespace Rummy.Tests.GameServices;

public sealed class AdsDataTests
{
    /// <summary>
    /// The member column is JSON inside a C# literal, so it is escaped twice. The second case
    /// reaches the parser as "a\\b\\c", which JSON reads as a\b\c, and the expected value abc has
    /// no backslash left.
    /// </summary>
    public static TheoryData<string, string, string> Strings => new()
    {
        // case, member JSON, expected RuleURL
        { "escaped slashes", "\"https:\\/\\/x.example\\/rules\"", "https://x.example/rules" },
        { "backslashes removed everywhere", "\"a\\\\b\\\\c\"", "abc" },
        { "escaped quote loses its backslash", "\"say \\\"hi\\\"\"", "say \"hi" },
        { "a number is its text", "42", "42" },
        { "a literal is its text", "true", "true" },
        { "empty string", "\"\"", "" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void String_members_are_their_json_text_without_quotes_or_backslashes(string name, string member, string expected)
    {
        // The name only labels the case in the test report.
        _ = name;
        var data = AdsData.TryParse("{\"RuleURL\": " + member + "}", out var error);

        Assert.True(data != null, error);
        Assert.Equal(expected, data.RuleURL);
    }

    /// <summary>
    /// Zero is the fallback for text that is no int: 3.5 has a fraction, and 12345678901 is above
    /// int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, string, int> Integers => new()
    {
        { "quoted", "\"3\"", 3 },
        { "number", "7", 7 },
        { "negative", "\"-2\"", -2 },
        { "not a number", "\"three\"", 0 },
        { "fraction", "3.5", 0 },
        { "too big", "12345678901", 0 },
        { "empty", "\"\"", 0 },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integer_members_parse_their_text_or_read_as_zero(string name, string member, int expected)
    {
        _ = name;
        var data = AdsData.TryParse("{\"counter\": " + member + "}", out _);

        Assert.Equal(expected, data!.counter);
    }

    /// <summary>
    /// The match is on the exact lower-case text, quoted or not, so "True" and 1 both leave the
    /// flag off.
    /// </summary>
    public static TheoryData<string, bool> Flags => new()
    {
        { "\"true\"", true },
        { "true", true },
        { "\"True\"", false },
        { "\"false\"", false },
        { "false", false },
        { "1", false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_network_order_flag_is_set_only_by_true(string member, bool expected)
    {
        var data = AdsData.TryParse("{\"isFBAdsFirst\": " + member + "}", out _);

        Assert.Equal(expected, data!.isFBAdsFirst);
    }

    [Fact]
    public void Missing_members_read_as_empty_and_zero()
    {
        var data = AdsData.TryParse("{}", out _)!;

        Assert.Equal("", data.banner_key);
        Assert.Equal("", data.RuleURL);
        Assert.Equal(0, data.counter);
        Assert.Equal(0, data.fb_counter);
        Assert.False(data.isFBAdsFirst);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"an object it is not\"")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"counter\": 3")]
    [InlineData("")]
    public void A_body_that_is_not_one_json_object_is_refused(string body)
    {
        Assert.Null(AdsData.TryParse(body, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void The_bundled_configuration_reads_through_the_same_parser()
    {
        // Reading the shipped resource here makes a broken edit to it fail a test.
        var data = AdsData.TryParse(Rummy.Platform.Resources.Read("ads-config.json"), out var error);

        Assert.True(data != null, error);
        Assert.Equal(3, data.counter);
        Assert.Equal("https://vastoria.example.com/rummy/rules", data.RuleURL);
        Assert.NotEqual("", data.interstitial_key_2);
    }
}
