using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>One ad object of a unit: it loads once, may be shown, and is destroyed by its owner.</summary>
public abstract class HouseAd
{
    private TimerHandle? _pending;
    private Func<bool>? _back;

    protected HouseAd(HouseAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId ?? "";
    }

    public HouseAdNetwork Network { get; }
    public string UnitId { get; }
    public AdRequest? Request { get; private set; }
    public bool IsLoaded { get; protected set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The ad's views while it is on screen.</summary>
    public View? Screen { get; protected set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    /// <summary>
    /// Uses up the loaded ad for one showing; false, with the failure reported, when there is none to show.
    /// </summary>
    protected bool TakeForShowing(Action<string>? failedToShow)
    {
        if (!IsLoaded || IsDestroyed)
        {
            failedToShow?.Invoke("the ad is not loaded");
            return false;
        }
        IsLoaded = false;
        return true;
    }

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        Request = request;
        IsLoaded = false;
        _pending?.Cancel();
        Network.LoadLog.Add(UnitId);
        _pending = Network.Clock.Delay(Network.LoadSeconds, Answer);
    }

    private void Answer()
    {
        _pending = null;
        if (IsDestroyed)
        {
            return;
        }
        var reason = Network.RefuseReason(UnitId);
        if (reason != null)
        {
            FailedToLoad?.Invoke(reason);
            return;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    /// <summary>
    /// Puts a full-screen ad on the network's layer. While it is up the back key goes to it and to nothing
    /// behind it; once its close button shows, the back key presses it.
    /// </summary>
    protected void ShowFullScreen(View screen, ButtonView closeButton, Action close)
    {
        Screen = screen;
        Network.Layer.AddChild(screen);
        _back = () =>
        {
            if (closeButton.ActiveInTree && closeButton.Scale.X > 0f)
            {
                close();
            }
            return true;
        };
        InputRouter.Inst.BackHandlers.Add(_back);
    }

    /// <summary>Takes the full-screen ad away; true when one was up.</summary>
    protected bool HideFullScreen()
    {
        if (_back != null)
        {
            InputRouter.Inst?.BackHandlers.Remove(_back);
            _back = null;
        }
        if (Screen == null)
        {
            return false;
        }
        Screen.Destroy();
        Screen = null;
        return true;
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        IsLoaded = false;
        _pending?.Cancel();
        _pending = null;
        // Taking the screen away stops the timers it started, so a torn-down video pays nothing.
        HideFullScreen();
    }
}
