using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

/// <summary>The "Playing" scene: builds the 1280 × 720 table, creates its controller and starts the game.</summary>
public sealed class PlayScene : Scene
{
    public PlayUI Table { get; private set; } = null!;

    public override void Build(View root)
    {
        Table = new PlayUI();
        _ = new ScoreUI();
        TableLayout.Build(root, Table);
        Table.SetUp();
    }

    public override void OnBack() => Table.OnPlayingOptionClick("back");

    public override void Unload() => Table.Close();
}
