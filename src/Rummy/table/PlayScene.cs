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
        TableLayout.Build(root, Table);
        // Above the table, below its own pop-ups (the exit question).
        _ = new ScoreUI(root);
        Table.popupLayer.SetAsLastSibling();
        Table.SetUp();
    }

    public override void OnBack() => Table.OnPlayingOptionClick("back");

    public override void Unload()
    {
        ScoreUI.Inst?.Close();
        Table.Close();
    }
}
