using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// The line above the hand that says what the user may do now; it follows the turn as it goes, and shows
/// the hint's words while a hint is lit. The hint button shows with it.
/// </summary>
public sealed class TurnPrompt : View
{
    public const string TakeText = "Draw from the deck or take from the open deck";
    public const string PlayText = "Spread, hit or throw a card";
    public const string PendingTakeText = "Lay the card you took in a meld, or return the cards";

    private readonly PlayUI _table;
    private readonly RectView _plate;
    private readonly TextView _text;

    // This view stays active so that it keeps watching the turn; the plate comes and goes.
    private TurnPrompt(PlayUI table) : base("TurnPrompt")
    {
        _table = table;
        _plate = Add(new RectView(Ui.FeltDark.WithAlpha(0.85f), "TurnPromptPlate")
        {
            Size = new Vector2(560f, 28f),
            CornerRadius = 14f,
            OutlineColor = Ui.Gold.WithAlpha(0.5f),
            OutlineWidth = 1.5f,
            Active = false,
        });
        _text = _plate.Add(new TextView("", 18f, "TurnPromptText") { Size = new Vector2(540f, 26f), Color = Ui.Cream });
    }

    /// <summary>The hint button, shown while the user may act.</summary>
    public ButtonView? HintButton { get; set; }

    /// <summary>Words that stand in for the turn's line while a hint is lit; "" for none.</summary>
    public string HintText { get; set; } = "";

    public string Text => _plate.Active ? _text.Text : "";

    /// <summary>Puts the line just above the hand, drawn under it so a lifted card stays in front.</summary>
    public static TurnPrompt Attach(PlayUI table)
    {
        var prompt = table.tableBoard.Add(new TurnPrompt(table));
        prompt.Position = new Vector2(640f, 530f);
        prompt.SiblingIndex = table.handsParent.SiblingIndex;
        return prompt;
    }

    public override void Update(float deltaSeconds)
    {
        var text = Now(_table);
        _plate.Active = text.Length > 0;
        if (HintButton != null)
        {
            HintButton.Active = _plate.Active;
        }
        // The texts are constants: a changed reference is a changed line.
        if (!ReferenceEquals(_text.Text, text))
        {
            _text.Text = text;
            _text.Color = ReferenceEquals(text, HintText) ? Ui.Gold : Ui.Cream;
        }
    }

    private string Now(PlayUI table)
    {
        if (table.State != TableState.UserTurn || !table.userTurn || table.isDistributing)
        {
            return "";
        }
        if (HintText.Length > 0)
        {
            return HintText;
        }
        if (!table.cardTaken)
        {
            return TakeText;
        }
        return table.isTakenFromOpenDeck ? PendingTakeText : PlayText;
    }
}
