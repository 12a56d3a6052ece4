using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

/// <summary>The "Playing" scene: builds the 1280 × 720 table, creates its controller and starts the game.</summary>
public sealed class PlayScene : Scene
{
    public PlayUI Table { get; private set; } = null!;

    public override void Build(View root)
    {
        Table = new PlayUI();
        TableLayout.Build(root, Table);
        var guide = AttachGuide();
        // Above the table, below its own pop-ups (the exit question).
        var score = new ScoreUI(root);
        Table.popupLayer.SetAsLastSibling();
        BindKeys(score, guide);
        Table.SetUp();
    }

    // The table's keys press its controls for as long as the table's views stand.
    // What explains the table as it is played: the turn's line, the hint, the robots' move lines, the
    // enlarged meld under the pointer, and the buttons of the round log and the rules.
    private GuideButtons AttachGuide()
    {
        var prompt = TurnPrompt.Attach(Table);
        var hint = HintShow.Attach(Table, prompt);
        SeatMoveLines.Attach(Table);
        MeldMagnifier.Attach(Table);
        return GuideButtons.Attach(Table, hint, prompt);
    }

    private void BindKeys(ScoreUI score, GuideButtons guide)
    {
        var board = Table.tableBoard;
        TableShortcuts.Bind(board, TableShortcuts.Draw, Table.deckInitCard);
        TableShortcuts.Bind(board, TableShortcuts.Spread, Table._tableSpreadBtn, Table._spreadBtn);
        TableShortcuts.Bind(board, TableShortcuts.RankSort, Table.btnRankSort);
        TableShortcuts.Bind(board, TableShortcuts.ColorSort, Table.btnColorSort);
        TableShortcuts.Bind(board, TableShortcuts.Return, Table.btnReturnCards);
        TableShortcuts.Bind(board, TableShortcuts.NextRound, score.btnNextRound);
        for (var n = 1; n <= 9; n++)
        {
            var index = n - 1;
            InputRouter.Inst.BindKey(board, Key.D1 + index, () => index < Table.UserCards.Count && InputRouter.Inst.Focus(Table.UserCards[index]));
        }
        TableShortcuts.Bind(board, TableShortcuts.Hint, guide.Hint);
        TableShortcuts.Bind(board, TableShortcuts.RoundLog, guide.Log);
        TableShortcuts.Bind(board, TableShortcuts.Rules, guide.Rules);
    }

    public override void OnBack() => Table.OnPlayingOptionClick("back");

    public override void Unload()
    {
        ScoreUI.Inst?.Close();
        Table.Close();
    }
}
