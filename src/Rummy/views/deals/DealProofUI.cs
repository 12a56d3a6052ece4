/*
 * Lays out one deal as text lines and runs the check on it, all in the constructor, so the popup
 * is a fixed picture of the deal it was given. Open is the way in: it builds the popup, adds it to
 * the parent and starts the opening inherited from InfoPopup. A button leads on to the fairness
 * report.
 */
using System.Numerics;
using System.Text;
using Rummy.Deals;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// A round's deal laid open: its code, salt, the fingerprint shown before the deal and the deck in the order
/// dealt, with the check that recomputes deck and fingerprint from the code and salt alone.
/// </summary>
public sealed class DealProofUI : InfoPopup
{
    public static readonly Vector2 PanelSize = new(960f, 600f);

    public readonly TextView verdictTxt;
    public readonly DealCheck check;

    private DealProofUI(Deal deal) : base("DealProof", "Deal proof", PanelSize)
    {
        // Line positions count from the panel's centre: with a height of 600 this is -200, which
        // leaves the first 100 to the title and close button.
        var top = -PanelSize.Y / 2f + 100f;
        Line("DealProofCode", "Deal code   " + deal.Code + "   (" + deal.Players + " players, "
            + FairnessReport.SeatName(deal.Starter).ToLowerInvariant() + " started)", top);
        Line("DealProofSalt", "Salt   " + deal.Salt, top + 32f);
        Line("DealProofShown", "Fingerprint shown before the deal   " + deal.ShownFingerprint, top + 64f);
        Line("DealProofFull", "SHA-256 of deck and salt   " + deal.Fingerprint, top + 96f, 15f);
        Line("DealProofDeckHead", "The deck, top card (the first dealt) first:", top + 136f);
        // The height of 120 is well over 1.6 times the font size, which makes Line wrap the deck
        // over several rows instead of shrinking it to one.
        Line("DealProofDeck", DeckText(deal.DeckOrder), top + 210f, 17f, 120f);
        check = DealProof.Check(deal.Code, deal.Salt, deal.ShownFingerprint, deal.DeckOrder);
        verdictTxt = Line("DealProofVerdict", "Check: " + check.Verdict, top + 300f, 20f);
        verdictTxt.Color = check.Holds ? Ui.Gold : Ui.ButtonRed;
        verdictTxt.Bold = true;
        Line("DealProofHow", "Anyone can check it: VastoriaRummy --check-deal " + deal.Code + " " + deal.Salt, top + 336f, 15f).Color = Ui.Cream.WithAlpha(0.7f);
        var fairness = Panel.Add(Ui.Button("DealProofFairness", "Fairness of all deals", new Vector2(280f, 52f), Ui.ButtonBlue, OpenFairness, 20f));
        fairness.Position = new Vector2(0f, PanelSize.Y / 2f - 50f);
    }

    public static DealProofUI Open(View parent, Deal deal)
    {
        var ui = parent.Add(new DealProofUI(deal));
        ui.Open();
        return ui;
    }

    /// <summary>
    /// The button can still be pressed while the popup fades out, hence the guard. The report opens
    /// on the same parent, and this popup stays open beneath it.
    /// </summary>
    private void OpenFairness()
    {
        if (!IsClosing && Parent != null)
        {
            FairnessUI.Open(Parent);
        }
    }

    /// <summary>
    /// Numbers the cards from 1 in deck order, each as number, dot, label and two spaces. The
    /// capacity of 7 characters per card is only a starting size; the builder grows if labels need
    /// more.
    /// </summary>
    private static string DeckText(IReadOnlyList<string> deck)
    {
        var text = new StringBuilder(deck.Count * 7);
        for (var i = 0; i < deck.Count; i++)
        {
            text.Append(i + 1).Append('.').Append(DealDeck.Label(deck[i])).Append("  ");
        }
        return text.ToString();
    }
}
