using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// A label that announces a table event (deck empty, spread, hit): it grows, fades to 0.3 and flies to
/// its target, then destroys itself.
/// </summary>
public sealed class TurnLabel : View
{
    /// <summary>The label set: 0 deck empty, 1 spread, 2 hit.</summary>
    public static readonly string[] Captions = { "Deck Empty!", "Spread!", "Hit!" };

    private static readonly Vector2 LabelSize = new(220f, 60f);

    /// <summary>The plates behind the captions, in caption order.</summary>
    public static IReadOnlyList<Picture> Plates { get; } = BuildPlates();

    public readonly PictureView _lbl;
    public readonly List<Picture> _lblSprite = new();
    public readonly View _lblAlpha;
    private readonly TextView _caption;
    private readonly Action _arrived;
    private readonly Action<float> _fade;

    /// <summary>The caption's index in <see cref="Captions"/>.</summary>
    public int Index { get; }

    /// <summary>Called when the label has landed, instead of destroying it, by an owner that launches it again.</summary>
    public Action<TurnLabel>? Landed { get; init; }

    public TurnLabel(int lblIndex) : base("TurnLabel")
    {
        Size = LabelSize;
        _lblSprite.AddRange(Plates);
        _lblAlpha = Add(new View("LabelAlpha") { Size = Size });
        var index = Math.Clamp(lblIndex, 0, Captions.Length - 1);
        Index = index;
        _arrived = CompleteMove;
        _fade = LblAlpha;
        _lbl = _lblAlpha.Add(new PictureView(_lblSprite[index], "Label"));
        _caption = _lblAlpha.Add(new TextView(Captions[index], 34f, "LabelText")
        {
            Size = Size,
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
        });
    }

    public string Caption => _caption.Text;

    private static Picture[] BuildPlates()
    {
        var plates = new Picture[Captions.Length];
        for (var i = 0; i < plates.Length; i++)
        {
            plates[i] = new Picture("Labels/" + i, LabelSize.X, LabelSize.Y);
        }
        return plates;
    }

    public void MoveTransformTarget(float duration, Vector2 _to)
    {
        _lblAlpha.Opacity = 1f;
        this.MoveToWorld(_to, duration, Ease.OutExpo).OnComplete(_arrived);
        this.ScaleTo(2f, 1f, Ease.OutExpo);
        ViewTweens.Value(1f, 0.3f, 1f, _fade, Ease.OutExpo, this);
    }

    public void LblAlpha(float val) => _lblAlpha.Opacity = val;

    public void CompleteMove()
    {
        if (Landed != null)
        {
            Landed(this);
        }
        else
        {
            Destroy();
        }
    }
}
