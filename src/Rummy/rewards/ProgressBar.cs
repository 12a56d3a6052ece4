/*
 * Draws a track with a bar on top, and setting Fill resizes that bar. The bar starts with no
 * width.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>A rounded track with a bar that fills from the left.</summary>
public sealed class ProgressBar : View
{
    private readonly RectView _bar;
    private float _fill;

    public ProgressBar(string name, Vector2 size) : base(name)
    {
        Size = size;
        Add(new RectView(new ColorF(0f, 0f, 0f, 0.45f), name + "Track") { Size = size, CornerRadius = size.Y / 2f });
        // The pivot on the left edge keeps that edge at -size.X / 2: a 440 wide bar starts at -220
        // and grows rightwards.
        _bar = Add(new RectView(Ui.ButtonGreen, name + "Bar")
        {
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(-size.X / 2f, 0f),
            Size = new Vector2(0f, size.Y),
            CornerRadius = size.Y / 2f,
            GradientBottom = new ColorF(0.1f, 0.5f, 0.25f, 1f),
        });
    }

    /// <summary>The filled share, in [0, 1].</summary>
    public float Fill
    {
        get => _fill;
        set
        {
            // Math.Clamp passes NaN through, so non-finite values become 0 first.
            _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            _bar.Size = new Vector2(Size.X * _fill, Size.Y);
            _bar.Active = _fill > 0f;
        }
    }
}
