using Rummy.Views;
using System.Globalization;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>
/// A rewarded video: a promo with a countdown. When the countdown ends it reports the reward (both as
/// "reward earned" and "video complete", the two networks' names for it); closed early, it reports nothing.
/// </summary>
public sealed class HouseRewarded : HouseAd
{
    private TimerHandle? _tick;
    private TextView? _countdown;
    private int _secondsLeft;

    internal HouseRewarded(HouseAdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public bool IsShowing => Screen != null;
    public bool HasPaid { get; private set; }

    public event Action? Opened;
    public event Action? UserEarnedReward;
    public event Action? VideoCompleted;
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public void Show()
    {
        if (!TakeForShowing(FailedToShow))
        {
            return;
        }
        HasPaid = false;
        _secondsLeft = Math.Max(1, (int)Math.Ceiling(Network.RewardSeconds));
        var screen = HouseAdViews.FullScreen("HouseRewarded", Network.NextPromo(), "Watch to the end to earn your reward", Close);
        var panel = HouseAdViews.Panel(screen);
        var close = panel.Add(HouseAdViews.CloseButton(Close));
        var pill = panel.Add(new RectView(ColorF.FromBytes(0x11, 0x14, 0x1C, 0xE6), "RewardPill")
        {
            Size = new Vector2(220f, 40f),
            Position = new Vector2(HouseAdViews.PanelSize.X / 2f - 170f, -HouseAdViews.PanelSize.Y / 2f + 8f),
            CornerRadius = 20f,
            OutlineColor = Ui.Gold.WithAlpha(0.8f),
            OutlineWidth = 2f,
        });
        _countdown = pill.Add(new TextView(CountdownText(), 19f, "RewardCountdown") { Size = pill.Size, Bold = true, Color = Ui.Gold });
        var track = panel.Add(new RectView(ColorF.Black.WithAlpha(0.45f), "RewardTrack")
        {
            Size = new Vector2(HouseAdViews.PanelSize.X - 60f, 8f),
            Position = new Vector2(0f, HouseAdViews.PanelSize.Y / 2f - 22f),
            CornerRadius = 4f,
        });
        track.Add(new RewardBar(track.Size.X, (float)Network.RewardSeconds)
        {
            Position = new Vector2(-track.Size.X / 2f, 0f),
        });
        ShowFullScreen(screen, close, Close);
        // The countdown belongs to the screen: taking the video away, closed or torn down, stops it.
        _tick = screen.Repeat(1, 1, Tick, Network.Clock);
        Opened?.Invoke();
    }

    /// <summary>The close button: before the countdown ends the video pays nothing.</summary>
    public void Close()
    {
        if (Screen == null)
        {
            return;
        }
        HideFullScreen();
        Closed?.Invoke();
    }

    private void Tick()
    {
        _secondsLeft--;
        if (_secondsLeft > 0)
        {
            _countdown!.Text = CountdownText();
            return;
        }
        _tick?.Cancel();
        _tick = null;
        HasPaid = true;
        _countdown!.Text = "Reward earned!";
        UserEarnedReward?.Invoke();
        VideoCompleted?.Invoke();
    }

    private string CountdownText() => "Reward in " + _secondsLeft.ToString(CultureInfo.InvariantCulture) + " s";
}
