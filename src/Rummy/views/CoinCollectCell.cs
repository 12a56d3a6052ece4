using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>A seat's stake in flight to the pot; it destroys itself on arrival.</summary>
public sealed class CoinCollectCell : View
{
    public readonly TextView ChipTxt;

    public CoinCollectCell() : base("Coin")
    {
        Size = new Vector2(110f, 40f);
        Add(new RectView(Ui.Panel, "CoinPlate") { Size = Size, CornerRadius = 20f, OutlineColor = Ui.Gold, OutlineWidth = 2f });
        Add(CoinIcon.Build("CoinFace", 32f)).Position = new Vector2(-36f, 0f);
        ChipTxt = Add(new TextView("", 22f, "CoinText")
        {
            Size = new Vector2(70f, 34f),
            Position = new Vector2(16f, 0f),
            Color = Ui.Gold,
            Bold = true,
        });
    }

    /// <summary>Flies to the table point <paramref name="_to"/> in <paramref name="duration"/> seconds.</summary>
    public void MoveTransformTarget(float duration, Vector2 _to) =>
        this.MoveToWorld(_to, duration, Ease.OutExpo).OnComplete(CompleteMove);

    public void CompleteMove() => Destroy();
}
