namespace Rummy.Desktop;

/// <summary>A rectangle of the desktop in pixels: a window's place or a screen's.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Where a window stored at <paramref name="saved"/> goes now: on the screen it overlaps most (the first
    /// screen when it overlaps none, as after a second screen was unplugged), no larger than that screen and no
    /// smaller than the least size, and moved so that it lies wholly on it. Without any screen it stays as stored.
    /// </summary>
    public static WindowRect Fit(WindowRect saved, IReadOnlyList<WindowRect> screens, int minWidth, int minHeight)
    {
        if (screens.Count == 0)
        {
            return saved;
        }
        var screen = screens[0];
        var most = 0L;
        foreach (var s in screens)
        {
            var overlap = Overlap(saved, s);
            if (overlap > most)
            {
                most = overlap;
                screen = s;
            }
        }
        var width = Math.Clamp(saved.Width, Math.Min(minWidth, screen.Width), screen.Width);
        var height = Math.Clamp(saved.Height, Math.Min(minHeight, screen.Height), screen.Height);
        var x = Math.Clamp(saved.X, screen.X, screen.X + screen.Width - width);
        var y = Math.Clamp(saved.Y, screen.Y, screen.Y + screen.Height - height);
        return new WindowRect(x, y, width, height);
    }

    private static long Overlap(WindowRect a, WindowRect b)
    {
        var w = Math.Min(a.X + (long)a.Width, b.X + (long)b.Width) - Math.Max(a.X, b.X);
        var h = Math.Min(a.Y + (long)a.Height, b.Y + (long)b.Height) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
