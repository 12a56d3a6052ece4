/*
 * Turns a saved snapshot into live cards, hands and robot seats, and refuses it with a readable
 * reason if anything does not add up. Build is the way in: it makes an empty instance and runs
 * Fill, which resolves names against the pictures and roster in GS, fills the lists, and then runs
 * the card, chip and shape checks in turn. The checks read those lists, so filling comes first. An
 * accepted table goes to GameResume, which seats its robots and holds it for the table scene.
 */
using Rummy.App;
using Rummy.Cards;
using Rummy.History;
using Rummy.Platform;
using Rummy.Simulation;

namespace Rummy.Table.Resume;

/// <summary>
/// A snapshot turned back into the game's own records (cards, seated robots) and held to the table's
/// rules and to the stored chips before anything is built from it.
/// </summary>
public sealed class RestoredTable
{
    public TableSnapshot Snapshot { get; }
    public Picture[] PictureOrder { get; private set; } = Array.Empty<Picture>();
    public List<CARD> Deck { get; } = new();
    public List<CARD> UserHand { get; } = new();
    /// <summary>
    /// In the order of the snapshot's robots, one for one; ChipsProblem pairs the two lists by
    /// index.
    /// </summary>
    public List<TablePlayerInfo> Robots { get; } = new();
    public List<CARD> OpenDeck { get; } = new();
    /// <summary>
    /// Holds just the cards of each meld, at the same index as in the snapshot, which keeps the
    /// owner.
    /// </summary>
    public List<List<CARD>> Melds { get; } = new();

    private RestoredTable(TableSnapshot snapshot) => Snapshot = snapshot;

    /// <summary>The game's history record as far as the snapshot had it, for the row of the game resumed or abandoned.</summary>
    public GameRecord SoFar
    {
        get
        {
            var s = Snapshot;
            var robots = new string[Robots.Count];
            for (var r = 0; r < robots.Length; r++)
            {
                robots[r] = Robots[r]._detail.username ?? "";
            }
            // Started is the moment of this call, not the snapshot's. The rounds go into a new
            // list, so adding to the record's rounds leaves the snapshot's list alone.
            return new GameRecord
            {
                Started = Services.Clock.Now,
                TableSize = s.Players,
                Stake = s.Stake,
                Robots = robots,
                ChipsBefore = s.Game.ChipsBefore,
                HintsUsed = s.Game.HintsUsed,
                Rounds = new List<RoundRecord>(s.Game.Rounds),
            };
        }
    }

    /// <summary>The snapshot's table, or null with the first rule it breaks.</summary>
    public static RestoredTable? Build(TableSnapshot s, GS gs, out string problem)
    {
        var table = new RestoredTable(s);
        // Fill returns null when every rule holds, which becomes an empty problem here; a partly
        // filled table is dropped, not returned.
        problem = table.Fill(gs) ?? "";
        return problem.Length == 0 ? table : null;
    }

