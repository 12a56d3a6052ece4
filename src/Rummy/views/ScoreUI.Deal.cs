using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

// The round's deal on the board: its code and fingerprint, its proof and a new game from the same deal.
public sealed partial class ScoreUI
{
    public const string ReplayLabel = "Play this deal again";
    public const string ReplayConfirmLabel = "Leave game and replay?";

    public TextView dealTxt = null!;
    public ButtonView btnCheckDeal = null!;
    public ButtonView btnReplayDeal = null!;

    // Leaving a game in progress forfeits its stake, so that takes a second press.
    private bool _replayArmed;

    private void BuildDealLine()
    {
        dealTxt = _panel.Add(Ui.Label("DealLine", "", 16f, new Vector2(250f, 44f), TextAlign.Left));
        dealTxt.Position = new Vector2(-315f, 240f);
        dealTxt.Color = Ui.Cream.WithAlpha(0.8f);
        dealTxt.Wrap = true;
        dealTxt.ShrinkToFit = false;
        btnCheckDeal = _panel.Add(Ui.Button("CheckDeal", "Check", new Vector2(90f, 44f), Ui.ButtonBlue, OnCheckDealClick, 18f));
        btnCheckDeal.Position = new Vector2(210f, 240f);
        btnReplayDeal = _panel.Add(Ui.Button("ReplayDeal", ReplayLabel, new Vector2(180f, 44f), Ui.ButtonBlue, OnReplayDealClick, 15f));
        btnReplayDeal.Position = new Vector2(355f, 240f);
    }

    // The code and the salt would give away the deck, so while the round is played only its fingerprint shows.
    private void ShowDeal()
    {
        var deal = PlayUI.Inst?.CurrentDeal;
        var open = deal != null && IsRoundFinished;
        dealTxt.Text = deal == null ? "" : open
            ? "Deal " + deal.Code + "\nfingerprint " + deal.ShownFingerprint
            : "Deal in play\nfingerprint " + deal.ShownFingerprint;
        btnCheckDeal.Active = open;
        btnReplayDeal.Active = open;
        _replayArmed = false;
        ReplayText.Text = ReplayLabel;
    }

    private TextView ReplayText => (TextView)btnReplayDeal.Children[^1];

    private static bool IsRoundFinished => PlayUI.Inst?.State is TableState.RoundOver or TableState.GameOver;

    public void OnCheckDealClick()
    {
        if (IsRoundFinished && PlayUI.Inst?.CurrentDeal is { } deal && PlayUI.Inst.popupLayer is { } layer)
        {
            GS.Inst.PlaySFX(0);
            DealProofUI.Open(layer, deal);
        }
    }

    /// <summary>A new game at this table size and stake whose first round is this round's deal.</summary>
    public void OnReplayDealClick()
    {
        var table = PlayUI.Inst;
        if (!IsRoundFinished || table?.CurrentDeal is not { } deal)
        {
            return;
        }
        var over = table.State == TableState.GameOver;
        if (!over && !_replayArmed)
        {
            _replayArmed = true;
            ReplayText.Text = ReplayConfirmLabel;
            return;
        }
        var gs = GS.Inst;
        gs.PlaySFX(0);
        if (gs.myProfile.userChip <= gs.boot_amount)
        {
            gs.ShowToastMsg(WinUI.NotEnoughCoins, ToastHelper.Short);
            return;
        }
        _timers.CancelAll();
        table.EndGame();
        gs.ReplayDeal = deal.Number;
        gs.LoadPlayAgainScene();
    }
}
