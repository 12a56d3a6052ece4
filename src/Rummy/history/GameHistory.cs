using Rummy.Platform;

namespace Rummy.History;

/// <summary>
/// The player's games, oldest first, as read from the store's rows at start-up and added to as games end.
/// A row that cannot be read costs that game alone; the rows themselves are never rewritten.
/// </summary>
public sealed class GameHistory
{
    private const int ReadChunk = 500;
    private readonly List<GameRecord> _games = new();

    public IReadOnlyList<GameRecord> Games => _games;

    /// <summary>Rows in the store that could not be read and are left out.</summary>
    public int Unreadable { get; private set; }

    /// <summary>The games in <paramref name="rows"/>; each damaged row is logged and skipped.</summary>
    public static GameHistory Load(IRowLog rows)
    {
        var history = new GameHistory();
        var texts = new List<string>(ReadChunk);
        for (var first = 0; first < rows.Count; first += ReadChunk)
        {
            texts.Clear();
            rows.Read(first, ReadChunk, texts);
            for (var i = 0; i < texts.Count; i++)
            {
                if (GameRecordJson.TryRead(texts[i], out var error) is { } game)
                {
                    history._games.Add(game);
                    continue;
                }
                history.Unreadable++;
                Log.Line("History row " + (first + i) + " could not be read (" + error + "); that game is left out");
            }
        }
        return history;
    }

    /// <summary>Keeps <paramref name="game"/> and appends its row to the store; it is written with the next flush.</summary>
    public void Add(GameRecord game, IRowLog rows)
    {
        _games.Add(game);
        rows.Append(game.Ended, GameRecordJson.Write(game));
    }
}
