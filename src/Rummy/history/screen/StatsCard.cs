using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>A faint rounded card with a heading, the frame of each part of the statistics screen.</summary>
public static class StatsCard
{
    public static RectView Make(string name, string heading, Vector2 size)
    {
        var card = new RectView(StatsColors.Card, name)
        {
            Size = size,
            CornerRadius = 14f,
            OutlineColor = Ui.Gold.WithAlpha(0.25f),
            OutlineWidth = 1f,
        };
        card.Add(Text(name + "Heading", heading, 22f, new Vector2(size.X - 24f, 30f), new Vector2(0f, -size.Y / 2f + 22f), TextAlign.Left, Ui.Gold)).Bold = true;
        return card;
    }

    /// <summary>A line of text at <paramref name="at"/> (its centre) in its parent.</summary>
    public static TextView Text(string name, string text, float fontSize, Vector2 size, Vector2 at, TextAlign align, ColorF color) =>
        new(text, fontSize, name) { Size = size, Position = at, Align = align, Color = color };
}
