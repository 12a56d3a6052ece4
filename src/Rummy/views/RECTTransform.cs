using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// A seat's spread area: the place where that seat's melds lie. It holds the meld groups in
/// <see cref="_rect"/>; laying them out is the spread layout's work.
/// </summary>
public sealed class RECTTransform : View
{
    public readonly View _rect;
    public readonly bool isGrid;
    public readonly int maxWidth;
    public float _cardsAddFactor;

    public RECTTransform(string name, Vector2 size, bool isGrid) : base(name)
    {
        Size = size;
        this.isGrid = isGrid;
        maxWidth = (int)size.X;
        _rect = Add(new View(name + "Rect") { Size = size });
        _cardsAddFactor = StartingStep;
    }

    private float StartingStep => isGrid ? 10f : 15f;

    /// <summary>Destroys every meld group and puts the card step back to its starting value.</summary>
    public void Clean()
    {
        _rect.DestroyChildren();
        _cardsAddFactor = StartingStep;
    }
}
