/*
 * Loads the kept deals, builds the report and lays it out once in the constructor, so an open
 * popup does not follow later deals. Open adds it to the parent and starts the opening inherited
 * from InfoPopup.
 */
using System.Numerics;
using Rummy.Deals;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>The fairness report over the deals kept in the store: a line per seat and its verdict.</summary>
public sealed class FairnessUI : InfoPopup
{
    public static readonly Vector2 PanelSize = new(1180f, 660f);

    /// <summary>
    /// Holds the report's lines only, without the note above and the rule below.
    /// </summary>
    public readonly List<TextView> lines = new();

    private FairnessUI() : base("Fairness", "Fairness of the deals", PanelSize)
    {
        var deals = DealHistory.Load();
        var report = FairnessReport.Lines(FairnessReport.Build(deals));
        var y = -PanelSize.Y / 2f + 96f;
        Line("FairnessNote", "Your last " + deals.Count + " dealt rounds (deals played again are left out). Per hand: "
            + "jokers, aces and high cards (10 to K), with what chance predicts.", y, 16f);
        y += 34f;
        // The report's wording drives the look: two leading spaces mark a smaller, plain detail
        // line, and "OUTSIDE" in capitals turns a line red.
        foreach (var text in report)
        {
            var line = Line("FairnessLine", text, y, text.StartsWith("  ", StringComparison.Ordinal) ? 17f : 19f);
            line.Bold = !text.StartsWith("  ", StringComparison.Ordinal);
            line.Color = text.Contains("OUTSIDE", StringComparison.Ordinal) ? Ui.ButtonRed : Ui.Cream;
            lines.Add(line);
            // Lines start at -200 and nothing scrolls, so the 16th sits at 250 and a 17th would
            // run into the rule at 294.
            y += 30f;
        }
        Line("FairnessRule", "\"Within chance\": fair deals give counts at least this uneven more than once in a thousand times (chi-square test).",
            PanelSize.Y / 2f - 36f, 15f).Color = Ui.Cream.WithAlpha(0.7f);
    }

    public static FairnessUI Open(View parent)
    {
        var ui = parent.Add(new FairnessUI());
        ui.Open();
        return ui;
    }
}
