using BenchmarkDotNet.Attributes;
using Rummy.App;
using Rummy.Desktop.Platform;
using Rummy.History;
using Rummy.History.Screen;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Simulation;

namespace Rummy.Bench;

/// <summary>
/// The statistics screen over a generated history: opening it (the figures worked out and every view
/// built, with the frame it opens in) must fit in one frame of 1/60 s; loading the history from the database happens once, at start-up.
/// </summary>
[MemoryDiagnoser]
public class StatsScreenBenchmarks
{
    private static readonly DateTime FirstStart = new(2026, 1, 1, 9, 0, 0);
    private string _folder = "";
    private string _database = "";
    private HeadlessHost _host = null!;
    private MemoryRowLog _rows = null!;

    [Params(10000)]
    public int Games;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        var games = GeneratedHistory.Make(Games, seed: 1, FirstStart);
        var store = new MemoryKeyValueStore();
        GeneratedHistory.Append(games, store.Rows);
        HeadlessServices.Install(1, store: store);
        var host = new HeadlessHost(1f / 30f);
        GameApp.Boot(host);
        host.Advance(3.0);
        _host = host;
        _rows = store.MemoryRows;

        _folder = ScratchFolder.Create("vastoria-bench-history-");
        _database = Path.Combine(_folder, "vastoria.db");
        using var file = new SqliteKeyValueStore(_database);
        GeneratedHistory.Append(games, file.Rows);
        file.Flush();
        Console.WriteLine("// " + Games + " games take " + new FileInfo(_database).Length + " bytes on disk");
    }

    [GlobalCleanup]
    public void Cleanup() => ScratchFolder.Delete(_folder);

    // The screen opens and one frame runs with it (its opening tweens start); then it goes, and a second
    // frame clears what it left, so every call starts from the same dashboard.
    [Benchmark]
    public HistoryFigures OpenScreen()
    {
        var ui = StatsUI.Open(_host.Root);
        _host.Frame(_host.FrameSeconds);
        ui.Destroy();
        _host.Frame(_host.FrameSeconds);
        return ui.Figures;
    }

    // The reading of the records alone, without the database.
    [Benchmark]
    public int ReadRecords() => GameHistory.Load(_rows).Games.Count;

    [Benchmark]
    public int LoadFromDatabase()
    {
        using var store = new SqliteKeyValueStore(_database);
        return GameHistory.Load(store.Rows).Games.Count;
    }
}
