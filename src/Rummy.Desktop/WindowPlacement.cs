using System.Numerics;
using Raylib_cs;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>
/// The window's place on the desktop, kept with the player data: its size and position while windowed and
/// whether it was full screen. At launch the window comes back as it was, moved and shrunk to lie inside a
/// screen that is there now; afterwards every change is stored the frame it is seen.
/// </summary>
internal sealed class WindowPlacement : IFrameHook
{
    private WindowRect _windowed;
    private bool _fullScreen;
    private bool _written;

    /// <summary>Puts the freshly opened window where it was last time, if a place was stored.</summary>
    public static WindowPlacement Restore()
    {
        var store = Services.Store;
        var placement = new WindowPlacement();
        var saved = new WindowRect(
            store.GetInt(PlayerKeys.WindowX, int.MinValue), store.GetInt(PlayerKeys.WindowY, int.MinValue),
            store.GetInt(PlayerKeys.WindowWidth, 0), store.GetInt(PlayerKeys.WindowHeight, 0));
        if (saved.Width > 0 && saved.Height > 0 && saved.X != int.MinValue && saved.Y != int.MinValue)
        {
            var place = WindowRect.Fit(saved, Screens(), MinWidth, MinHeight);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            Log.Line("Window placed at " + place.X + "," + place.Y + " size " + place.Width + "x" + place.Height);
        }
        if (store.GetInt(PlayerKeys.WindowFullScreen, 0) == 1)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        placement.Read();
        return placement;
    }

    public const int MinWidth = 640;
    public const int MinHeight = 360;

    // Looked at once a frame: a few window-system reads, no allocation, a store write only on a change.
    public void AfterFrame()
    {
        var windowed = _windowed;
        var fullScreen = _fullScreen;
        Read();
        // The first frame stores the place too, so a window never moved is found where it opened.
        var first = !_written;
        _written = true;
        if (first || fullScreen != _fullScreen)
        {
            Services.Store.SetInt(PlayerKeys.WindowFullScreen, _fullScreen ? 1 : 0);
        }
        if (!_fullScreen && (first || !windowed.Equals(_windowed)))
        {
            var store = Services.Store;
            store.SetInt(PlayerKeys.WindowX, _windowed.X);
            store.SetInt(PlayerKeys.WindowY, _windowed.Y);
            store.SetInt(PlayerKeys.WindowWidth, _windowed.Width);
            store.SetInt(PlayerKeys.WindowHeight, _windowed.Height);
        }
    }

    private void Read()
    {
        _fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (!_fullScreen)
        {
            var at = Raylib.GetWindowPosition();
            _windowed = new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private static WindowRect[] Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new WindowRect[Math.Max(0, count)];
        for (var i = 0; i < screens.Length; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            screens[i] = new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return screens;
    }
}
