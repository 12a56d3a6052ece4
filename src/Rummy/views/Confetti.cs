using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// A celebration effect: paper pieces falling and tumbling over an area, starting again at the top once
/// they leave it. The pieces are made once; each frame only moves them.
/// </summary>
public sealed class Confetti : View
{
    private static readonly ColorF[] Colours =
    {
        Ui.Gold, ColorF.FromBytes(0xE8, 0x4A, 0x5F), ColorF.FromBytes(0x4A, 0xC2, 0xE8),
        ColorF.FromBytes(0x7B, 0xD8, 0x6A), Ui.Cream, ColorF.FromBytes(0xB3, 0x7B, 0xF2),
    };

    private readonly RectView[] _pieces;
    private readonly Vector2[] _velocity;
    private readonly float[] _spin;
    private readonly float[] _phase;

    // Its own seeded source: decoration must not shift the game's random draws.
    private readonly Random _random;

    public Confetti(string name, Vector2 area, int count, int seed) : base(name)
    {
        Size = area;
        _random = new Random(seed);
        _pieces = new RectView[count];
        _velocity = new Vector2[count];
        _spin = new float[count];
        _phase = new float[count];
        for (var i = 0; i < count; i++)
        {
            _pieces[i] = Add(new RectView(Colours[i % Colours.Length], name + "Piece" + i)
            {
                Size = new Vector2(8f + 6f * Next(), 12f + 8f * Next()),
                CornerRadius = 2f,
            });
        }
        Active = false;
    }

    public bool IsPlaying => Active;

    /// <summary>Scatters the pieces above the area and lets them fall.</summary>
    public void Play()
    {
        for (var i = 0; i < _pieces.Length; i++)
        {
            Respawn(i, -Size.Y * Next());
        }
        Active = true;
    }

    public void Stop() => Active = false;

    public override void Update(float deltaSeconds)
    {
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            _phase[i] += deltaSeconds * 3f;
            var sway = MathF.Sin(_phase[i]) * 40f;
            piece.Position += new Vector2((_velocity[i].X + sway) * deltaSeconds, _velocity[i].Y * deltaSeconds);
            piece.Rotation += _spin[i] * deltaSeconds;
            piece.RotationY = MathF.Sin(_phase[i] * 1.7f) * 80f;
            if (piece.Position.Y > Size.Y * 0.5f + 20f)
            {
                Respawn(i, 0f);
            }
        }
    }

    private void Respawn(int i, float above)
    {
        _pieces[i].Position = new Vector2((Next() - 0.5f) * Size.X, -Size.Y * 0.5f - 20f + above);
        _velocity[i] = new Vector2((Next() - 0.5f) * 60f, 120f + 140f * Next());
        _spin[i] = (Next() - 0.5f) * 360f;
        _phase[i] = Next() * MathF.Tau;
    }

    private float Next() => (float)_random.NextDouble();
}
