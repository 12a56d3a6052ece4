/*
 * Checks the sentence MoveWords.Line builds for each kind of move. Lines holds a label, a move and
 * the expected text, and the single test passes seat names in through a function. Card codes show
 * up as suits and ranks, for example ll7 as 7♥ and ff13 as K♣.
 */
using Rummy.Cards;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Tests.Views;

public class MoveWordsTests
{
    /// <summary>
    /// The index is the seat; seat 0 is the user, which is why its lines say "You" and "your".
    /// </summary>
    private static readonly string[] Names = { "You", "Sofia", "Hugo", "Leila" };

    /// <summary>
    /// The sprite must be set first, because setCardDetail fills in the card's details from it.
    /// </summary>
    private static CARD Card(string name)
    {
        var card = new CARD { card_sprite = Rummy.Platform.PictureCatalog.Make(name) };
        card.setCardDetail();
        return card;
    }

    /// <summary>
    /// In the hit by Leila, 3 is the acting seat, 8 the points and the following 1 the seat that
    /// owns the meld, giving "on Sofia's run +8".
    /// </summary>
    public static TheoryData<string, TableMove, string> Lines => new()
    {
        { "a robot's draw keeps its card hidden", new TableMove(1, 1, MoveKind.Draw, new[] { Card("ll7") }), "Sofia drew from the deck" },
        { "the user's draw names its card", new TableMove(1, 0, MoveKind.Draw, new[] { Card("ll7") }), "You drew 7♥ from the deck" },
        { "a deeper take counts the cards above", new TableMove(1, 2, MoveKind.Take, new[] { Card("ll7"), Card("kk2"), Card("ff13") }), "Hugo took 7♥ 2♠ K♣ (the deepest and the 2 cards above it)" },
        { "a laid meld with its points", new TableMove(1, 1, MoveKind.Spread, new[] { Card("ll5"), Card("ll6"), Card("ll7") }, 18, Meld: GroupType.Pure), "Sofia laid 5♥ 6♥ 7♥ +18" },
        { "a hit on another seat's run", new TableMove(1, 3, MoveKind.Hit, new[] { Card("ll8") }, 8, 1, GroupType.Pure), "Leila hit 8♥ on Sofia's run +8" },
        { "a hit on the user's trio", new TableMove(1, 2, MoveKind.Hit, new[] { Card("cc12") }, 10, 0, GroupType.Trio), "Hugo hit Q♦ on your trio +10" },
        { "a throw", new TableMove(1, 1, MoveKind.Discard, new[] { Card("ff13") }), "Sofia threw K♣" },
        { "a joker by name", new TableMove(1, 1, MoveKind.Discard, new[] { Card("jj2") }), "Sofia threw Joker" },
        { "going out", new TableMove(1, 3, MoveKind.RoundEnd, Array.Empty<CARD>()), "Leila went out" },
        { "cards left with their penalty", new TableMove(1, 2, MoveKind.RoundEnd, new[] { Card("cc1"), Card("kk4") }, -19), "Hugo held A♦ 4♠ -19" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_move_reads_as_a_player_would_say_it(string name, TableMove move, string line)
    {
        // The name only labels the case in the test results.
        _ = name;
        Assert.Equal(line, MoveWords.Line(move, seat => Names[seat]));
    }
}
