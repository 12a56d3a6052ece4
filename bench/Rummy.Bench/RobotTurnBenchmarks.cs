using BenchmarkDotNet.Attributes;
using Rummy.App;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Bench;

/// <summary>
/// One whole robot turn at a table of four: the frames from the moment a robot's turn starts to the start of
/// the next turn (or the round's end), with its take, melds, hits, discard and every card flight. The game
/// rolls on between runs, the autoplayer playing the user's turns, so the figure averages over many turns.
/// </summary>
[MemoryDiagnoser]
public class RobotTurnBenchmarks
{
    private HeadlessGame _game = null!;
    private PlayUI? _watched;
    private TableState? _entered;

    /// <summary>The level every robot at the table plays at.</summary>
    [Params(RobotLevel.Normal, RobotLevel.Hard)]
    public RobotLevel Level;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(seed: 3);
        _game.Gs.robotLevelThisRun = Level;
    }

    [IterationSetup]
    public void ToRobotTurnStart()
    {
        var host = _game.Host;
        for (var frames = 0; frames < 1_000_000; frames++)
        {
            Watch();
            if (_entered == TableState.RobotTurn)
            {
                return;
            }
            _entered = null;
            if (PlayUI.Inst == null && WinUI.Inst is null or { IsDestroyed: true } && host.SceneManager.CurrentName == GameApp.DashboardScene)
            {
                _game.Gs.totalPlayer = 4;
                _game.Gs.boot_amount = 500;
                if (_game.Gs.myProfile.userChip <= 500)
                {
                    _game.Gs.SetChips(_game.Gs.INITIALCHIP);
                }
                _game.Gs.LoadPlayScene();
            }
            host.Frame(host.FrameSeconds);
            _game.Seat.Step(host);
        }
        throw new InvalidOperationException("no robot turn started");
    }

    [Benchmark]
    public int WholeRobotTurn()
    {
        var host = _game.Host;
        _entered = null;
        var frames = 0;
        while (_entered is null or TableState.TurnStart or TableState.DiscardSettling && frames < 100_000)
        {
            host.Frame(host.FrameSeconds);
            frames++;
            Watch();
        }
        return frames;
    }

    private void Watch()
    {
        if (PlayUI.Inst == _watched)
        {
            return;
        }
        if (_watched != null)
        {
            _watched.StateEntered -= OnEntered;
        }
        _watched = PlayUI.Inst;
        if (_watched != null)
        {
            _watched.StateEntered += OnEntered;
        }
    }

    private void OnEntered(TableState state) => _entered = state;
}
