/*
 * Pins four known deal codes to the exact cards, fingerprint and starting players they must give.
 * Each code is parsed to a number; the number alone decides both the deck order and the starter
 * for a given player count, while the fingerprint is taken from the order together with a salt.
 * The rows are literal text, so nothing here is recomputed from the code under test.
 */
using Rummy.Deals;

namespace Rummy.Tests.Deals;

// The generator's answers are written down here: a change of .NET or of the shuffle that moves a single
// card of a known deal fails this test, because every deal ever shown to a player must stay checkable.
public class FrozenDealTests
{
    /// <summary>
    /// One salt serves the four rows. Fingerprint takes it beside the deck order, so changing it
    /// would invalidate the recorded fingerprints even though no card had moved.
    /// </summary>
    private const string Salt = "00112233445566778899aabbccddeeff";

    /// <summary>
    /// Each row holds the code, the 54 cards in order, the fingerprint, then the zero-based starter
    /// for 2, 3 and 4 players, so those three stay below 2, 3 and 4.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int> Deals => new()
    {
        {
            "00000-0000-0000",
            "cc5 ff6 kk12 kk11 kk6 ll4 ff13 kk4 kk13 cc9 ff3 kk7 ll3 ll2 cc2 kk9 ll7 cc13 cc1 kk5 cc7 ll1 ff4 ll8 ll10 kk3 ff7 jj2 kk10 ff10 ff5 ff11 ff2 kk8 cc10 ff9 cc3 ll6 kk1 cc11 ff1 ff12 cc6 cc8 cc12 ll12 ll11 cc4 ff8 jj3 ll9 ll5 ll13 kk2",
            "9bc1bbaf7870b79c5655ba3af759acefae1b2c67c8de4d950319cb246b6cc1a6", 1, 2, 3
        },
        {
            "FZZZZ-ZZZZ-ZZZZ",
            "kk1 ff5 kk7 ll12 ff4 cc10 kk4 ll10 ff10 ff11 cc8 cc11 ll13 kk3 cc5 ff12 ff2 ff1 cc3 cc2 ff6 ll9 ll4 cc7 kk6 kk5 kk13 ll7 kk11 cc13 cc1 ll2 kk8 ll11 ll8 cc9 jj3 ff3 cc4 ll5 ff13 cc12 cc6 ff8 ff9 ll1 kk10 jj2 kk2 ff7 kk9 ll3 ll6 kk12",
            "9b47b604e47d8d8cae0cb4410b1729771e7e21cc119d67fef767184bfdf973b0", 0, 0, 2
        },
        {
            "7QF3K-2M9X-A4TZ",
            "cc9 ff1 ll13 ff7 ll5 ll6 kk1 kk11 kk3 ff8 cc11 ll9 ff12 ll12 ll7 ff13 ff2 cc4 kk9 kk4 cc6 ff9 ff11 kk12 cc3 kk7 ll2 ll3 kk13 ll4 kk2 cc1 ff3 jj3 cc7 cc5 kk5 cc8 cc2 ff6 ll1 ff5 kk6 cc10 ll10 kk8 ff4 ff10 cc13 ll8 jj2 kk10 ll11 cc12",
            "787a83f9c47bb49c0a35e6670f34bbbaef4758f943d684c881fca6e7a1ff6891", 0, 0, 0
        },
        {
            "1B2C3-D4E5-F6G7",
            "ff9 cc8 ll13 ll1 ff12 ll6 kk2 ll7 kk6 kk3 ll3 ll11 ff10 cc2 kk10 ll4 ll12 cc11 kk5 cc9 ff11 cc1 kk1 ll8 kk11 cc10 ll2 kk13 kk9 ll10 ff4 ff13 ff5 jj2 kk7 cc13 cc12 cc5 jj3 ff3 cc3 kk8 kk4 cc6 ff6 kk12 ff7 cc4 ll5 ff1 cc7 ff2 ll9 ff8",
            "3c13d820347b219c02f908896e674850302926a6bef9b89fe6d9596beea26c7e", 0, 0, 2
        },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_deal_code_gives_the_same_deck_starting_players_and_fingerprint_for_ever(
        string code, string deck, string fingerprint, int starterAt2, int starterAt3, int starterAt4)
    {
        Assert.True(DealCode.TryParse(code, out var number));

        var order = DealDeck.Order(number);

        // The deck is compared before the fingerprint, so a moved card shows up as a readable
        // difference in the card list rather than as two unlike hashes.
        Assert.Equal(deck, string.Join(' ', order));
        Assert.Equal(fingerprint, DealProof.Fingerprint(order, Salt));
        Assert.Equal(new[] { starterAt2, starterAt3, starterAt4 }, new[] { 2, 3, 4 }.Select(n => DealDeck.Starter(number, n)));
    }
}
