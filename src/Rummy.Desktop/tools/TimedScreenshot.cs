using Rummy.Platform;

namespace Rummy.Desktop.Tools;

/// <summary>
/// `--screenshot FILE --after S`: writes the first frame drawn at or after S seconds on the platform clock
/// (which runs on while an advert stands the game still) and ends the run.
/// </summary>
internal sealed class TimedScreenshot(string file, double afterSeconds, Scheduler clock) : IFrameHook
{
    public int? BeforeShow() => clock.Now >= afterSeconds ? (Screenshot.Write(file) ? 0 : 1) : null;
}
