using System.Runtime.InteropServices;

namespace Rummy.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library opens its X display without looking and
/// crashes the process when there is none, so the display is tried here first.
/// </summary>
public static class DisplayCheck
{
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    /// <summary>Why no window can be opened, or null when the X display answers (or this is not an X desktop).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "only a Wayland display is available; the game needs an X display (DISPLAY), for example through Xwayland";
        }
        // A display on an unreachable host can take minutes to fail; the game does not wait that long.
        var attempt = Task.Run(() => Connect(display));
        if (!attempt.Wait(Answer))
        {
            return "the X display " + display + " did not answer within " + Answer.TotalSeconds + " s";
        }
        return attempt.Result;
    }

    private static string? Connect(string display)
    {
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                return "cannot connect to the X display " + display;
            }
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
