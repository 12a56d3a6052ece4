using BenchmarkDotNet.Attributes;
using Rummy.Simulation;

namespace Rummy.Bench;

/// <summary>
/// One whole game at each table size, from the stake to the dashboard after the win screen, on the virtual
/// clock with every check the simulator makes. Games differ in length, so the figure is an average over
/// the games each run plays.
/// </summary>
[MemoryDiagnoser]
public class WholeGameBenchmarks
{
    private HeadlessGame _game = null!;
    private int _played;

    [Params(2, 3, 4)]
    public int Players;

    [GlobalSetup]
    public void Setup() => _game = new HeadlessGame(seed: 1);

    [Benchmark]
    public GameResult WholeGame()
    {
        var result = _game.Simulator.PlayOne(++_played, Players, 500);
        if (result.Failure != null)
        {
            throw new InvalidOperationException("game " + result.Game + " failed: " + result.Failure);
        }
        return result;
    }
}
