/*
 * Checks that delays, repeats and step sequences started by a view end with that view or with an
 * ancestor of it. Each test starts work on a view and moves a clock by hand, then compares how
 * often the callbacks ran. The views are not added to the host's tree, so what drives the timers
 * is the clock and not the update walk.
 */
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class ViewTimersTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    /// <summary>
    /// Left alone, 2.25 seconds pass in all: the delay fires at 1.0, the repeat at 0.5, 1.0, 1.5
    /// and 2.0, and the sequence takes its steps at the start and after 1 second.
    /// </summary>
    public static TheoryData<string, string, int> Destructions => new()
    {
        // what the view starts, what is destroyed half-way, how often it has run at the end
        { "delay", "nothing", 1 },
        { "delay", "the view", 0 },
        { "delay", "its grandparent", 0 },
        { "repeat", "nothing", 4 },
        { "repeat", "the view", 1 },
        { "repeat", "its grandparent", 1 },
        { "sequence", "nothing", 2 },
        { "sequence", "the view", 1 },
        { "sequence", "its grandparent", 1 },
    };

    [Theory]
    [MemberData(nameof(Destructions))]
    public void What_a_view_starts_stops_when_it_or_an_ancestor_is_destroyed(string kind, string destroyed, int expectedRuns)
    {
        var grandparent = new View("Screen");
        // The view is the Button, two levels below the Screen, so destroying the grandparent has
        // to stop timers through the Panel between them.
        var view = grandparent.Add(new View("Panel")).Add(new View("Button"));
        var runs = 0;
        switch (kind)
        {
            case "delay":
                view.Delay(1.0, () => runs++);
                break;
            case "repeat":
                view.Repeat(0.5, 0.5, () => runs++);
                break;
            default:
                view.Run(TwoSteps(() => runs++));
                break;
        }

        _host.Advance(0.75); // the repeat has run once, the sequence its first step
        if (destroyed == "the view")
        {
            view.Destroy();
        }
        else if (destroyed == "its grandparent")
        {
            grandparent.Destroy();
        }
        _host.Advance(1.5);

        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void A_destroyed_view_starts_nothing()
    {
        var view = new View("Gone");
        view.Destroy();
        var runs = 0;

        // A delay of 0 is the hardest case, since it could fire at once. The call still returns a
        // handle, already cancelled, so callers need no null check.
        var delay = view.Delay(0, () => runs++);
        var repeat = view.Repeat(0, 0.1, () => runs++);
        view.Run(TwoSteps(() => runs++));
        _host.Advance(1.0);

        Assert.Equal(0, runs);
        Assert.True(delay.IsCancelled && repeat.IsCancelled);
    }

    [Fact]
    public void A_view_timer_runs_on_the_clock_it_is_given()
    {
        var view = new View("Advert");
        var platformTicks = 0;
        var gameTicks = 0;
        view.Repeat(1, 1, () => platformTicks++, _host.PlatformClock);
        // Without a clock argument the timer follows another clock than PlatformClock, so it stays
        // at 0 while that one moves.
        view.Repeat(1, 1, () => gameTicks++);

        _host.PlatformClock.Advance(2.0); // the platform clock alone moves, as under a full-screen advert

        Assert.Equal((2, 0), (platformTicks, gameTicks));
    }

    /// <summary>
    /// As an iterator it runs nothing until it is first advanced, so a sequence that is refused
    /// does not even take its first step.
    /// </summary>
    private static IEnumerator<Wait> TwoSteps(Action step)
    {
        step();
        yield return Wait.Seconds(1.0);
        step();
    }
}
