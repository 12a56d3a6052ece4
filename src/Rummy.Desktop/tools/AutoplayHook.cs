using Rummy.Platform;
using Rummy.Simulation;

namespace Rummy.Desktop.Tools;

/// <summary>`--autoplay`: the autoplayer plays the user's seat from the dashboard on, one step a frame.</summary>
internal sealed class AutoplayHook(Autoplayer autoplayer, GameHost host) : IFrameHook
{
    public void AfterFrame() => autoplayer.Step(host);
}
