using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>One ad object of a unit: it loads once, may be shown, and is destroyed by its owner.</summary>
public abstract class HouseAd
{
    private TimerHandle? _pending;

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
        _pending = Scheduler.Inst.Delay(Network.LoadSeconds, Answer);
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
        OnDestroy();
        Screen?.Destroy();
        Screen = null;
    }

    protected virtual void OnDestroy()
    {
    }
}
