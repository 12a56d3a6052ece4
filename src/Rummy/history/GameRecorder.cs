using Rummy.Platform;

namespace Rummy.History;

/// <summary>
/// Builds the record of the game at one table, from the stake to the result or to the user leaving, and
/// hands it to the history exactly once.
/// </summary>
public sealed class GameRecorder
{
    private readonly GameHistory _history;
    private GameRecord? _game;

    public GameRecorder(GameHistory history)
    {
        _history = history;
    }

    public void Begin(int tableSize, double stake, string[] robots, double chipsBefore)
    {
        _game = new GameRecord
        {
            Started = Services.Clock.Now,
            TableSize = tableSize,
            Stake = stake,
            Robots = robots,
            ChipsBefore = chipsBefore,
        };
    }

    /// <summary>The game as recorded so far; null before its start and after its end.</summary>
    public GameRecord? SoFar => _game;

    /// <summary>Goes on with a game begun before the table was cut off, its rounds and hints already counted.</summary>
    public void Continue(GameRecord soFar) => _game = soFar;

    public void Round(string dealCode, int[] scores) => _game?.Rounds.Add(new RoundRecord(dealCode, scores));

    public void HintUsed()
    {
        if (_game != null)
        {
            _game.HintsUsed++;
        }
    }

    /// <summary>Ends the game with <paramref name="outcome"/> and adds it to the history; a second end records nothing.</summary>
    public void End(GameOutcome outcome, double chipsAfter)
    {
        if (_game == null)
        {
            return;
        }
        _game.Outcome = outcome;
        _game.ChipsAfter = chipsAfter;
        _game.Ended = Services.Clock.Now;
        _history.Add(_game, Services.Store.Rows);
        _game = null;
    }
}
