/*
 * Checks the two gates a saved table passes before it is played again. TableSnapshotJson.TryRead
 * judges the text, its format, names and ranges, and RestoredTable.Build judges whether the
 * snapshot read from it is a possible table that agrees with the stored chips and roster. Each
 * gate is fed a good save from a real table with one thing spoilt, and has to refuse it with a
 * reason. The spoiling functions sit in theory data beside the label shown on failure.
 */
using System.Text.RegularExpressions;
using Rummy.Table.Resume;

namespace Rummy.Tests.Table.Resume;

public class SavedTableTests
{
    /// <summary>
    /// The table of four and the default stake of 500 matter: the rows of Damage search the text
    /// for exactly these values.
    /// </summary>
    private static string SavedAtUserTurn()
    {
        var world = ResumeWorld.Start().SitDown(4);
        return world.Saved;
    }

    [Fact]
    public void A_saved_table_reads_back_to_the_same_record()
    {
        var text = SavedAtUserTurn();

        Assert.True(TableSnapshotJson.TryRead(text, out var snapshot, out var error), error);

        // Writing the snapshot again must give the same text, so a member dropped or altered in
        // reading shows up.
        Assert.Equal(text, TableSnapshotJson.Write(snapshot));
        Assert.Equal(SnapshotStep.TurnStart, snapshot.Step);
        // Every card lies in exactly one of five kinds of place, and together they make up 54.
        Assert.Equal(54, snapshot.Deck.Count + snapshot.UserHand.Count + snapshot.OpenDeck.Count
            + snapshot.Robots.Sum(r => r.Hand.Count) + snapshot.Melds.Sum(m => m.Cards.Count));
        Assert.Equal(3, snapshot.Robots.Count);
        Assert.Equal(new[] { "deals", "play" }, snapshot.Random.Select(r => r.Name));
        Assert.Equal(4, snapshot.Deal!.Players);
    }

    /// <summary>
    /// Built from the current version so that the rows still find their text when it changes. The
    /// row that writes format 1 only damages the save while the current version is another number.
    /// </summary>
    private static readonly string Format = "\"format\":" + TableSnapshot.FormatVersion;

