using Rummy.Desktop.Render;
using Rummy.Desktop.Tools;
using Rummy.Tests.Desktop.Platform;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Desktop.Tools;

public class InputScriptTests
{
    // Frames of a fast machine, and the longest frame the window runs at --speed 6 (0.1 s of real time).
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.6)]
    public void A_scripted_double_click_discards_however_long_the_frames_are(double frameSeconds)
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, "2L 5K 9C 11F");
        PutOnDeckTop(run, "13F");
        run.Table.OnGamesOptions("deck");
        run.Host.Advance(1.02);
        var hand = run.Table.UserCards.ToList();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("script.txt"), "double-click-card 0\n");
        var box = Letterbox.For(1280, 720);
        var script = InputScript.Load(dir.File("script.txt"), () => box);

        for (var frame = 0; frame < 20 && script.ExitCode == null; frame++)
        {
            var dt = script.Step((float)frameSeconds);
            // As the window host feeds the scripted pointer, stamped with the game time before the frame.
            var at = box.ScreenToTable(script.Mouse);
            var now = run.Host.Scheduler.Now;
            if (script.Pressed)
            {
                run.Host.Input.PointerDown(at, now);
            }
            if (script.Released)
            {
                run.Host.Input.PointerUp(at, now);
            }
            run.Host.Frame(dt);
        }

        Assert.Equal(0, script.ExitCode);
        Assert.Equal(hand.Count - 1, run.Table.UserCards.Count);
        Assert.Contains(run.Table.OpenCard!, hand);
    }
}
