/*
 * Checks the written form of a deal number: Format makes a code of 13 characters in groups of
 * five, four and four, and TryParse reads it back. Case and separators may vary, but a refused
 * text leaves zero as the number.
 */
using Rummy.Deals;

namespace Rummy.Tests.Deals;

public class DealCodeTests
{
    [Theory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(ulong.MaxValue)]
    [InlineData(0x8000000000000000UL)]
    [InlineData(0x0123456789ABCDEFUL)]
    public void A_code_reads_back_as_its_number(ulong number)
    {
        var code = DealCode.Format(number);

        // The pattern allows 32 characters, without I, L, O and U.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{5}-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$", code);
        Assert.True(DealCode.TryParse(code, out var back));
        Assert.Equal(number, back);
    }

    [Theory]
    [InlineData("7qf3k-2m9x-a4tz", "7QF3K-2M9X-A4TZ")]
    [InlineData("7QF3K2M9XA4TZ", "7QF3K-2M9X-A4TZ")]
    [InlineData("7QF3K 2M9X A4TZ", "7QF3K-2M9X-A4TZ")]
    [InlineData("0OIL1-0000-0000", "00111-0000-0000")]
    public void A_code_copied_by_hand_reads_as_the_same_deal(string typed, string code)
    {
        Assert.True(DealCode.TryParse(typed, out var number));
        Assert.Equal(code, DealCode.Format(number));
    }

    /// <summary>
    /// Thirteen characters of five bits hold 65 bits, so a first character of G, worth 16, sets one
    /// too many.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("7QF3-K2M9")]
    [InlineData("7QF3K-2M9X-A4TZ0")]
    [InlineData("GZZZZ-ZZZZ-ZZZZ")] // past 64 bits
    [InlineData("7QF3K-2M9X-A4TU")] // U is not a digit
    [InlineData("7QF3K_2M9X_A4TZ")]
    public void Anything_but_a_whole_code_is_refused(string? text)
    {
        Assert.False(DealCode.TryParse(text, out var number));
        Assert.Equal(0UL, number);
    }
}
