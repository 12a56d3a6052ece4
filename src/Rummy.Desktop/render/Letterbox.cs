using System.Numerics;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>Fits the 1280 × 720 table into a window of any size, centred, with bars where the shapes differ.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / GameHost.DesignWidth, windowHeight / GameHost.DesignHeight);
        if (scale <= 0f)
        {
            scale = 1f;
        }
        var offset = new Vector2(
            (windowWidth - GameHost.DesignWidth * scale) / 2f,
            (windowHeight - GameHost.DesignHeight * scale) / 2f);
        return new Letterbox(scale, offset);
    }

    /// <summary>A window point (pixels) on the table (design units).</summary>
    public Vector2 ScreenToTable(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 TableToScreen(Vector2 table) => table * Scale + Offset;
}
