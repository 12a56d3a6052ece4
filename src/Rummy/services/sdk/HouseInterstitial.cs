using Rummy.Platform;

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
        var promo = Network.NextPromo();
        Screen = HouseAdViews.FullScreen("HouseInterstitial", promo, "A message from the house", Close);
        HouseAdViews.Panel(Screen).AddChild(HouseAdViews.CloseButton(Close));
        Network.Layer.AddChild(Screen);
        Opened?.Invoke();
    }

    /// <summary>The close button, or the call to action (which leads back to the game).</summary>
    public void Close()
    {
        if (Screen == null)
        {
            return;
        }
        Screen.Destroy();
        Screen = null;
        Closed?.Invoke();
    }
}
