using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

// The round's hands on the board: at a round's end the board opens on every seat's cards, and a button
// switches between them and the rounds.
public sealed partial class ScoreUI
{
    public const string ShowHandsLabel = "Round's hands";
    public const string ShowScoresLabel = "All rounds";

    private const float HandsTop = -215f;
    private const float HandsHeight = 420f;

    private RoundHandsView? _hands;
    private ButtonView? _handsToggle;
    private TextView? _handsToggleLabel;

    /// <summary>The hands view now shown on the board, or null while the rounds show.</summary>
    public RoundHandsView? HandsShown => _hands is { Active: true } ? _hands : null;

    /// <summary>The button that switches between the hands and the rounds; shown once a round has ended.</summary>
    public ButtonView HandsToggle => _handsToggle ??= BuildHandsToggle();

    private ButtonView BuildHandsToggle()
    {
        var button = _panel.Add(Ui.Button("HandsToggle", ShowHandsLabel, new Vector2(170f, 44f), Ui.ButtonBlue, () => ShowHands(HandsShown == null), 18f));
        button.Position = new Vector2(-PanelSize.X / 2f + 105f, -PanelSize.Y / 2f + 36f);
        _handsToggleLabel = (TextView)button.Find("HandsToggleLabel")!;
        return button;
    }

    /// <summary>Shows the round's hands (true) or the rounds (false); the hands only once the round has ended.</summary>
    public void ShowHands(bool show)
    {
        var table = PlayUI.Inst;
        var ended = table != null && table.State is TableState.RoundOver or TableState.GameOver;
        HandsToggle.Active = ended;
        show &= ended;
        _hands?.Destroy();
        _hands = null;
        if (show)
        {
            _hands = _panel.Add(new RoundHandsView(table!, ColumnSeats(PlayUI.TableSize), HandsHeight));
            _hands.Position = new Vector2(0f, HandsTop + HandsHeight / 2f);
        }
        // The rounds' views give way to the hands and come back with them.
        SoloScoreProfile.Active = !show;
        SoloScorerect.Active = !show;
        totalScoreCell.Active = !show;
        if (_panel.Find("RoundHead") is { } head)
        {
            head.Active = !show;
        }
        if (show)
        {
            _leaderGlow.Active = false;
        }
        else
        {
            UpdateLatestHandeDetail();
        }
        _handsToggleLabel!.Text = show ? ShowScoresLabel : ShowHandsLabel;
    }
}
