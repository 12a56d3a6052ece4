/*
 * Holds the text and example cards of the rules as plain data, with no views of its own.
 * RulesPopup calls All once when it is constructed, then draws one Page at a time and looks up the
 * card names of its examples as pictures. The array's order is the page order and its length the
 * page count. Target puts the winning score into the text, so GS.Inst must be set before All is
 * called.
 */
using System.Globalization;
using Rummy.App;

namespace Rummy.Views;

/// <summary>
/// The rules as the game plays them, a few short pages, each a title, a few lines and rows of example cards
/// named by their pictures ("ll5" the five of hearts, "jj2" a joker).
/// </summary>
public static class RulesPages
{
    /// <summary>
    /// Cards holds picture names that RulesPopup passes to Services.Pictures in array order, so a
    /// run is listed in the order it should be shown.
    /// </summary>
    public sealed record Example(string Caption, string[] Cards);

    /// <summary>
    /// Each entry of Lines becomes its own text block. RulesPopup gives an entry longer than 84
    /// characters the height of two lines, so none should need a third.
    /// </summary>
    public sealed record Page(string Title, string[] Lines, Example[] Examples);

    /// <summary>
    /// Each call builds a new array with Target's value at that moment, so a changed winning score
    /// reaches the next popup, not one already open.
    /// </summary>
    public static IReadOnlyList<Page> All() => new[]
    {
        new Page("The goal", new[]
        {
            "Empty your hand before the others. On your turn you take one card, lay what you can, and throw one card.",
            "Take the deck's top card, or the open deck's top card.",
            "Lay melds from your hand and hit cards onto any meld on the table: they score points.",
            "Throw one card onto the open deck to end your turn. Lay or hit your last card to go out.",
            "The round's score is what you laid less what you still hold. First to " + Target + " points wins the game.",
        }, new[]
        {
            new Example("Go out: every card laid, here a run and a trio", new[] { "ll5", "ll6", "ll7", "kk9", "cc9", "ff9" }),
        }),
        new Page("Melds", new[]
        {
            "A meld is three or more cards laid together. There are three kinds:",
        }, new[]
        {
            new Example("Pure run: one suit, in order, no joker", new[] { "ll5", "ll6", "ll7" }),
            new Example("Impure run: one joker stands in for a missing card", new[] { "kk8", "jj2", "kk10" }),
            new Example("Trio: one value in different suits, at most one joker", new[] { "ll12", "kk12", "ff12" }),
            new Example("An ace runs low (A 2 3) or high (Q K A)", new[] { "cc12", "cc13", "cc1" }),
        }),
        new Page("Hitting and taking deeper", new[]
        {
            "Hitting: lift one card; markers show the melds on the table it fits, at either end of a run or on a trio. Click a marker.",
            "Any meld can be hit, yours or another player's, and the hit's points are yours.",
            "Taking deeper: a card below the open deck's top glows and says \"take\" when it makes a meld with your hand.",
            "Taking it brings every card above it too, and you must lay it in a meld this turn, or return the cards.",
        }, new[]
        {
            new Example("A 8 of hearts hits this run at its end", new[] { "ll5", "ll6", "ll7", "ll8" }),
        }),
        new Page("Scoring", new[]
        {
            "A laid or hit card scores: 2 to 9 their number, 10 and court cards 10, a joker 15.",
            "An ace scores 1 in a meld that holds a 2 or a 3, and 15 otherwise (a hit ace scores 15).",
            "When the round ends, the cards left in a hand cost their points: aces and jokers 15, 10 and court cards 10.",
            "The round ends when a player goes out, or when the deck runs out.",
            "Round score = points laid and hit - cards left. The score card adds the rounds up; first to " + Target + " wins the pot.",
        }, new[]
        {
            new Example("Laid: 1 + 2 + 3 = 6 points", new[] { "ll1", "ll2", "ll3" }),
            new Example("Left in hand: 15 + 10 + 4 = 29 penalty", new[] { "ff1", "kk13", "cc4" }),
        }),
    };

    /// <summary>
    /// Reads the same winningPoints that ScoreUI checks the totals against, so the text states the
    /// limit the game applies.
    /// </summary>
    private static string Target => GS.Inst.winningPoints.ToString(CultureInfo.InvariantCulture);
}
