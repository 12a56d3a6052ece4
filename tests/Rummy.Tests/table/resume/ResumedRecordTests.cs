/*
 * Checks that the round's deal, the deal to replay and the game's record survive a crash, and that
 * declining the offer turns that record into one abandoned history row. Both tests play into the
 * second round, so that the record already holds a finished one, and crash after a take. They
 * answer through ResumeOffer directly instead of pressing the alert's buttons. State is flattened
 * to text before the crash and compared with the same text built from the new world.
 */
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.History;
using Rummy.Table;

namespace Rummy.Tests.Table.Resume;

/// <summary>What a resumed table owes the round's deal and the game's history row.</summary>
public class ResumedRecordTests
{
    /// <summary>
    /// Waits for the offer and the dashboard after the boot. When nothing is offered the first wait
    /// just runs out after five seconds, its result ignored, so this also serves a start where no
    /// offer is expected.
    /// </summary>
    private static void Crash(ResumeWorld world)
    {
        world.Crash();
        world.RunUntil(() => ResumeOffer.Shown is { IsDestroyed: false } && DashboardUI.Inst != null, 5);
        world.RunUntil(() => false, 3.0);
    }

    /// <summary>
    /// Gathers the values into a tuple, which compares by value, so one Assert.Equal covers them
    /// all. The texts are built at once and do not change when the world they came from is
    /// replaced.
    /// </summary>
    private static (string Deal, string Code, string Fingerprint, bool Replayed, string Line, ulong? Replay, string Record) DealAndRecord(ResumeWorld world)
    {
        var table = world.Table;
        var deal = table.CurrentDeal!;
        return (deal.Number.ToString("x16"), table.RoundDealCode(), deal.Fingerprint, deal.Replayed, table.dealFingerprintTxt.Text,
            world.Gs.ReplayDeal, RecordText(table.RecordSoFar!));
    }

    // The record as its row would hold it, times apart.
    private static string RecordText(GameRecord game) =>
        game.TableSize + " " + game.Stake + " " + string.Join(",", game.Robots) + " before " + game.ChipsBefore + " hints " + game.HintsUsed
        + " rounds " + string.Join(";", game.Rounds.Select(r => r.DealCode + ":" + string.Join(",", r.Scores)));

    [Fact]
    public void A_resumed_table_keeps_the_round_s_deal_a_deal_to_replay_and_the_game_s_record_so_far()
    {
        var world = ResumeWorld.Start(5).SitDown(3).PlayIntoSecondRound();
        world.Table.NoteHintUsed();
        world.Gs.ReplayDeal = 0x0123456789abcdefUL;
        // The take comes after the hint and the deal to replay are set, since it writes the save
        // that has to carry them.
        world.Table.TakeCardFromDeck(0, null);
        world.Host.Advance(1.0);
        var before = DealAndRecord(world);

        Crash(world);
        Assert.True(ResumeOffer.Accept());
        Assert.True(world.RunUntil(() => PlayUI.Inst is { State: TableState.UserTurn }, 5));

        Assert.Equal(before, DealAndRecord(world));
        // Guards the comparison above: two empty fingerprint lines would also be equal.
        Assert.StartsWith(PlayUI.FingerprintPrefix, before.Line);
        Assert.Single(world.Table.RecordSoFar!.Rounds);
        Assert.Equal(1, world.Table.HintsUsed);
    }

    [Fact]
    public void Abandon_on_the_offer_writes_the_game_s_abandoned_row_from_the_saved_table_once()
    {
        var world = ResumeWorld.Start(5).SitDown(3).PlayIntoSecondRound();
        world.Table.NoteHintUsed();
        world.Table.TakeCardFromDeck(0, null);
        world.Host.Advance(1.0);
        var record = RecordText(world.Table.RecordSoFar!);
        var chips = world.Gs.myProfile.userChip;
        var rows = world.Gs.History.Games.Count;

        Crash(world);
        ResumeOffer.Decline();
        // The second call must find nothing left to decline, or the history would gain two rows.
        ResumeOffer.Decline();
        world.Host.Advance(1.0);

        var games = world.Gs.History.Games;
        Assert.Equal(rows + 1, games.Count);
        Assert.Equal(GameOutcome.Abandoned, games[^1].Outcome);
        Assert.Equal(record, RecordText(games[^1]));
        Assert.Equal(chips, games[^1].ChipsAfter);
        // Another start must neither write the row again nor bring the offer back.
        Crash(world);
        Assert.Equal(rows + 1, world.Gs.History.Games.Count);
        Assert.Null(ResumeOffer.Offered);
    }
}
