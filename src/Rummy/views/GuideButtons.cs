using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>The table's buttons for the round log, the rules and the hint.</summary>
public sealed record GuideButtons(ButtonView Log, ButtonView Rules, ButtonView Hint)
{
    /// <summary>
    /// Puts the log and rules buttons under the back button and the hint button above the spread button;
    /// the hint button shows only while the user may act.
    /// </summary>
    public static GuideButtons Attach(PlayUI table, HintShow hint, TurnPrompt prompt)
    {
        var board = table.tableBoard;
        var log = board.Add(Ui.Button("RoundLogButton", "Log", new Vector2(76f, 36f), Ui.ButtonBlue, () => RoundLogPopup.Open(table), 18f));
        log.Position = new Vector2(60f, 98f);
        var rules = board.Add(Ui.Button("RulesButton", "Rules", new Vector2(84f, 36f), Ui.ButtonBlue, () => RulesPopup.Open(table.popupLayer), 18f));
        rules.Position = new Vector2(148f, 98f);
        var hintButton = board.Add(Ui.Button("HintButton", "Hint", new Vector2(140f, 46f), Ui.Gold, () => hint.Show(), 20f));
        hintButton.Position = new Vector2(1198f, 466f);
        hintButton.Active = false;
        prompt.HintButton = hintButton;
        return new GuideButtons(log, rules, hintButton);
    }
}
