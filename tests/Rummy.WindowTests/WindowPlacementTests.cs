/*
 * Runs the game twice on one data folder and edits the stored window placement in between. The
 * first run shows what is saved by a window that was never moved; the second must bring a far-off
 * position back while keeping the stored size. The log gives the position and the screenshot
 * confirms the size.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Rummy.App;
using Rummy.Desktop.Platform;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

[Trait("Category", "Window")]
public sealed class WindowPlacementTests
{
    [Fact]
    public void The_window_stores_its_place_and_comes_back_inside_the_screen_when_the_stored_place_is_off_it()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var shot = Path.Combine(dir.Path, "window.png");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--screenshot", shot, "--after", "1");
        Assert.True(exit == 0, output);
        // A new data folder holds no earlier place, so the first start has nothing to restore.
        Assert.DoesNotContain("Window placed at", output);
        using (var store = new SqliteKeyValueStore(Path.Combine(data, "vastoria.db")))
        {
            Assert.Equal(1280, store.GetInt(PlayerKeys.WindowWidth));
            Assert.Equal(720, store.GetInt(PlayerKeys.WindowHeight));
            // The default of -1 tells a missing key from a stored 0.
            Assert.Equal(0, store.GetInt(PlayerKeys.WindowFullScreen, -1));
            // As if it was last left on a screen far to the right that is gone now.
            store.SetInt(PlayerKeys.WindowX, 5000);
            store.SetInt(PlayerKeys.WindowY, 4000);
            // A size different from the first run's 1280 × 720 shows that the second run used the
            // stored values.
            store.SetInt(PlayerKeys.WindowWidth, 900);
            store.SetInt(PlayerKeys.WindowHeight, 500);
            store.Flush();
        }

        (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--screenshot", shot, "--after", "1");

        Assert.True(exit == 0, output);
        var placed = Regex.Match(output, @"Window placed at (-?\d+),(-?\d+) size 900x500");
        Assert.True(placed.Success, output);
        // The screen's size is not known here, so the range proves only that the window left 5000
        // and is not at a negative position. The pattern accepts a minus sign so that such a
        // position fails here with its value.
        Assert.InRange(int.Parse(placed.Groups[1].Value), 0, 4999);
        Assert.InRange(int.Parse(placed.Groups[2].Value), 0, 3999);
        var image = Raylib.LoadImage(shot);
        Assert.Equal((900, 500), (image.Width, image.Height));
        Raylib.UnloadImage(image);
    }
}
