/*
 * Checks the loading indicator on a shell whose clock moves only through Host.Advance, so
 * time-outs are exact and need no real waiting. PreloaderOnOff shows it with a time limit or hides
 * it. The tests cover the time-out, its cancelling, the blocking of taps and the survival of a
 * scene change.
 */
using Rummy.App;

namespace Rummy.Tests.App;

public sealed class PreloaderTests
{
    [Fact]
    public void The_indicator_hides_itself_after_its_time_even_without_a_scene_change()
    {
        var shell = ShellWorld.Open();
        var preloader = shell.Preloader;

        preloader.PreloaderOnOff(true, Preloader.MaxSeconds);
        Assert.True(preloader.IsShown);
        Assert.True(preloader.loader.Active);
        // 9.99 s is just inside the 10 s limit, and the 0.02 s below makes 10.01.
        shell.Host.Advance(9.99);
        Assert.True(preloader.IsShown);
        shell.Host.Advance(0.02);

        Assert.False(preloader.IsShown);
    }

    [Fact]
    public void Dismissing_cancels_the_pending_time_out()
    {
        var shell = ShellWorld.Open();
        var preloader = shell.Preloader;
        preloader.PreloaderOnOff(true, Preloader.MaxSeconds);
        shell.Host.Advance(5.0);

        preloader.PreloaderOnOff(false, Preloader.MaxSeconds);
        preloader.PreloaderOnOff(true, Preloader.MaxSeconds);
        // This is 11 s after the first showing but only 6 s after the second. Adding 4.01 s takes
        // the second to 10.01 s.
        shell.Host.Advance(6.0);

        Assert.True(preloader.IsShown); // the first time-out would have hidden it at 10 s
        shell.Host.Advance(4.01);
        Assert.False(preloader.IsShown);
    }

    [Fact]
    public void While_shown_it_takes_every_tap()
    {
        var shell = ShellWorld.Open();
        shell.Preloader.PreloaderOnOff(true, Preloader.MaxSeconds);

        shell.Tap("Mode2");

        // A tap that reached the dashboard would have opened this screen.
        Assert.Null(Rummy.App.Dashboard.PlayTableScreen.Inst);
    }

    [Fact]
    public void It_lives_above_the_scenes_and_survives_a_scene_change()
    {
        var shell = ShellWorld.Open();
        shell.Preloader.PreloaderOnOff(true, Preloader.MaxSeconds);

        shell.GoTo(GameApp.PlayingScene);

        // The indicator's object must outlive the old scene, or later calls would act on a
        // destroyed one.
        Assert.False(shell.Preloader.child.IsDestroyed);
        Assert.True(shell.Preloader.IsShown); // only the opening scene dismisses it
    }
}
