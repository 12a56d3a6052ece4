/*
 * Checks that CardCellPool hands out used card views that cannot be told from new ones, and that
 * it keeps a view at most once. The first test puts a view into as many odd states as it can,
 * gives it back, takes it for another card and compares it with a newly built view. Both are
 * compared as text made by Describe, which walks the view tree, so a leftover child or property
 * appears as a difference in that text.
 */
using System.Numerics;
using System.Text;
using Rummy.Platform;
using Rummy.Tests.Support;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class CardCellPoolTests
{
    [Fact]
    public void A_view_given_back_in_any_state_comes_back_as_a_fresh_view_of_its_next_card()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        var pool = new CardCellPool();
        var used = pool.Take(CardText.One("5K"), table.TempCardParent, CardCell.HandSize, faceUp: true);
        // Everything the table does to a card in one life: enabled and lifted, taken, turned, faded, marked, in flight.
        used.IsEnabled = true;
        used.isButtonEnabled = true;
        used.CardUp();
        used.isTakenFromOpenDeck = true;
        used.lastTimeClick = 3;
        used.Position = new Vector2(300f, 200f);
        used.Rotation = 12f;
        used.RotationY = 90f;
        used.Opacity = 0.5f;
        used.EnableDisableCards(false);
        used.Add(new TakeMark(used.Size));
        // This move and the fade below are still running when the view is given back. Unless they
        // are stopped, they would go on acting on the view's next card.
        used.MoveTo(new Vector2(500f, 0f), 1f);
        used.card_img.FadeTo(0f, 1f);
        pool.Give(used);

        var reused = pool.Take(CardText.One("9L"), table.TempCardParent, CardCell.TableSize, faceUp: false);
        // Built with the same card, size, side and parent as the reused view, so that any
        // difference comes from the earlier use.
        var fresh = table.TempCardParent.Add(new CardCell(CardText.One("9L"), CardCell.TableSize, faceUp: false));
        // One second is the full length of the move and fade started above, so an animation left
        // running would have shown its effect by now.
        run.Host.Advance(1.0);

        Assert.Same(used, reused);
        Assert.Equal(Describe(fresh), Describe(reused));
        table.SingleCardAction("9L"); // a disabled card does not listen to the broadcast
        Assert.False(reused.isCardUp);
    }

    [Fact]
    public void A_view_is_kept_once_and_a_destroyed_one_never()
    {
        var run = OpenAtFirstUserTurn(3);
        var pool = new CardCellPool();
        var kept = pool.Take(CardText.One("5K"), run.Table.TempCardParent, CardCell.TableSize, faceUp: true);
        var destroyed = pool.Take(CardText.One("6K"), run.Table.TempCardParent, CardCell.TableSize, faceUp: true);
        destroyed.Destroy();

        pool.Give(kept);
        // Giving the same view twice must not store it twice, or two later takes would share one
        // view.
        pool.Give(kept);
        pool.Give(destroyed);

        Assert.Equal(1, pool.Count);
        Assert.Same(kept, pool.Take(CardText.One("7K"), run.Table.TempCardParent, CardCell.TableSize, faceUp: true));
        // The take above has emptied the pool, so this one has to build a new view; getting the
        // destroyed one would mean it had been kept.
        Assert.NotSame(destroyed, pool.Take(CardText.One("8K"), run.Table.TempCardParent, CardCell.TableSize, faceUp: true));
    }

    // The view tree as the renderer and the table read it.
    private static string Describe(CardCell cell)
    {
        // The card's own state comes first, then the tree of views from depth 0.
        var text = new StringBuilder();
        text.Append(cell.card.card_name).Append(" up ").Append(cell.isCardUp).Append(" face ").Append(cell.isFaceUp)
            .Append(" enabled ").Append(cell.IsEnabled).Append(" button ").Append(cell.isButtonEnabled)
            .Append(" taken ").Append(cell.isTakenFromOpenDeck).Append(" click ").Append(cell.lastTimeClick).Append('\n');
        Describe(cell, 0, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line for the view and then its children in order, indented two spaces for each
    /// level. Depth and order are therefore part of the comparison, and an extra child such as a
    /// take mark adds a line.
    /// </summary>
    private static void Describe(View view, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(view.GetType().Name).Append(" '").Append(view.Name).Append("' at ").Append(view.Position)
            .Append(" size ").Append(view.Size).Append(" pivot ").Append(view.Pivot).Append(" scale ").Append(view.Scale)
            .Append(" turn ").Append(view.Rotation).Append('/').Append(view.RotationY).Append(" opacity ").Append(view.Opacity)
            .Append(" active ").Append(view.Active).Append(" hit ").Append(view.Interactable);
        if (view is PictureView picture)
        {
            text.Append(" picture ").Append(picture.Picture?.Name).Append(" tint ").Append(picture.Tint);
        }
        text.Append('\n');
        foreach (var child in view.Children)
        {
            Describe(child, depth + 1, text);
        }
    }
}
