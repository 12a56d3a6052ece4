using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The loading indicator shown before a scene change the user starts. It lives above every scene and
/// survives scene loads; the scene that opens dismisses it, and it hides itself after the given time in
/// any case. While shown it takes every touch, so a second tap cannot start a second change.
/// </summary>
public sealed class Preloader
{
    public static Preloader? Inst;

    /// <summary>The time every caller passes: the indicator never stays longer than this.</summary>
    public const float MaxSeconds = 10f;

    /// <summary>The visible indicator; shown by scale 1, hidden by scale 0.</summary>
    public readonly View child;

    /// <summary>The turning ring, switched on with the indicator and off when it is dismissed.</summary>
    public readonly View loader;

    private TimerHandle? _timeout;

    public Preloader(View overlay)
    {
        Inst = this;
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        child = overlay.Add(new RectView(new ColorF(0f, 0f, 0f, 0.45f), "Preloader")
        {
            Size = size,
            Pivot = Vector2.Zero,
            Scale = Vector2.Zero,
            Interactable = true,
        });
        var plate = child.Add(new RectView(Ui.Panel, "PreloaderPlate")
        {
            Size = new Vector2(200f, 170f),
            Position = size / 2f,
            CornerRadius = 20f,
            OutlineColor = Ui.Gold.WithAlpha(0.6f),
            OutlineWidth = 2f,
        });
        var ring = new Rotate("PreloaderRing") { isYAxis = false, isZAxis = true, speed = 3.6f, Position = new Vector2(0f, -18f), Active = false };
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            ring.Add(new RectView(Ui.Gold.WithAlpha(0.2f + 0.08f * i), "PreloaderDot" + i)
            {
                Size = new Vector2(14f, 14f),
                Ellipse = true,
                Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 38f,
            });
        }
        loader = plate.Add(ring);
        plate.Add(new TextView("Loading...", 24f, "PreloaderText") { Size = new Vector2(180f, 36f), Position = new Vector2(0f, 55f), Color = Ui.Cream });
    }

    public bool IsShown => child.Scale.X > 0f;

    /// <summary>Shows the indicator for at most <paramref name="time"/> seconds, or dismisses it.</summary>
    public void PreloaderOnOff(bool isOn, float time)
    {
        _timeout?.Cancel();
        _timeout = null;
        if (isOn)
        {
            child.Scale = Vector2.One;
            loader.Active = true;
            _timeout = Scheduler.Inst.Delay(time, DisablePreloader);
        }
        else
        {
            child.Scale = Vector2.Zero;
            loader.Active = false;
        }
    }

    /// <summary>Hides the indicator and cancels its pending time-out.</summary>
    public void DisablePreloader()
    {
        child.Scale = Vector2.Zero;
        _timeout?.Cancel();
        _timeout = null;
    }

    /// <summary>Shows the indicator for the usual ten seconds at most; does nothing when there is none.</summary>
    public static void Show() => Inst?.PreloaderOnOff(true, MaxSeconds);
}
