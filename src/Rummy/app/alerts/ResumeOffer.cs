using System.Globalization;
using Rummy.History;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Table.Resume;

namespace Rummy.App.Alerts;

/// <summary>
/// The dashboard's offer of a game that was cut off (the window closed, a crash, a power cut): resume it
/// where it stood, or abandon it, which is leaving the table: the stake stays paid.
/// </summary>
public static class ResumeOffer
{
    private static RestoredTable? _offered;

    /// <summary>The saved game on offer, until it is taken or declined.</summary>
    public static TableSnapshot? Offered => _offered?.Snapshot;

    /// <summary>The alert that offers it.</summary>
    public static AlertUI? Shown { get; private set; }

    /// <summary>Offers the saved game, if the store holds one that can be used; one that cannot is dropped with a toast.</summary>
    public static AlertUI? OpenIfSaved(View parent)
    {
        _offered = null;
        Shown = null;
        if (!TableSaves.HasSaved)
        {
            return null;
        }
        var table = TableSaves.Load(GS.Inst, out _);
        if (table == null)
        {
            ToastHelper.ShowToast(PlayUI.ResumeFailedToast, ToastHelper.Short);
            return null;
        }
        _offered = table;
        var s = table.Snapshot;
        var msg = "A game at a table of " + s.Players.ToString(CultureInfo.InvariantCulture) + " with a stake of "
            + GS.FormatNumber(s.Stake) + " stopped in round " + s.Round.ToString(CultureInfo.InvariantCulture)
            + ". Resume it, or abandon it and lose the stake.";
        Shown = GameAlerts.OpenResume(parent, msg);
        return Shown;
    }

    /// <summary>Sits down at the offered game; false when none was offered.</summary>
    public static bool Accept()
    {
        if (_offered is not { } table)
        {
            return false;
        }
        _offered = null;
        GameResume.Begin(table);
        return true;
    }

    /// <summary>Withdraws the offer without touching the saved game.</summary>
    public static void Forget()
    {
        _offered = null;
        Shown = null;
    }

    /// <summary>Abandons the offered game as leaving its table would: its row goes into the history, once, and its table goes.</summary>
    public static void Decline()
    {
        var table = _offered;
        _offered = null;
        Log.Line("The saved game is abandoned");
        if (table != null)
        {
            var record = new GameRecorder(GS.Inst.History);
            record.Continue(table.SoFar);
            record.End(GameOutcome.Abandoned, GS.Inst.myProfile.userChip);
        }
        TableSaves.Forget();
    }
}
