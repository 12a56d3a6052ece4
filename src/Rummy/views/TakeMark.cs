using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>The glow and the small "take" tag on a deeper open-deck card that may be taken with the cards above it.</summary>
public sealed class TakeMark : View
{
    public const string Tag = "take";

    /// <summary>The size of the card the mark was made for.</summary>
    public Vector2 CardSize { get; }

    public TakeMark(Vector2 cardSize) : base("TakeMark")
    {
        CardSize = cardSize;
        Add(new RectView(Ui.Gold.WithAlpha(0.18f), "TakeGlow")
        {
            Size = cardSize + new Vector2(10f, 10f),
            CornerRadius = 10f,
            OutlineColor = Ui.Gold,
            OutlineWidth = 3f,
        });
        var plate = Add(new RectView(Ui.Gold, "TakeTag")
        {
            Size = new Vector2(44f, 20f),
            Position = new Vector2(0f, -cardSize.Y / 2f - 6f),
            CornerRadius = 8f,
        });
        plate.Add(new TextView(Tag, 14f, "TakeTagText") { Size = plate.Size, Color = Ui.Wood, Bold = true });
    }
}
