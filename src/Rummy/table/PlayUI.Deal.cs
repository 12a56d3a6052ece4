using System.Numerics;
using Rummy.App;
using Rummy.Deals;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// Each round's deal: its number, the deck it shuffles and the fingerprint shown before the cards go out.
public sealed partial class PlayUI
{
    public const string FingerprintPrefix = "Deal fingerprint ";

    /// <summary>The deal of the round being played (or just ended); null before the first shuffle.</summary>
    public Deal? CurrentDeal { get; private set; }

    /// <summary>The line under the back button that commits to the deck before the deal.</summary>
    public TextView dealFingerprintTxt = null!;

    public void BuildDealLine(View board)
    {
        dealFingerprintTxt = board.Add(Ui.Label("DealFingerprint", "", 16f, new Vector2(260f, 22f), TextAlign.Left));
        dealFingerprintTxt.Pivot = new Vector2(0f, 0.5f);
        // Below the Log and Rules buttons that sit under Back.
        dealFingerprintTxt.Position = new Vector2(60f, 136f);
        dealFingerprintTxt.Color = Ui.Cream.WithAlpha(0.9f);
    }

    /// <summary>
    /// Shuffles the round's deck from its deal number and shows its fingerprint. The first round of a game
    /// uses a deal asked for again, if there is one; a drawn deal goes into the fairness record.
    /// </summary>
    private void ShuffleDeal()
    {
        var gs = GS.Inst;
        ulong? chosen = null;
        if (currentRound == 1)
        {
            chosen = gs.ReplayDeal;
            gs.ReplayDeal = null;
        }
        var (number, salt) = Deal.Draw(Services.Streams.Deals, chosen);
        var generator = DealDeck.Generator(number);
        gs.ShuffleCardAssign(generator);
        var deck = new List<string>(gs.allCards.Count);
        for (var i = gs.allCards.Count - 1; i >= 0; i--)
        {
            deck.Add(gs.allCards[i].card_name);
        }
        // The starting player comes from the same generator, after the deck.
        var starter = generator.Range(0, TableSize);
        CurrentDeal = new Deal(number, salt, TableSize, chosen != null, deck, starter);
        dealFingerprintTxt.Text = FingerprintPrefix + CurrentDeal.ShownFingerprint;
        if (chosen == null)
        {
            DealHistory.Record(number, TableSize);
        }
    }
}
