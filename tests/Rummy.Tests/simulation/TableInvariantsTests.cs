/*
 * Breaks a freshly opened table in one way per case and checks that TableInvariants.Check names
 * the damage, or returns null for an untouched table.
 */
using Rummy.Simulation;
using Rummy.Tests.Table;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Simulation;

public class TableInvariantsTests
{
    /// <summary>
    /// The order of the checks matters: a hand card added to the deck also brings the total to 55,
    /// yet "held twice" is the expected answer.
    /// </summary>
    public static TheoryData<string, Action<TableRun>, string?> Breaks => new()
    {
        { "a whole table", _ => { }, null },
        { "a deck card also in the hand", run => run.Gs.allCards.Add(run.Table.UserCards[0].card), "held twice" },
        {
            "a copy of a deck card in a robot's hand",
            run => run.Gs.roboDetails[0].player_cards.Add(new Rummy.Cards.CARD { card_name = run.Gs.allCards[0].card_name }),
            "is in the deck and in robot 1's hand"
        },
        { "a lost card", run => run.Gs.allCards.RemoveAt(0), "53 cards" },
        { "a stale deck counter", run => run.Table.totaldeckTxt.Text = "99", "deck counter shows 99" },
        {
            "a laid run with a gap",
            run =>
            {
                var meld = LayForRobot(run, 1, "4L 5L 6L");
                // Brings the counter up to date after the lay, so that it is not reported in place
                // of the meld.
                run.Table.UpdateDeckCount();
                // Turns 4 5 6 into 4 5 7 without moving a card, so only the sequence rule is
                // broken.
                meld[2].card.card_value = 7;
            },
            "is not a pure sequence"
        },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_check_names_the_first_broken_rule(string name, Action<TableRun> breakIt, string? expected)
    {
        _ = name;
        var run = OpenAtFirstUserTurn(3);
        breakIt(run);

        var problem = TableInvariants.Check(run.Table, run.Gs);

        if (expected == null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(expected, problem);
        }
    }
}
