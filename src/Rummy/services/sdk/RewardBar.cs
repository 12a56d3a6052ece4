using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>
/// The rewarded video's progress line. It grows in its own per-frame update, which the overlay gets
/// while the game's time stands still under the video.
/// </summary>
public sealed class RewardBar : RectView
{
    private const float Height = 8f;

    private readonly float _fullWidth;
    private readonly float _seconds;
    private float _elapsed;

    public RewardBar(float fullWidth, float seconds) : base(Ui.Gold, "RewardBar")
    {
        _fullWidth = fullWidth;
        _seconds = Math.Max(seconds, 1e-3f);
        Size = new Vector2(0f, Height);
        Pivot = new Vector2(0f, 0.5f);
        CornerRadius = 4f;
    }

    public override void Update(float deltaSeconds)
    {
        _elapsed = Math.Min(_elapsed + deltaSeconds, _seconds);
        Size = new Vector2(_fullWidth * _elapsed / _seconds, Height);
    }
}
