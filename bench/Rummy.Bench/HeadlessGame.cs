using Rummy.App;
using Rummy.Simulation;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Bench;

/// <summary>The whole game booted on a headless host, with the autoplayer in the user's seat, as the simulator runs it.</summary>
internal sealed class HeadlessGame
{
    public HeadlessGame(int seed)
    {
        Log.ClearSinks();
        HeadlessServices.Install(seed);
        Host = new HeadlessHost(1f / 30f);
        Gs = GameApp.Boot(Host);
        Host.Advance(3.0);
        Seat = new Autoplayer(seed);
        Simulator = new GameSimulator(Host, Gs, Seat);
    }

    public HeadlessHost Host { get; }
    public GS Gs { get; }
    public Autoplayer Seat { get; }
    public GameSimulator Simulator { get; }
}
