using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>Small card faces side by side, each overlapping the last, for the lines and lists that name cards.</summary>
public static class CardRow
{
    /// <summary>
    /// A row of <paramref name="cards"/> <paramref name="height"/> units tall, its left edge at x 0; each card
    /// shows <paramref name="step"/> of its width before the next one covers it.
    /// </summary>
    public static View Build(string name, IReadOnlyList<CARD> cards, float height, float step = 0.55f)
    {
        var size = new Vector2(height * PictureCatalog.CardWidth / PictureCatalog.CardHeight, height);
        var row = new View(name) { Pivot = new Vector2(0f, 0.5f) };
        for (var i = 0; i < cards.Count; i++)
        {
            row.Add(new PictureView(cards[i].card_sprite, "RowCard " + cards[i].card_name)
            {
                Size = size,
                Pivot = new Vector2(0f, 0.5f),
                Position = new Vector2(i * size.X * step, 0f),
            });
        }
        row.Size = new Vector2(cards.Count == 0 ? 0f : size.X * (1f + (cards.Count - 1) * step), height);
        return row;
    }
}
