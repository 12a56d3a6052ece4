/*
 * Checks that Ledger notices when chips or counters after a game do not add up. No game is played:
 * each test takes a Ledger as a snapshot, edits the accounts in GS as a game would, then asks
 * Problem for a verdict. Null means the books balance; otherwise the text must contain the
 * expected fragment. The snapshot has to come before the edits, since everything is judged by the
 * difference.
 */
using Rummy.Simulation;
using Rummy.Tests.Support;

namespace Rummy.Tests.Simulation;

public class LedgerTests
{
    /// <summary>
    /// In a balanced game the winner ends one stake up and each other seat one stake down. At a
    /// table of three that is 500 - 500 - 500 = -500, so the changes need not sum to zero.
    /// </summary>
    private const double Stake = 500;

    // After a game at a table of three: the user's chip change, the first two roster robots' changes,
    // whether the user is counted a winner, and what the check should name (null: the books balance).
    public static TheoryData<string, double, double, double, bool, string?> Games => new()
    {
        { "a robot wins", -Stake, Stake, -Stake, false, null },
        { "the user wins", Stake, -Stake, -Stake, true, null },
        { "nobody is paid", -Stake, -Stake, -Stake, false, "0 seats won" },
        { "two prizes", Stake, Stake, -Stake, true, "2 seats won" },
        { "the prize paid twice", 3 * Stake, -Stake, -Stake, true, "the user's chips changed by 1500" },
        { "a robot pays half", -Stake, Stake, -Stake / 2, false, "changed by -250" },
        { "a win the user was not paid for", -Stake, Stake, -Stake, true, "the user won but the chips changed by -500" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_books_of_a_game_balance_only_with_one_prize_and_every_stake(
        string name, double user, double robot1, double robot2, bool userWon, string? expected)
    {
        _ = name;
        var gs = TestWorld.WithGs().Gs!;
        // Three seats means the user and the first two robots of the roster, the ones whose chips
        // change below.
        gs.totalPlayer = 3;
        var robots = gs.ROBODetails.RoboPlayerDetails;
        var before = new Ledger(gs, gameReports: 4, winReports: 2);

        gs.myProfile.userChip += user;
        robots[0].chip += robot1;
        robots[1].chip += robot2;
        // The play and win counters are kept correct in every case, so the chips, or their
        // mismatch with userWon, are the only thing left to complain about.
        gs.myProfile.totalPlay += 1;
        if (userWon)
        {
            gs.myProfile.totalWin += 1;
        }

        var problem = before.Problem(gs, Stake, gameReports: 5, winReports: userWon ? 3 : 2, userWon);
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

    /// <summary>
    /// The snapshot holds 4 games and 2 wins. Reports of 6 make 2 games where one was played, and 3
    /// wins make one win too many for a user who lost.
    /// </summary>
    [Theory]
    [InlineData(6, 2, "heard of 2 games")]
    [InlineData(5, 3, "heard of 1 wins by the user, who lost")]
    public void A_game_or_a_win_the_quests_miscounted_is_named(int gameReports, int winReports, string expected)
    {
        var gs = TestWorld.WithGs().Gs!;
        gs.totalPlayer = 2;
        var before = new Ledger(gs, gameReports: 4, winReports: 2);
        gs.myProfile.userChip -= Stake;
        gs.ROBODetails.RoboPlayerDetails[0].chip += Stake;
        gs.myProfile.totalPlay += 1;

        Assert.Contains(expected, before.Problem(gs, Stake, gameReports, winReports, userWon: false));
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "joined the roster without a rebuild")]
    public void Records_of_a_rebuilt_roster_count_from_their_own_chips_and_a_record_kept_through_it_from_before(bool booked, string? expected)
    {
        var gs = TestWorld.WithGs().Gs!;
        gs.totalPlayer = 2;
        var seated = gs.ROBODetails.RoboPlayerDetails[0];
        // Set before the snapshot, so the Ledger knows this record at 1000 chips.
        seated.chip = 1000;
        var before = new Ledger(gs, gameReports: 4, winReports: 2);

        gs.ReInitRobot();
        if (booked)
        {
            // Must follow ReInitRobot, so that the new records are taken in with their own chips
            // as the starting point. Skipping it leaves records the snapshot has never seen, which
            // Problem reports.
            before.RosterRebuilt(gs.ROBODetails);
        }
        // The seated robot keeps its own record through the rebuild, and wins.
        var list = gs.ROBODetails.RoboPlayerDetails;
        // Relies on the rebuilt roster still containing this userId; otherwise FindIndex gives -1
        // and the assignment throws.
        list[list.FindIndex(r => r.userId == seated.userId)] = seated;
        // The kept record goes from 1000 to 1500. Measured from the snapshot that is exactly one
        // stake, so the books balance.
        seated.chip += Stake;
        gs.myProfile.userChip -= Stake;
        gs.myProfile.totalPlay += 1;

        var problem = before.Problem(gs, Stake, gameReports: 5, winReports: 2, userWon: false);
        if (expected == null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(expected, problem);
        }
    }
}
