using BenchmarkDotNet.Attributes;
using Rummy.Desktop.Platform;
using Rummy.Table;
using Rummy.Table.Resume;

namespace Rummy.Bench;

/// <summary>
/// Saving the table after a move, at a full table of four in the user's turn with melds on the table:
/// reading it off the table, encoding the record, and the whole save as the game makes it, into the
/// SQLite store with its flush.
/// </summary>
[MemoryDiagnoser]
public class SnapshotBenchmarks
{
    private HeadlessGame _game = null!;
    private PlayUI _table = null!;
    private SqliteKeyValueStore _store = null!;
    private string _folder = "";
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(seed: 3);
        _game.Host.RunUntil(() => Rummy.App.Dashboard.DashboardUI.Inst != null, 30);
        _game.Gs.totalPlayer = 4;
        _game.Gs.boot_amount = 500;
        _game.Gs.LoadPlayScene();
        // Played on until the user's turn finds several melds on the table.
        for (var frame = 0; frame < 200_000; frame++)
        {
            _game.Host.Frame(_game.Host.FrameSeconds);
            if (PlayUI.Inst is { State: TableState.UserTurn, cardTaken: false, _spreadLists.Count: >= 3 } table)
            {
                _table = table;
                break;
            }
            _game.Seat.Step(_game.Host);
        }
        if (_table == null)
        {
            throw new InvalidOperationException("no user turn with three melds on the table");
        }
        _folder = Directory.CreateTempSubdirectory("vastoria-bench-").FullName;
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "bench.db"));
        Console.WriteLine("snapshot: " + Encode().Length + " characters");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public TableSnapshot Capture() => SnapshotCapture.Take(_table, _game.Gs, SnapshotStep.UserTurn);

    [Benchmark]
    public string Encode() => TableSnapshotJson.Write(Capture());

    /// <summary>The save of one move: capture, encode, set and flush; the step alternates so every flush writes.</summary>
    [Benchmark]
    public void SaveToSqlite()
    {
        _flip = !_flip;
        var text = TableSnapshotJson.Write(SnapshotCapture.Take(_table, _game.Gs, _flip ? SnapshotStep.UserTurn : SnapshotStep.TurnStart));
        _store.SetString("tableSnapshot", text);
        _store.Flush();
    }
}
