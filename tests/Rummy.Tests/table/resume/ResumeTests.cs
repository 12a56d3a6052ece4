/*
 * Plays a whole simulated game and checks what becomes of its saved table when the game is cut
 * off, left or resumed. A test seats the user through ResumeWorld; those about a new start then
 * call Crash, which boots a second world on the same store, and answer or look for the resume
 * alert. Crash replaces the world's Host and Gs, so a value to be compared across it has to be
 * read beforehand. Waiting goes through ResumeWorld.RunUntil, which also closes adverts, except
 * where a test needs an advert to stay open.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.App.Dashboard;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Table;
using Rummy.Table.Resume;

namespace Rummy.Tests.Table.Resume;

public class ResumeTests
{
    /// <summary>
    /// The condition is never true, so the run lasts its full three seconds and its false result is
    /// ignored. Null means that no live alert with the resume title is on the dashboard by then.
    /// </summary>
    private static AlertUI? OfferShown(ResumeWorld world)
    {
        // Long enough for the start's house advert to be closed and the alert to spring open.
        world.RunUntil(() => false, 3.0);
        return DashboardUI.Inst!.Children.OfType<AlertUI>().LastOrDefault(a => !a.IsDestroyed && a.Title.Text == GameAlerts.ResumeTitle);
    }

    private static void Press(ResumeWorld world, AlertUI alert, string label)
    {
        // Single throws unless exactly one active button carries the label, and the label has to
        // be the button's second child.
        var button = alert.ButtonObjs.Single(b => b.Active && ((TextView)b.Children[1]).Text == label);
        // Asks what a touch at the button's centre would reach. Only the button or a direct child
        // such as its label passes, so a view lying over the alert fails the test before the tap
        // is made.
        var hit = world.Host.Input.HitTest(button.WorldCenter);
        Assert.True(hit == button || hit?.Parent == button, "under the button: " + hit?.Name + " / " + hit?.Parent?.Name + " / " + hit?.Parent?.Parent?.Name);
        world.Host.Tap(button);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(4, 6)]
    public void After_a_crash_mid_turn_Resume_lays_the_table_out_as_it_was_saved(int players, int seed)
    {
        // Seeds whose first round lasts the user's five turns.
        var world = ResumeWorld.Start(seed).SitDown(players);
        // A few rounds of turns, so melds and an open deck lie on the table.
        for (var turn = 0; turn < 4; turn++)
        {
            world.Table.TakeCardFromDeck(0, null);
            world.Host.Advance(1.0);
            // Discards the last card of the hand, which ends the turn; RunToUserTurn then plays
            // the robots and stops before the user's next take.
            world.Table.ThrowCard(world.Table.UserCards[^1]);
            Assert.True(world.RunToUserTurn(), "turn " + turn + ": table " + PlayUI.Inst?.State + " round " + PlayUI.Inst?.currentRound);
        }
        // The fifth take is followed by no Advance, so the crash falls in mid turn. The save is
        // read at once, which means the take itself must have written it.
        world.Table.TakeCardFromDeck(0, null);
        var saved = world.Saved;
        var chips = world.Gs.myProfile.userChip;

        world.Crash();
        var offer = OfferShown(world);
        Assert.NotNull(offer);
        Press(world, offer, "Resume");
        Assert.True(world.RunUntil(() => PlayUI.Inst is { State: TableState.UserTurn }, 5));

        // Comparing the whole text covers every value the snapshot writes. A resume that drew
        // again, moved a robot or went back to the start of the turn would differ here.
        Assert.Equal(saved, world.Capture(SnapshotStep.UserTurn));
        Assert.True(world.Table.cardTaken);
        Assert.False(world.Table.deckInitCard.Enabled);
        Assert.Equal(chips, world.Gs.myProfile.userChip);
        Assert.Equal(world.Gs.allCards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Table.totaldeckTxt.Text);
    }

    [Fact]
    public void Abandon_gives_the_game_up_with_its_stake_and_nothing_is_offered_again()
    {
        var world = ResumeWorld.Start().SitDown(3);
        // Read after sitting down, so equality at the end means that abandoning neither pays
        // anything back nor charges again.
        var chips = world.Gs.myProfile.userChip;

        world.Crash();
        var offer = OfferShown(world);
        Assert.NotNull(offer);
        Press(world, offer, "Abandon");
        world.Host.Advance(1.0);

        Assert.False(TableSaves.HasSaved);
        Assert.Null(PlayUI.Inst);
        Assert.Equal(chips, world.Gs.myProfile.userChip);
        // A second start on the same store shows that the abandoned table left nothing behind to
        // offer.
        world.Crash();
        Assert.Null(OfferShown(world));
    }

    [Fact]
    public void Leaving_through_the_exit_alert_gives_the_game_up()
    {
        var world = ResumeWorld.Start().SitDown(4);
        world.Table.OnPlayingOptionClick("back");
        world.Host.Advance(1.0);

        world.Table.exitAlert!.OnAlertBtnClick("exit");
        // The save has to be gone as soon as exit is chosen, not only once the table has closed.
        Assert.False(TableSaves.HasSaved);
        // The table plays on until it closes, and a turn may start meanwhile; none of it is saved.
        world.Table.userTurn = false;
        // The start of a turn is a point at which a table in play is saved, so one is forced here
        // to show that a table given up stays unsaved.
        world.Table.NextTurn();
        Assert.False(TableSaves.HasSaved);
        Assert.True(world.RunUntil(() => PlayUI.Inst == null, 5));
        Assert.False(TableSaves.HasSaved);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a function from the good saved text to a
    /// spoilt one. The first ignores its input and returns JSON that breaks off; the second stays
    /// well formed, so only a check of the cards themselves can refuse it.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Unusable => new()
    {
        { "not JSON", _ => "{\"format\":1,\"step\":" },
        { "a doubled card", Doubled },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_saved_table_that_cannot_be_used_is_dropped_with_a_toast_and_a_log_line(string what, Func<string, string> spoil)
    {
        var world = ResumeWorld.Start().SitDown(2);
        var spoilt = spoil(world.Saved);
        // Overwrites the good save in the store that outlives the crash, so the next boot meets
        // the spoilt text.
        Services.Store.SetString(PlayerKeys.TableSnapshot, spoilt);
        Services.Store.Flush();

        world.Crash();

        Assert.Null(OfferShown(world));
        Assert.Contains(PlayUI.ResumeFailedToast, Toasts.Shown);
        Assert.True(Log.Contains("The saved table cannot be resumed"), what);
        Assert.False(TableSaves.HasSaved);
    }

    /// <summary>
    /// Puts the deck's last card into the user's hand as well, so one card lies in two places and
    /// the total is one too high.
    /// </summary>
    private static string Doubled(string text)
    {
        Assert.True(TableSnapshotJson.TryRead(text, out var s, out _));
        s.UserHand.Add(s.Deck[^1]);
        return TableSnapshotJson.Write(s);
    }

    // A table of two whose deck has just run out: the round waits for its score board with every touch held off.
    private static ResumeWorld AtAnEmptyDeck()
    {
        var world = ResumeWorld.Start().SitDown(2);
        // The deck goes to the robot's hand, so every card is still in one place.
        world.Gs.roboDetails[0].player_cards.AddRange(world.Gs.allCards);
        // Cleared only after AddRange has copied the cards over; the other way round they would be
        // lost.
        world.Gs.allCards.Clear();
        world.Table.userTurn = false;
        // With no card left to draw, NextTurn moves the table to DeckExhausted instead of starting
        // a turn.
        world.Table.NextTurn();
        Assert.Equal(TableState.DeckExhausted, world.Table.State);
        return world;
    }

    [Fact]
    public void A_game_cut_off_as_the_deck_ran_out_ends_its_round_once_the_start_s_advert_is_closed()
    {
        var world = AtAnEmptyDeck();

        world.Crash();
        Assert.True(ResumePress.Press(world.Host));

        Assert.True(world.RunUntil(() => PlayUI.Inst?.State == TableState.RoundOver, 20), "table " + PlayUI.Inst?.State);
    }

    [Fact]
    public void An_advert_over_the_table_held_off_by_the_empty_deck_can_be_closed_and_the_round_ends()
    {
        var world = AtAnEmptyDeck();
        Assert.True(world.Host.Input.BlockAllTouches);

        // The advert stands the game's time still, so the hold cannot end until the advert is closed.
        Assert.True(world.Host.RunUntil(() => AdmobAdManagar.Inst!.ShowInterstitial(), 30), "no advert was ready");
        // Uses Host.RunUntil directly, because ResumeWorld.RunUntil would tap AdClose as soon as
        // it appeared and the next check needs the advert still open.
        Assert.True(world.Host.RunUntil(() => world.Host.Overlay.Find("AdClose") is { ActiveInTree: true }, 10), "the advert did not show");
        // The hold is still on with the advert up, so the tap on AdClose made by the run below has
        // to get through it.
        Assert.True(world.Host.Input.BlockAllTouches);

        Assert.True(world.RunUntil(() => PlayUI.Inst?.State == TableState.RoundOver, 20), "table " + PlayUI.Inst?.State);
    }
}
