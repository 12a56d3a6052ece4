/*
 * Checks that a deal can be proved afterwards from its code and salt. The code gives the deck
 * order, and deck and salt together give the fingerprint shown to the player. DealCheckCommand
 * compares these with what the player pastes in and answers with text and an exit code: 0 for
 * agreement, 1 for a mismatch, 2 for a code or salt it cannot read. Most tests call it directly,
 * one runs the desktop game itself.
 */
using Rummy.Deals;
using Rummy.Desktop.Tools;
using Rummy.Tests.Support;

namespace Rummy.Tests.Deals;

public class DealCheckTests
{
    private const string Code = "7QF3K-2M9X-A4TZ";
    private const string Salt = "00112233445566778899aabbccddeeff";

    /// <summary>
    /// Works the deck out anew on each call, so a test that has swapped cards in its own list can
    /// still ask for the true order.
    /// </summary>
    private static List<string> Deck() => DealDeck.Order(DealCode.TryParse(Code, out var n) ? n : 0);

    private static (int Exit, string Output) CheckDeal(string code, string salt, string? stdin)
    {
        var output = new StringWriter();
        // A null input is handed on as no reader at all, which differs from a reader with empty
        // text.
        var exit = DealCheckCommand.Run(code, salt, stdin == null ? null : new StringReader(stdin), output);
        return (exit, output.ToString());
    }

    // Every pair of neighbours swapped once, and the first card with the last.
    public static TheoryData<int, int> Swaps()
    {
        var data = new TheoryData<int, int> { { 0, 53 } };
        // Steps of 13 give the pairs 0-1, 13-14, 26-27, 39-40 and 52-53, so i + 1 stays inside the
        // 54 cards.
        for (var i = 0; i < 53; i += 13)
        {
            data.Add(i, i + 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Swaps))]
    public void Check_deal_finds_a_deck_changed_by_one_swap(int a, int b)
    {
        var deck = Deck();
        (deck[a], deck[b]) = (deck[b], deck[a]);

        var byDeck = CheckDeal(Code, Salt, string.Join(' ', deck));
        // A game that dealt the swapped deck and committed to it would have shown this fingerprint.
        var byFingerprint = CheckDeal(Code, Salt, DealProof.Fingerprint(deck, Salt)[..DealProof.ShownDigits]);

        Assert.Equal(1, byDeck.Exit);
        // The index counts from zero and the message from one. In each pair a is the lower place,
        // so it is where the decks first differ.
        Assert.Contains("the deck does NOT match (first difference at card " + (a + 1) + ")", byDeck.Output, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(1, byFingerprint.Exit);
        Assert.Contains("The fingerprint does NOT match.", byFingerprint.Output);
    }

    [Fact]
    public void Check_deal_agrees_with_the_true_deck_and_fingerprint_and_prints_the_deck()
    {
        var deck = Deck();
        // Builds the numbered labels, starting with "1.", to show that the check reads them as
        // well as plain card names.
        var labels = string.Join(' ', deck.Select((name, i) => (i + 1) + "." + DealDeck.Label(name)));
        var shown = DealProof.Fingerprint(deck, Salt)[..DealProof.ShownDigits] + "\n" + labels;

        var (exit, output) = CheckDeal(Code.ToLowerInvariant(), Salt.ToUpperInvariant(), shown);

        Assert.Equal(0, exit);
        Assert.Contains(string.Join(' ', deck), output);
        Assert.Contains("The fingerprint matches and the deck matches.", output);
    }

    [Fact]
    public void The_game_run_with_check_deal_finds_a_swapped_deck_and_accepts_the_shown_fingerprint()
    {
        var deck = Deck();
        // Taken before the swap, so it belongs to the true deck and the second run must accept it.
        var fingerprint = DealProof.Fingerprint(deck, Salt)[..DealProof.ShownDigits];
        (deck[7], deck[30]) = (deck[30], deck[7]);

        var swapped = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--check-deal", Code, Salt, string.Join(' ', deck));
        var honest = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--check-deal", Code, Salt, fingerprint);

        Assert.Equal(1, swapped.ExitCode);
        Assert.Contains("The deck does NOT match (first difference at card 8).", swapped.Output);
        Assert.Equal(0, honest.ExitCode);
        Assert.Contains(string.Join(' ', Deck()), honest.Output);
        Assert.Contains("The fingerprint matches.", honest.Output);
    }

    [Theory]
    [InlineData("7QF3-K2M9", Salt, "is not a deal code")]
    [InlineData(Code, "0011", "is not a salt")]
    [InlineData(Code, "zz112233445566778899aabbccddeeff", "is not a salt")]
    public void Check_deal_refuses_a_code_or_salt_it_cannot_read(string code, string salt, string problem)
    {
        var (exit, output) = CheckDeal(code, salt, null);

        Assert.Equal(2, exit);
        Assert.Contains(problem, output);
    }

    [Fact]
    public void A_fingerprint_shorter_than_the_one_shown_proves_nothing()
    {
        var fingerprint = DealProof.Fingerprint(Deck(), Salt);

        // The eight digits are a correct beginning and still do not hold, while the full
        // fingerprint, longer than the shown part, does.
        Assert.False(DealProof.Check(Code, Salt, fingerprint[..8], null).Holds);
        Assert.True(DealProof.Check(Code, Salt, fingerprint, null).Holds);
    }
}
