using Rummy.App;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// The score board, for now without a board to look at: when it opens at a round's end it starts the next
/// round on the following frame, or ends the game once a seat's total has reached the winning points.
/// </summary>
public sealed class ScoreUI
{
    public static ScoreUI? Inst;

    public ScoreUI()
    {
        Inst = this;
    }

    /// <summary>How often the board has opened at this table.</summary>
    public int OpenCount { get; private set; }

    public bool isOpen { get; private set; }

    /// <summary>Whether the last round end declared the result.</summary>
    public bool isResult { get; private set; }

    /// <summary>Decides between the next round and the result.</summary>
    public void ScoreUpdate() => isResult = isResultDeclared();

    /// <summary>True when any seat's total has reached <c>GS.winningPoints</c>; hidden seats are counted too.</summary>
    public bool isResultDeclared()
    {
        var table = PlayUI.Inst;
        if (table == null)
        {
            return false;
        }
        foreach (var seat in table._Players)
        {
            if (seat.getTotalScore >= GS.Inst.winningPoints)
            {
                return true;
            }
        }
        return false;
    }

    public void OpenScoreCard(bool isEnable)
    {
        isOpen = isEnable;
        if (!isEnable)
        {
            return;
        }
        OpenCount++;
        var table = PlayUI.Inst;
        // Stand-in for the board's next-round button and result countdown.
        Scheduler.Inst.Delay(0, () =>
        {
            isOpen = false;
            if (table == null || PlayUI.Inst != table)
            {
                return;
            }
            if (isResult)
            {
                table.EndGame();
            }
            else
            {
                table.GameStart();
            }
        });
    }
}
