/*
 * Puts a promo strip on the network's layer each time an ad loads, while Show and Hide only switch
 * its visibility.
 */
namespace Rummy.GameServices.Sdk;

/// <summary>A banner strip at a screen position; it appears as soon as it has loaded, unless hidden.</summary>
public sealed class HouseBanner : HouseAd
{
    /// <summary>
    /// Remembers the wish while no strip exists: Hide before loading makes Appear add the strip
    /// inactive.
    /// </summary>
    private bool _hidden;

    internal HouseBanner(HouseAdNetwork network, string unitId, AdPosition position) : base(network, unitId)
    {
        Position = position;
        Loaded += Appear;
    }

    public AdPosition Position { get; }

    public bool IsVisible => Screen != null && Screen.Active;

    public void Show()
    {
        _hidden = false;
        if (Screen != null)
        {
            Screen.Active = true;
        }
    }

    public void Hide()
    {
        _hidden = true;
        if (Screen != null)
        {
            Screen.Active = false;
        }
    }

    private void Appear()
    {
        // A repeated load replaces the old strip; otherwise two would lie on the layer.
        Screen?.Destroy();
        Screen = HouseAdViews.Banner(Network.NextPromo(), Position);
        Screen.Active = !_hidden;
        Network.Layer.AddChild(Screen);
    }
}
