using Raylib_cs;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

[Trait("Category", "Window")]
public sealed class WindowScreenshotTests
{
    [Fact]
    public void The_real_window_draws_card_faces_into_a_screenshot()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        var shot = Path.Combine(AppContext.BaseDirectory, "table.png");
        File.Delete(shot);

        // Straight to a four-seat table; by the first turn the stake is collected and the hand dealt and turned
        // face up. The script waits for that turn in game time, so the game clock may run fast. Failing ad
        // loads keep the app-open ad from covering it.
        var script = dir.File("shot.script");
        File.WriteAllText(script, "until UserTurn RobotTurn 60\nwait 1\nshot " + shot + "\nquit\n");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", dir.Path, "--seed", "5", "--input-script", script, "--speed", "8", "--scene", "Playing", "--ads-fail");

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var (white, red, dark) = CountCardColours(image);
            // Face-up cards: lots of card-white, dark pips and indices, red from hearts, diamonds, courts and the seat badges.
            Assert.True(white > 40000, "card-white pixels: " + white);
            Assert.True(red > 1500, "red pip pixels: " + red);
            Assert.True(dark > 1500, "dark pip pixels: " + dark);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_dashboard_is_drawn_and_its_first_frame_is_timed()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "dashboard.png");

        // Failing ad loads end the splash without waiting for the app-open ad.
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", dir.Path, "--seed", "5", "--screenshot", shot, "--after", "3", "--ads-fail");

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.Matches(@"First dashboard frame drawn \d+\.\d{3} s after launch", output);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The quick-play button is the one big orange plate on the screen.
            var orange = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 200 && c.G is > 110 and < 160 && c.B < 60)
                    {
                        orange++;
                    }
                }
            }
            Assert.True(orange * 4 > 15000, "orange pixels: " + orange * 4);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (int White, int Red, int Dark) CountCardColours(Image image)
    {
        int white = 0, red = 0, dark = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 235 && c.G > 235 && c.B > 225)
                {
                    white++;
                }
                else if (c.R > 150 && c.G < 90 && c.B < 90)
                {
                    red++;
                }
                else if (c.R < 60 && c.G < 60 && c.B < 60)
                {
                    dark++;
                }
            }
        }
        return (white * 4, red * 4, dark * 4);
    }
}
