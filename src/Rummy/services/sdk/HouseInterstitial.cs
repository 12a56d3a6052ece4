namespace Rummy.GameServices.Sdk;

/// <summary>A full-screen promo with a close button. Each loaded ad shows once.</summary>
public sealed class HouseInterstitial : HouseAd
{
    internal HouseInterstitial(HouseAdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public bool IsShowing => Screen != null;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public void Show()
    {
        if (!TakeForShowing(FailedToShow))
        {
            return;
        }
        var screen = HouseAdViews.FullScreen("HouseInterstitial", Network.NextPromo(), "A message from the house", Close);
        var close = HouseAdViews.Panel(screen).Add(HouseAdViews.CloseButton(Close));
        ShowFullScreen(screen, close, Close);
        Opened?.Invoke();
    }

    /// <summary>The close button, or the call to action (which leads back to the game).</summary>
    public void Close()
    {
        if (HideFullScreen())
        {
            Closed?.Invoke();
        }
    }
}
