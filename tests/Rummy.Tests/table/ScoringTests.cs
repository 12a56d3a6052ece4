/*
 * Pins the two ways of counting cards. MeldPoints values laid cards and DeadwoodPoints the cards
 * left in a hand; both count tens and court cards as 10 and a joker as 15, but they treat a low
 * ace differently. The last test runs both through a real table and checks that only the chosen
 * seat's score moves.
 */
using Rummy.Table;
using Rummy.Tests.Support;

namespace Rummy.Tests.Table;

public class ScoringTests
{
    /// <summary>
    /// An ace is worth 15 unless the list holds a 3, which makes it 1: 1L 12L 3K gives 1 + 10 + 3 =
    /// 14. A joker stays at 15 whatever it stands for, so 1L jj2 3L gives 1 + 15 + 3 = 19.
    /// </summary>
    public static TheoryData<string, string, int> MeldCases => new()
    {
        { "ace low run", "1L 2L 3L", 6 },
        { "ace high run", "12L 13L 14L", 35 },
        { "ace beside a joker standing for 2", "1L jj2 3L", 19 },
        { "three aces", "1L 1K 1C", 45 },
        { "two sevens and a joker", "7L 7K jj7", 29 },
        { "a hit ace alone", "1L", 15 },
        { "a hit ace held high", "14C", 15 },
        { "a 3 anywhere in the list makes the ace 1", "1L 12L 3K", 14 },
        { "ten and court cards", "10K 11K 12K 13K", 40 },
        { "joker standing for a high ace", "12L 13L jj14", 35 },
        { "low cards at face value", "4F 5F 6F 7F", 22 },
    };

    [Theory]
    [MemberData(nameof(MeldCases))]
    public void Meld_points(string name, string cards, int points)
    {
        _ = name;
        Assert.Equal(points, PlayUI.MeldPoints(CardText.Parse(cards)));
    }

    /// <summary>
    /// The first row adds 10 + 5 + 15 + 15 = 45.
    /// </summary>
    public static TheoryData<string, string, int> DeadwoodCases => new()
    {
        { "king, five, joker and ace", "13K 5C jj2 1F", 45 },
        { "empty hand", "", 0 },
        { "ace at 14", "14L", 15 },
        { "ace beside a 2 still costs 15", "1L 2L", 17 },
        { "ten and jack", "10F 11F", 20 },
        { "low cards", "9C 2K", 11 },
    };

    [Theory]
    [MemberData(nameof(DeadwoodCases))]
    public void Deadwood_points(string name, string cards, int points)
    {
        _ = name;
        Assert.Equal(points, PlayUI.DeadwoodPoints(CardText.Parse(cards)));
    }

    [Fact]
    public void Points_go_to_the_seat_that_laid_them_and_deadwood_comes_off_its_meld_score()
    {
        var run = TableRun.Open(4);
        Assert.True(run.RunToUserTurn());
        var table = run.Table;
        // The robots may have laid melds of their own before the user's turn.
        var before = table._Players.Select(p => p.meldsScore).ToArray();

        // The run adds 40 and the hand takes off 45, so the seat ends 5 below its earlier score.
        table.CalculateScore(3, CardText.Parse("10L 11L 12L 13L"));
        table.removeRemainingCardsPoints(table._Players[3], CardText.Parse("13K 5C jj2 1F"));

        Assert.Equal(before[3] - 5, table._Players[3].meldsScore);
        Assert.Equal("Meld P. : " + (before[3] - 5), table._Players[3].playerData.meldScore.Text);
        Assert.Equal(before.Take(3), table._Players.Take(3).Select(p => p.meldsScore));
    }
}
