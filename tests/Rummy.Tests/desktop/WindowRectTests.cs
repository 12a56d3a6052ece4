/*
 * Checks how a remembered window rectangle is fitted to the screens present now. Each case gives
 * the stored rectangle, the screens and the expected placement, and goes through WindowRect.Fit
 * with a least size of 640 by 360.
 */
using Rummy.Desktop;

namespace Rummy.Tests.Desktop;

public class WindowRectTests
{
    private static readonly WindowRect Wide = new(0, 0, 1920, 1080);
    private static readonly WindowRect Laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// Begins at x 1920, exactly where Wide ends, so the two form one desktop without a gap.
    /// </summary>
    private static readonly WindowRect RightOfWide = new(1920, 0, 1280, 1024);

    /// <summary>
    /// With the second screen gone, x 2100 moves back to 1920 - 1000 = 920. The window at 1700
    /// covers 220 pixels of Wide and 580 of its neighbour, so it moves to 1920.
    /// </summary>
    public static TheoryData<string, WindowRect, WindowRect[], WindowRect> Cases => new()
    {
        // case, stored, screens now, placed
        { "as it was on the same screen", new(100, 80, 1280, 720), new[] { Wide }, new(100, 80, 1280, 720) },
        { "a second screen unplugged", new(2100, 200, 1000, 600), new[] { Wide }, new(920, 200, 1000, 600) },
        { "on the second screen still there", new(2100, 200, 1000, 600), new[] { Wide, RightOfWide }, new(2100, 200, 1000, 600) },
        { "half over the edge, on the screen it overlaps most", new(1700, 100, 800, 450), new[] { Wide, RightOfWide }, new(1920, 100, 800, 450) },
        { "larger than the smaller screen now", new(0, 0, 1920, 1080), new[] { Laptop }, new(0, 0, 1366, 768) },
        { "above and left of every screen", new(-5000, -300, 800, 450), new[] { Laptop }, new(0, 0, 800, 450) },
        { "smaller than the least size", new(10, 10, 100, 50), new[] { Laptop }, new(10, 10, 640, 360) },
        { "no screen known", new(10, 10, 800, 450), new WindowRect[0], new(10, 10, 800, 450) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_window_comes_back_whole_on_a_screen_that_is_there(string name, WindowRect stored, WindowRect[] screens, WindowRect placed)
    {
        Assert.True(placed == WindowRect.Fit(stored, screens, 640, 360), name + ": " + WindowRect.Fit(stored, screens, 640, 360));
    }
}
