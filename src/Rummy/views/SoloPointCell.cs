using System.Globalization;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>One row of the score board: a title on the left and one score per seat column.</summary>
public sealed class SoloPointCell : View
{
    public static readonly ColorF PositiveText = Ui.Cream;
    public static readonly ColorF NegativeText = ColorF.FromBytes(0xFF, 0x8A, 0x80);

    public readonly TextView centerTitle;

    /// <summary>One score text per column; only the columns of seats in play are shown.</summary>
    public readonly List<TextView> playertxt = new();

    /// <summary>The row's stripe, kept so a row can be drawn taller or shorter when rounds pile up.</summary>
    public readonly RectView stripe;

    private readonly int _columns;

    /// <param name="columns">The seats in play; the board's column count.</param>
    /// <param name="columnCentres">The x of each column's centre in the board's space.</param>
    public SoloPointCell(string name, int columns, IReadOnlyList<float> columnCentres, float titleX, float width, float height, ColorF stripeColor)
        : base(name)
    {
        _columns = columns;
        Size = new Vector2(width, height);
        stripe = Add(new RectView(stripeColor, name + "Stripe") { Size = Size, CornerRadius = 8f });
        centerTitle = Add(new TextView("", 22f, name + "Title")
        {
            Size = new Vector2(110f, height),
            Position = new Vector2(titleX, 0f),
            Color = Ui.Gold,
            Bold = true,
        });
        for (var i = 0; i < ScoreUI.MaxColumns; i++)
        {
            playertxt.Add(Add(new TextView("", 24f, name + "Score" + i)
            {
                Size = new Vector2(140f, height),
                Position = new Vector2(i < columnCentres.Count ? columnCentres[i] : 0f, 0f),
                Color = PositiveText,
                Active = i < columns,
            }));
        }
    }

    /// <summary>Fills the row for round <paramref name="round"/>: titled "#" and the round, one score per column.</summary>
    public void addPointCell(List<int> scores, int round)
    {
        centerTitle.Text = "#" + round.ToString(CultureInfo.InvariantCulture);
        SetScores(scores);
    }

    /// <summary>Shows one score per column, negative ones in a warning colour.</summary>
    public void SetScores(List<int> scores)
    {
        for (var i = 0; i < playertxt.Count; i++)
        {
            var text = playertxt[i];
            text.Active = i < _columns && i < scores.Count;
            if (!text.Active)
            {
                continue;
            }
            text.Text = scores[i].ToString(CultureInfo.InvariantCulture);
            text.Color = scores[i] < 0 ? NegativeText : PositiveText;
        }
    }

    /// <summary>Squeezes or stretches the row to <paramref name="height"/>, with its texts.</summary>
    public void SetHeight(float height)
    {
        Size = new Vector2(Size.X, height);
        stripe.Size = Size;
        var font = Math.Clamp(height * 0.6f, 12f, 24f);
        centerTitle.Size = new Vector2(centerTitle.Size.X, height);
        centerTitle.FontSize = Math.Min(22f, font);
        foreach (var text in playertxt)
        {
            text.Size = new Vector2(text.Size.X, height);
            text.FontSize = font;
        }
    }
}
