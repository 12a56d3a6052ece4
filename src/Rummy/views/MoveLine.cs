using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// One move as a line: the seat's name, the words, the cards as small faces and the words after them. A line
/// can be written over with another move (<see cref="Show"/>), reusing its texts and faces, so the line by a
/// robot's seat costs nothing new after every move.
/// </summary>
public sealed class MoveLine : View
{
    // An estimate of the font's average advance: the texts shrink to fit should a line run wider.
    private const float CharWidth = 0.52f;
    private const float Gap = 6f;

    private readonly float _height;
    private readonly bool _withName;
    private readonly TextView _name;
    private readonly TextView _before;
    private readonly View _cards;
    private readonly TextView _after;
    private readonly List<PictureView> _spareFaces = new();

    public MoveLine(TableMove move, Func<int, string> seatName, float height, bool withName) : base("MoveLine")
    {
        Pivot = new Vector2(0f, 0.5f);
        _height = height;
        _withName = withName;
        var fontSize = height * 0.5f;
        _name = AddText(fontSize, Ui.Gold, bold: true);
        _before = AddText(fontSize, Ui.Cream, bold: false);
        _cards = Add(new View("MoveCards") { Pivot = new Vector2(0f, 0.5f) });
        _after = AddText(fontSize, Ui.Cream.WithAlpha(0.8f), bold: false);
        Show(move, seatName);
    }

    /// <summary>Writes <paramref name="move"/> over whatever the line said.</summary>
    public void Show(TableMove move, Func<int, string> seatName)
    {
        var words = MoveWords.Of(move, seatName);
        var x = 0f;
        x = Place(_name, _withName ? seatName(move.Seat) : "", x);
        x = Place(_before, words.Before, x);
        _cards.Active = words.ShowCards && move.Cards.Count > 0;
        if (_cards.Active)
        {
            CardRow.Fill(_cards, move.Cards, _height, spare: _spareFaces);
            _cards.Position = new Vector2(x, 0f);
            x += _cards.Size.X + Gap;
        }
        x = Place(_after, words.After, x);
        Size = new Vector2(Math.Max(0f, x - Gap), _height);
    }

    private TextView AddText(float fontSize, ColorF color, bool bold) =>
        Add(new TextView("", fontSize, "MoveText")
        {
            Pivot = new Vector2(0f, 0.5f),
            Align = TextAlign.Left,
            Color = color,
            Bold = bold,
        });

    // An empty text takes no room and is not shown.
    private static float Place(TextView view, string text, float x)
    {
        view.Active = text.Length > 0;
        if (!view.Active)
        {
            return x;
        }
        var fontSize = view.FontSize;
        var width = text.Length * fontSize * CharWidth + 4f;
        view.Text = text;
        view.Size = new Vector2(width, fontSize * 1.4f);
        view.Position = new Vector2(x, 0f);
        return x + width + Gap;
    }
}