    /// <summary>
    /// Returns the first broken rule as text, or null once the lists are filled and every check has
    /// passed.
    /// </summary>
    private string? Fill(GS gs)
    {
        var s = Snapshot;
        var pictures = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var p in gs.AllCardsSprites)
        {
            pictures[p.Name] = p;
        }
        foreach (var p in gs.ExtraCard)
        {
            pictures[p.Name] = p;
        }
        var order = new List<Picture>(gs.AllCardsSprites.Length);
        var standard = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in gs.AllCardsSprites)
        {
            standard.Add(p.Name);
        }
        // Each name is struck off as it is met, so a repeated name fails just like an unknown one,
        // and whatever remains afterwards was left out. The saved order must therefore be an exact
        // permutation of the standard cards.
        foreach (var name in s.PictureOrder)
        {
            if (!standard.Remove(name))
            {
                return "the picture order names " + name + " wrongly";
            }
            order.Add(pictures[name]);
        }
        if (standard.Count != 0)
        {
            return "the picture order leaves out " + standard.Count + " cards";
        }
        PictureOrder = order.ToArray();

        string? unknown = null;
        // An unknown name doesn't stop the conversion: the first one is remembered and an extra
        // card stands in, so callers need no error path. Fill must test unknown after the last
        // call, before the cards are checked.
        CARD Make(SnapshotCard c)
        {
            if (!pictures.TryGetValue(c.Name, out var picture))
            {
                unknown ??= c.Name;
                picture = gs.ExtraCard[0];
            }
            var card = GS.MakeCard(picture);
            // The value comes from the snapshot, replacing whatever MakeCard gave the card.
            card.card_value = c.Value;
            return card;
        }
        foreach (var c in s.Deck)
        {
            Deck.Add(Make(c));
        }
        foreach (var c in s.UserHand)
        {
            UserHand.Add(Make(c));
        }
        foreach (var c in s.OpenDeck)
        {
            OpenDeck.Add(Make(c));
        }
        foreach (var meld in s.Melds)
        {
            var cards = new List<CARD>(meld.Cards.Count);
            foreach (var c in meld.Cards)
            {
                cards.Add(Make(c));
            }
            Melds.Add(cards);
        }
        if (RobotsProblem(gs, Make) is { } robots)
        {
            return robots;
        }
        if (unknown != null)
        {
            return "no card is called " + unknown;
        }
        // Every card is listed with a description of where it lies, so the card check sees the
        // whole table at once and can name a place.
        var places = new List<(CARD Card, string Where)>(TableInvariants.DeckSize);
        AddPlaces(places, Deck, "the deck");
        AddPlaces(places, UserHand, "the user's hand");
        for (var r = 0; r < Robots.Count; r++)
        {
            AddPlaces(places, Robots[r].player_cards, "robot " + (r + 1) + "'s hand");
        }
        AddPlaces(places, OpenDeck, "the open deck");
        for (var m = 0; m < Melds.Count; m++)
        {
            AddPlaces(places, Melds[m], "meld " + m);
        }
        // The checks run left to right and stop at the first that reports a problem.
        return TableInvariants.CheckCards(places, Melds) ?? ChipsProblem(gs) ?? ShapeProblem();
    }

    private string? RobotsProblem(GS gs, Func<SnapshotCard, CARD> make)
    {
        var ids = new HashSet<int>();
        foreach (var r in Snapshot.Robots)
        {
            var record = gs.ROBODetails.RoboPlayerDetails.Find(d => d.userId == r.UserId);
            // Add returns false for an id already seen, so one test catches both a robot missing
            // from the roster and one seated twice.
            if (record == null || !ids.Add(r.UserId))
            {
                return "robot " + r.UserId + " is not in the roster once";
            }
            var hand = new List<CARD>(r.Hand.Count);
            foreach (var c in r.Hand)
            {
                hand.Add(make(c));
            }
            // A picture that can't be found by name is no reason to refuse the table; the avatar
            // numbered 0 is used instead.
            var avatar = gs.UserAvatar.Find(p => p.Name == r.Avatar) ?? Services.Pictures.Get(PictureCatalog.AvatarFolder + "0");
            Robots.Add(new TablePlayerInfo { _detail = record, player_cards = hand, playerProPic = avatar });
        }
        return null;
    }

    // The stake is paid in the same write as the snapshot that follows it: the stored chips must be the snapshot's.
    private string? ChipsProblem(GS gs)
    {
        var s = Snapshot;
        if (!s.UserChips.Equals(gs.myProfile.userChip))
        {
            return "the user holds " + gs.myProfile.userChip + " chips, the table says " + s.UserChips;
        }
        for (var r = 0; r < Robots.Count; r++)
        {
            if (!s.Robots[r].Chips.Equals(Robots[r]._detail.chip))
            {
                return Robots[r]._detail.username + " holds " + Robots[r]._detail.chip + " chips, the table says " + s.Robots[r].Chips;
            }
        }
        // The pot is compared with a small tolerance because it is a computed fraction: a stake of
        // 100 with 4 players needs a pot of 400, give or take a millionth.
        return Math.Abs(s.Pot - s.Stake * s.Players) > 1e-6 ? "the pot holds " + s.Pot + ", not the stake of every seat" : null;
    }

    private string? ShapeProblem()
    {
        var s = Snapshot;
        foreach (var seat in s.Seats)
        {
            if (seat.RoundScores.Count != s.Round)
            {
                return "a seat has " + seat.RoundScores.Count + " round scores in round " + s.Round;
            }
        }
        foreach (var meld in s.Melds)
        {
            if (!PlayUI.IsSeatInPlayAt(meld.Owner, s.Players))
            {
                return "a meld lies at seat " + meld.Owner + ", which is not in play";
            }
        }
        // Melds are counted as melds, not cards, which is enough because the sum is only tested
        // against zero.
        var dealt = UserHand.Count + OpenDeck.Count + Melds.Count;
        foreach (var robot in Robots)
        {
            dealt += robot.player_cards.Count;
        }
        if (s.Step == SnapshotStep.Deal && dealt != 0)
        {
            return "cards are out before the deal";
        }
        foreach (var name in s.PendingTake)
        {
            if (UserHand.Find(c => c.card_name == name) == null)
            {
                return "the pending take names " + name + ", which is not in the hand";
            }
        }
        return null;
    }

    private static void AddPlaces(List<(CARD Card, string Where)> places, List<CARD> cards, string where)
    {
        foreach (var card in cards)
        {
            places.Add((card, where));
        }
    }
}
