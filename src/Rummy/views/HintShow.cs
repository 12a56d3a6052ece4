using System.Numerics;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// The hint at the table: the H key or the hint button lights the move the planner suggests (the deck, an
/// open card, the cards of a meld, a card and the meld it goes onto, the card to throw) and puts its words
/// in the turn's line. The next move, or the end of the turn, puts the light out.
/// </summary>
public sealed class HintShow
{
    public const string DrawText = "Hint: draw from the deck";
    public const string TakeText = "Hint: take the lit open card";
    public const string TakeDeepText = "Hint: take the lit open card with the cards above it";
    public const string SpreadText = "Hint: lift the lit cards and spread them";
    public const string HitText = "Hint: hit the lit card on the lit meld";
    public const string ReturnText = "Hint: no meld takes the card you took; return the cards";
    public const string ThrowText = "Hint: throw the lit card";

    private static readonly ColorF GlowFill = Ui.Gold.WithAlpha(0.22f);

    private readonly PlayUI _table;
    private readonly TurnPrompt _prompt;
    private readonly HintPlanner _planner = new();
    private readonly List<View> _glows = new();

    private HintShow(PlayUI table, TurnPrompt prompt)
    {
        _table = table;
        _prompt = prompt;
        table.MoveMade += _ => Clear();
        table.StateEntered += _ => Clear();
    }

    /// <summary>The hint lit now, or null.</summary>
    public TableHint? Lit { get; private set; }

    public static HintShow Attach(PlayUI table, TurnPrompt prompt) => new(table, prompt);

    /// <summary>Lights the suggested move; false when it is not the user's turn to act.</summary>
    public bool Show()
    {
        Clear();
        var hint = _planner.Plan(_table);
        if (hint == null)
        {
            return false;
        }
        Lit = hint;
        _table.NoteHintUsed();
        Log.Line("Hint " + _table.HintsUsed + " of this game: " + hint.Kind + " " + string.Join(" ", hint.Cards));
        switch (hint.Kind)
        {
            case MoveKind.Draw:
                Glow(_table.deck, CardCell.HandSize);
                _prompt.HintText = DrawText;
                break;
            case MoveKind.Take:
                GlowOpenCard(hint);
                break;
            case MoveKind.Return:
                Glow(_table.btnReturnCards, _table.btnReturnCards.Size);
                _prompt.HintText = ReturnText;
                break;
            case MoveKind.Hit:
                GlowHandCards(hint);
                if (hint.MeldIndex >= 0 && hint.MeldIndex < _table._spreadLists.Count)
                {
                    foreach (var cell in _table._spreadLists[hint.MeldIndex])
                    {
                        Glow(cell, cell.Size);
                    }
                }
                _prompt.HintText = HitText;
                break;
            default:
                GlowHandCards(hint);
                _prompt.HintText = hint.Kind == MoveKind.Spread ? SpreadText : ThrowText;
                break;
        }
        return true;
    }

    /// <summary>Puts the light out.</summary>
    public void Clear()
    {
        foreach (var glow in _glows)
        {
            glow.Destroy();
        }
        _glows.Clear();
        Lit = null;
        _prompt.HintText = "";
    }

    private void GlowOpenCard(TableHint hint)
    {
        var deep = false;
        foreach (var cell in _table._OpenDeckCards)
        {
            if (ReferenceEquals(cell.card, hint.Cards[0]))
            {
                Glow(cell, cell.Size);
                deep = !ReferenceEquals(cell, _table._OpenDeckCards[^1]);
            }
        }
        _prompt.HintText = deep ? TakeDeepText : TakeText;
    }

    private void GlowHandCards(TableHint hint)
    {
        foreach (var card in hint.Cards)
        {
            if (_table.HandCard(card.card_name) is { } cell)
            {
                Glow(cell, cell.Size);
            }
        }
    }

    // The glow is a child of what it lights, so it follows the card as the hand re-lays.
    private void Glow(View target, Vector2 size)
    {
        _glows.Add(target.Add(new RectView(GlowFill, "HintGlow")
        {
            Size = size + new Vector2(14f, 14f),
            CornerRadius = 10f,
            OutlineColor = Ui.Gold,
            OutlineWidth = 4f,
        }));
    }
}
