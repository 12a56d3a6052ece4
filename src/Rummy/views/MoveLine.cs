using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>One move as a line: the seat's name, the words, the cards as small faces and the words after them.</summary>
public sealed class MoveLine : View
{
    // An estimate of the font's average advance: the texts shrink to fit should a line run wider.
    private const float CharWidth = 0.52f;
    private const float Gap = 6f;

    public MoveLine(TableMove move, Func<int, string> seatName, float height, bool withName) : base("MoveLine")
    {
        Pivot = new Vector2(0f, 0.5f);
        var words = MoveWords.Of(move, seatName);
        var fontSize = height * 0.5f;
        var x = 0f;
        if (withName)
        {
            x = AddText(seatName(move.Seat), fontSize, x, Ui.Gold, bold: true);
        }
        x = AddText(words.Before, fontSize, x, Ui.Cream, bold: false);
        if (words.ShowCards && move.Cards.Count > 0)
        {
            var row = Add(CardRow.Build("MoveCards", move.Cards, height));
            row.Position = new Vector2(x, 0f);
            x += row.Size.X + Gap;
        }
        x = AddText(words.After, fontSize, x, Ui.Cream.WithAlpha(0.8f), bold: false);
        Size = new Vector2(Math.Max(0f, x - Gap), height);
    }

    private float AddText(string text, float fontSize, float x, ColorF color, bool bold)
    {
        if (text.Length == 0)
        {
            return x;
        }
        var width = text.Length * fontSize * CharWidth + 4f;
        Add(new TextView(text, fontSize, "MoveText")
        {
            Size = new Vector2(width, fontSize * 1.4f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(x, 0f),
            Align = TextAlign.Left,
            Color = color,
            Bold = bold,
        });
        return x + width + Gap;
    }
}