    /// <summary>
    /// Each row edits the saved text by search and replace. A pattern that no longer matches leaves
    /// the text good, and the test then fails because TryRead accepts it. For the random streams,
    /// m.Value[..6] keeps the six characters of a prefix such as "s0":" and puts sixteen zeros
    /// after it. The row that is far too long adds only spaces inside the braces, so the JSON stays
    /// valid and the length alone is at fault.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "not JSON", t => t[..(t.Length / 2)] },
        { "another format", t => t.Replace(Format, "\"format\":1") },
        { "no format", t => t.Replace(Format + ",", "") },
        { "a step by number", t => t.Replace("\"step\":\"TurnStart\"", "\"step\":\"2\"") },
        { "an unknown step", t => t.Replace("\"step\":\"TurnStart\"", "\"step\":\"Dancing\"") },
        { "two steps at once", t => t.Replace("\"step\":\"TurnStart\"", "\"step\":\"Deal, Reveal\"") },
        { "five players", t => t.Replace("\"players\":4", "\"players\":5") },
        { "a repeated member", t => t.Replace("\"players\":4", "\"players\":4,\"players\":4") },
        { "a card of value 15", t => Regex.Replace(t, "(\"deck\":\\[\\[\"[a-z]+[0-9]+\",)[0-9]+", "${1}15") },
        { "a card that is not a pair", t => Regex.Replace(t, "\"deck\":\\[\\[(\"[a-z]+[0-9]+\"),[0-9]+\\]", "\"deck\":[[$1]") },
        { "an all-zero random stream", t => Regex.Replace(t, "\"s[0-3]\":\"[0-9a-f]{16}\"", m => m.Value[..6] + new string('0', 16) + "\"") },
        { "a negative stake", t => t.Replace("\"stake\":500", "\"stake\":-500") },
        { "no deal", t => Regex.Replace(t, "\"deal\":\\{[^}]*\\},", "") },
        { "a deal number that is not hex", t => Regex.Replace(t, "\"number\":\"[0-9a-f]{16}\"", "\"number\":\"zz00000000000000\"") },
        { "a deal number as a number", t => Regex.Replace(t, "\"number\":\"[0-9a-f]{16}\"", "\"number\":12345") },
        { "a short salt", t => Regex.Replace(t, "(\"salt\":\"[0-9a-f]{31})[0-9a-f]\"", "$1\"") },
        { "a salt in capitals", t => Regex.Replace(t, "\"salt\":\"[0-9a-f]{32}\"", m => m.Value.ToUpperInvariant().Replace("SALT", "salt")) },
        { "a deal for another table size", t => t.Replace("\"players\":4,\"replayed\"", "\"players\":3,\"replayed\"") },
        { "a deal to replay that is not hex", t => t.Replace(",\"game\":", ",\"replayDeal\":\"-1\",\"game\":") },
        { "no game record", t => Regex.Replace(t, ",\"game\":\\{.*\\}\\}$", "}") },
        { "negative hints", t => t.Replace("\"hints\":0", "\"hints\":-1") },
        { "far too long", t => t.Replace("{\"format\"", "{" + new string(' ', TableSnapshotJson.MaxChars) + "\"format\"") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_is_refused_whole_with_the_reason(string what, Func<string, string> damage)
    {
        var text = damage(SavedAtUserTurn());

        Assert.False(TableSnapshotJson.TryRead(text, out var snapshot, out var error), what);

        Assert.NotEmpty(error);
        // A refusal hands back an empty snapshot, not one filled up to the point of the damage.
        Assert.Empty(snapshot.Deck);
    }

    /// <summary>
    /// Each row holds a label, a change to the snapshot and a piece of the reason expected. The
    /// reason matters because one change could be refused by the wrong check: removing a deck card,
    /// for example, must be reported as 53 cards.
    /// </summary>
    public static TheoryData<string, Action<TableSnapshot>, string> Breaks => new()
    {
        { "a card in two places", s => s.UserHand.Add(s.Deck[0]), "is in the deck and in the user's hand" },
        { "a card lost", s => s.Deck.RemoveAt(0), "holds 53 cards" },
        { "a card of no name", s => s.Deck[0] = new SnapshotCard("zz99", 3), "no card is called zz99" },
        { "a meld that is none", LayFalseMeld, "is not a pure sequence" },
        { "the user's chips moved", s => s.UserChips += 500, "chips, the table says" },
        { "a robot's chips moved", s => s.Robots[1].Chips -= 500, "chips, the table says" },
        { "a robot not in the roster", s => s.Robots[0].UserId = 987654, "not in the roster" },
        { "a pot without every stake", s => s.Pot = s.Stake, "the pot holds" },
        { "a round score missing", s => s.Seats[2].RoundScores.Clear(), "round scores in round" },
        { "a pending take of a card not in the hand", s => s.PendingTake.Add(s.Deck[0].Name), "not in the hand" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_table_that_breaks_the_rules_or_the_stored_chips_is_not_rebuilt(string what, Action<TableSnapshot> breakIt, string problem)
    {
        var world = ResumeWorld.Start().SitDown(4);
        Assert.True(TableSnapshotJson.TryRead(world.Saved, out var snapshot, out var unread), unread + " in " + world.Saved);
        // The untouched snapshot has to build first, so that the refusal below can only come from
        // the change.
        Assert.NotNull(RestoredTable.Build(snapshot, world.Gs, out _));

        // Changes the object and not its text, so the break reaches Build without passing the
        // reader.
        breakIt(snapshot);

        Assert.Null(RestoredTable.Build(snapshot, world.Gs, out var found));
        Assert.True(found.Contains(problem, StringComparison.Ordinal), what + ": " + found);
    }

    // Three cards that make no meld, taken from wherever they lie.
    private static void LayFalseMeld(TableSnapshot s)
    {
        string[] names = { "ll2", "ll7", "kk11" };
        var cards = new List<SnapshotCard>();
        // Takes the three cards out of every place they may lie, so that the total stays right and
        // no card is doubled. The false meld is then the rule under test, not the card count.
        foreach (var list in new[] { s.Deck, s.UserHand, s.OpenDeck }.Concat(s.Robots.Select(r => r.Hand)).Concat(s.Melds.Select(m => m.Cards)))
        {
            // Copies the matches before RemoveAll drops them from the list.
            cards.AddRange(list.Where(c => names.Contains(c.Name)));
            list.RemoveAll(c => names.Contains(c.Name));
        }
        // Runs after the loop, which still walks s.Melds, and drops melds left without cards so
        // that an empty one is not what gets refused.
        s.Melds.RemoveAll(m => m.Cards.Count == 0);
        s.Melds.Add(new SnapshotMeld { Owner = 0, Cards = cards });
    }
}
