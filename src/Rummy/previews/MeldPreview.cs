using Rummy.Cards;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Previews;

/// <summary>
/// Fills a freshly opened table with melds, so its spread areas can be looked at full ("melds"): at the
/// user's first turn every seat in play lays five melds, two of them ending next to the user's first card,
/// and that card is lifted so both hit markers show. The cards are copies made for the look, not the deck's.
/// </summary>
public static class MeldPreview
{
    public const string Name = "melds";

    private static readonly string[][] Melds =
    {
        new[] { "ff4", "ff5", "ff6" },
        new[] { "kk9", "cc9", "ff9" },
        new[] { "kk1", "kk2", "kk3", "kk4", "kk5" },
    };

    public static void Schedule() => Scheduler.Inst.Start(LayWhenReady());

    private static IEnumerator<Wait> LayWhenReady()
    {
        yield return Wait.Until(() => PlayUI.Inst?.State == TableState.UserTurn);
        var table = PlayUI.Inst!;
        var hitCard = FirstPlainCard(table);
        for (var seat = 0; seat < table._Players.Length; seat++)
        {
            if (!PlayUI.IsSeatInPlay(seat))
            {
                continue;
            }
            foreach (var meld in Melds)
            {
                Lay(table, seat, meld);
                yield return Wait.Seconds(0.2);
            }
            if (hitCard != null)
            {
                // One run just above the lifted card and one just below it: a marker at each end.
                Lay(table, seat, Run(hitCard, hitCard.card_value + 1));
                yield return Wait.Seconds(0.2);
                Lay(table, seat, Run(hitCard, hitCard.card_value - 3));
                yield return Wait.Seconds(0.2);
            }
        }
        yield return Wait.Seconds(0.6);
        var cell = hitCard == null ? null : table.HandCard(hitCard.card_name);
        if (cell != null)
        {
            table._tmpGrpList.Add(hitCard!);
            cell.CardUp();
            table.ShowPossibleHitOptions(false);
        }
    }

    // A card of the hand in the middle of its suit, so runs fit on both sides of it.
    private static CARD? FirstPlainCard(PlayUI table)
    {
        foreach (var cell in table.UserCards)
        {
            if (!cell.card.isJoker && cell.card.card_value is >= 4 and <= 10)
            {
                return cell.card;
            }
        }
        return null;
    }

    private static string[] Run(CARD next, int from)
    {
        var suit = next.card_name.Substring(0, 2);
        return new[] { suit + from, suit + (from + 1), suit + (from + 2) };
    }

    private static void Lay(PlayUI table, int seat, string[] names)
    {
        var cells = new List<CardCell>(names.Length);
        foreach (var name in names)
        {
            var card = new CARD { card_sprite = PictureCatalog.Make(name) };
            card.setCardDetail();
            cells.Add(table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true));
        }
        table.Run(table.SpreadCardTable(seat, cells));
    }
}
