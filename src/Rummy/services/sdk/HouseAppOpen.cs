/*
 * Shows a loaded promo full screen at start-up, with Dismiss as the one way out for the close
 * button, the call to action and the base class.
 */
namespace Rummy.GameServices.Sdk;

/// <summary>The ad that greets the player while the game starts; dismissed with its button.</summary>
public sealed class HouseAppOpen : HouseAd
{
    internal HouseAppOpen(HouseAdNetwork network, string unitId, bool landscape) : base(network, unitId)
    {
        Landscape = landscape;
    }

    public bool Landscape { get; }

    public bool IsShowing => Screen != null;

    public event Action? Shown;
    public event Action? Dismissed;
    public event Action<string>? FailedToShow;

    public void Show()
    {
        if (!TakeForShowing(FailedToShow))
        {
            return;
        }
        var screen = HouseAdViews.FullScreen("HouseAppOpen", Network.NextPromo(), "Welcome back to the table", Dismiss);
        var close = HouseAdViews.Panel(screen).Add(HouseAdViews.CloseButton(Dismiss));
        ShowFullScreen(screen, close, Dismiss);
        Shown?.Invoke();
    }

    public void Dismiss()
    {
        // Dismissed is raised only when HideFullScreen reports true, so a call that hides nothing
        // stays silent.
        if (HideFullScreen())
        {
            Dismissed?.Invoke();
        }
    }
}
