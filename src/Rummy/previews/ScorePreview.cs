using Rummy.App;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Previews;

/// <summary>
/// Ends the first round of a freshly opened table as if three rounds had been played before it, so the
/// score board ("scoreboard"), its result countdown ("countdown") or the win screen ("win", when the
/// countdown ends) can be looked at without playing a whole game.
/// </summary>
public static class ScorePreview
{
    /// <summary>The names <c>--show</c> takes; "melds" is the full table of <see cref="MeldPreview"/>.</summary>
    public static readonly string[] Names = { "scoreboard", "countdown", "win", MeldPreview.Name, HandsPreview.HandsName, HandsPreview.HintName };

    // Earlier rounds per seat position: a close game in which nobody has reached the winning points.
    private static readonly int[][] EarlierRounds =
    {
        new[] { 34, -12, 58 },
        new[] { -20, 41, 15 },
        new[] { 12, 27, -8 },
        new[] { 45, -5, 22 },
    };

    private static readonly int[] MeldsThisRound = { 46, 18, 25, 9 };

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Schedule(string? name)
    {
        if (string.IsNullOrEmpty(name) || !IsKnown(name))
        {
            return;
        }
        if (name == MeldPreview.Name)
        {
            MeldPreview.Schedule();
            return;
        }
        if (name is HandsPreview.HandsName or HandsPreview.HintName)
        {
            HandsPreview.Schedule(name);
            return;
        }
        Scheduler.Inst.Start(EndRoundWhenReady(name != "scoreboard"));
    }

    private static IEnumerator<Wait> EndRoundWhenReady(bool userWins)
    {
        yield return Wait.Until(() => PlayUI.Inst?.State == TableState.UserTurn);
        var table = PlayUI.Inst!;
        var earlier = EarlierRounds[0].Length;
        table.currentRound = earlier + 1;
        for (var position = 0; position < table._Players.Length; position++)
        {
            var seat = table._Players[position];
            var inPlay = PlayUI.IsSeatInPlay(position);
            seat.roundScoresList.Clear();
            for (var r = 0; r < earlier; r++)
            {
                seat.roundScoresList.Add(inPlay ? EarlierRounds[position][r] : 0);
            }
            seat.roundScoresList.Add(0);
            if (inPlay)
            {
                seat.updateMeldsScore(MeldsThisRound[position]);
            }
        }
        // Settles the deadwood at once; the board opens on a later frame.
        table.EndRound(0f);
        if (userWins)
        {
            // Spread over the earlier rounds, so the user leads the way a winner does.
            var user = table._Players[0];
            var missing = (int)GS.Inst.winningPoints + 37 - user.getTotalScore;
            for (var r = 0; r < earlier; r++)
            {
                user.roundScoresList[r] += missing / earlier + (r == 0 ? missing % earlier : 0);
            }
        }
    }
}
