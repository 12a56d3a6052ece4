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
    public static View Build(string name, IReadOnlyList<CARD> cards, float height, float step = 0.55f) =>
        Fill(new View(name) { Pivot = new Vector2(0f, 0.5f) }, cards, height, step);

    /// <summary>
    /// Makes <paramref name="row"/> show <paramref name="cards"/> as <see cref="Build"/> would, reusing the faces
    /// it holds; faces left over go to <paramref name="spare"/>, and new ones are taken from there first.
    /// </summary>
    public static View Fill(View row, IReadOnlyList<CARD> cards, float height, float step = 0.55f, List<PictureView>? spare = null)
    {
        var size = new Vector2(height * PictureCatalog.CardWidth / PictureCatalog.CardHeight, height);
        for (var i = 0; i < cards.Count; i++)
        {
            var face = i < row.Children.Count ? (PictureView)row.Children[i] : row.Add(SpareFace(spare));
            face.Picture = cards[i].card_sprite;
            face.Name = CardViewNames.Of(CardViewNames.RowCard, cards[i]);
            face.Size = size;
            face.Pivot = new Vector2(0f, 0.5f);
            face.Position = new Vector2(i * size.X * step, 0f);
        }
        for (var i = row.Children.Count - 1; i >= cards.Count; i--)
        {
            var face = (PictureView)row.Children[i];
            face.SetParent(null, keepWorldPosition: false);
            spare?.Add(face);
        }
        row.Size = new Vector2(cards.Count == 0 ? 0f : size.X * (1f + (cards.Count - 1) * step), height);
        return row;
    }

    private static PictureView SpareFace(List<PictureView>? spare)
    {
        if (spare is not { Count: > 0 })
        {
            return new PictureView(null);
        }
        var face = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return face;
    }
}
