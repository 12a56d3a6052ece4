using Rummy.App;
using Rummy.History;

namespace Rummy.Table;

// The game's record for the history: begun before the stake, a round at each round end, ended by the
// result or by leaving the table.
public sealed partial class PlayUI
{
    private GameRecorder? _record;

    /// <summary>The deal code of the round being played; empty before its deal.</summary>
    public string RoundDealCode() => CurrentDeal?.Code ?? "";

    /// <summary>A hint was shown to the user in this game: counted at the table and in the game's record.</summary>
    public void NoteHintUsed()
    {
        HintsUsed++;
        _record?.HintUsed();
    }

    /// <summary>The game's record so far, which a snapshot of the table keeps.</summary>
    public GameRecord? RecordSoFar => _record?.SoFar;

    private void RecordGameStart()
    {
        var gs = GS.Inst;
        _record = new GameRecorder(gs.History);
        var robots = new string[TableSize - 1];
        for (var p = 1; p < TableSize; p++)
        {
            robots[p - 1] = gs.roboDetails[p - 1]._detail.username ?? "";
        }
        _record.Begin(TableSize, gs.boot_amount, robots, gs.myProfile.userChip);
    }

    // The game goes on from the record the snapshot kept: its rounds, its hints and the chips before its stake.
    private void RecordGameResumed(GameRecord soFar)
    {
        _record = new GameRecorder(GS.Inst.History);
        _record.Continue(soFar);
    }

    private void RecordRoundEnd()
    {
        var columns = Rummy.Views.ScoreUI.ColumnSeats(TableSize);
        var scores = new int[columns.Count];
        for (var i = 0; i < columns.Count; i++)
        {
            scores[i] = _Players[columns[i]].meldsScore;
        }
        _record?.Round(RoundDealCode(), scores);
    }

    /// <summary>The result is settled on the win screen: the user's chips hold the prize, if any.</summary>
    public void RecordGameEnd(bool userWon) =>
        _record?.End(userWon ? GameOutcome.Won : GameOutcome.Lost, GS.Inst.myProfile.userChip);

    /// <summary>
    /// The game is left: before the result that counts as abandoning it, and its row is written with the
    /// chips the user holds now; after the result the game is already recorded and nothing happens.
    /// </summary>
    public void RecordGameLeft() => _record?.End(GameOutcome.Abandoned, _chipsOwner.myProfile.userChip);
}
