/*
 * Immutable RGBA colour arithmetic in floats: each operation returns a new value and none clamps
 * its channels.
 */
namespace Rummy.Platform;

/// <summary>A colour with channels in [0, 1].</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1f, 1f, 1f, 1f);
    public static readonly ColorF Black = new(0f, 0f, 0f, 1f);
    public static readonly ColorF Clear = new(0f, 0f, 0f, 0f);

    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ColorF WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Multiplies alpha too, so White leaves a colour unchanged and Clear zeroes it.
    /// </summary>
    public static ColorF operator *(ColorF x, ColorF y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>
    /// Extrapolates when t is outside [0, 1]: channels 0.2 and 0.6 give 1.0 at t = 2.
    /// </summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
