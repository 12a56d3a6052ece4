using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Previews;

/// <summary>
/// "hands": at the first turn every seat lays the melds its dealt hand holds and the round ends, so the
/// score board opens on the round's hands with real melds, hits and cards left. "hint": the user draws at the
/// first turn and presses H, so the hint for the rest of the turn is lit.
/// </summary>
public static class HandsPreview
{
    public const string HandsName = "hands";
    public const string HintName = "hint";

    public static void Schedule(string name) => Scheduler.Inst.Start(name == HintName ? HintWhenReady() : EndWhenReady());

    private static IEnumerator<Wait> EndWhenReady()
    {
        yield return Wait.Until(() => PlayUI.Inst?.State == TableState.UserTurn);
        var table = PlayUI.Inst!;
        var search = new RobotMove();
        for (var position = 0; position < 4; position++)
        {
            if (!PlayUI.IsSeatInPlay(position))
            {
                continue;
            }
            var hand = HandOf(table, position);
            search.MakeAllPossible(new List<CARD>(hand), 3);
            foreach (var meld in new List<List<CARD>>(search._roboList))
            {
                table.Run(table.SpreadCardTable(position, TakeFromHand(table, position, meld)));
                yield return Wait.Seconds(0.2);
            }
        }
        yield return Wait.Seconds(0.5);
        table.EndRound(0f);
    }

    private static IEnumerator<Wait> HintWhenReady()
    {
        yield return Wait.Until(() => PlayUI.Inst?.State == TableState.UserTurn && !InputRouter.Inst.BlockAllTouches);
        PlayUI.Inst!.TakeCardFromDeck(0, null);
        yield return Wait.Seconds(1.5);
        InputRouter.Inst.KeyDown(Key.H);
    }

    private static List<CARD> HandOf(PlayUI table, int position) =>
        position == 0 ? table._roboMove.getList(table.UserCards) : GS.Inst.roboDetails[table._Players[position].index - 1].player_cards;

    private static List<CardCell> TakeFromHand(PlayUI table, int position, List<CARD> meld)
    {
        var cells = new List<CardCell>(meld.Count);
        foreach (var card in meld)
        {
            if (position == 0 && table.HandCard(card.card_name) is { } cell)
            {
                table.UserCards.Remove(cell);
                cell.SetParent(table.TempCardParent);
                cells.Add(cell);
                continue;
            }
            HandOf(table, position).Remove(card);
            cells.Add(table.NewCardCell(card, table.TempCardParent, CardCell.TableSize, faceUp: true));
        }
        return cells;
    }
}
