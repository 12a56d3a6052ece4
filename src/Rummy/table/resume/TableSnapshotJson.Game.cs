/*
 * Carries the closing members of a stored snapshot: the round's deal, a deal to be replayed and
 * the running game's record. Write calls WriteGame last, while the root object is still open, and
 * TryRead calls the three readers at the end of its chain. They need the snapshot's Players
 * already read, because the deal and each round are checked against it.
 */
using System.Text.Json;
using Rummy.Deals;
using Rummy.History;
using Rummy.Platform;

namespace Rummy.Table.Resume;

// The round's deal, a deal waiting to be played again, and the game's record so far.
public static partial class TableSnapshotJson
{
    private const int SaltDigits = 32;

    private static void WriteGame(Utf8JsonWriter w, TableSnapshot s)
    {
        if (s.Deal is { } deal)
        {
            w.WriteStartObject("deal");
            WriteHex(w, "number", deal.Number);
            w.WriteString("salt", deal.Salt);
            w.WriteNumber("players", deal.Players);
            w.WriteBoolean("replayed", deal.Replayed);
            w.WriteEndObject();
        }
        // No member is written when no replay is waiting; ReadReplayDeal takes its absence as
        // null, not as a fault.
        if (s.ReplayDeal is { } replay)
        {
            WriteHex(w, "replayDeal", replay);
        }
        w.WriteStartObject("game");
        JsonFields.WriteNumber(w, "before", s.Game.ChipsBefore);
        w.WriteNumber("hints", s.Game.HintsUsed);
        // ReadGame looks for these under "rounds", each an object with "deal" and "scores", so the
        // two forms must stay in step.
        GameRecordJson.WriteRounds(w, s.Game.Rounds);
        w.WriteEndObject();
    }

    // Every table is dealt before its first snapshot, so a record without its deal was not written by this game.
    private static bool ReadDeal(JsonElement root, TableSnapshot s)
    {
        if (!root.TryGetProperty("deal", out var e) || e.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        var number = "";
        var salt = "";
        var players = 0;
        var replayed = false;
        // The deal's own player count must repeat the record's: a deal for 3 in a record of 4
        // players is refused.
        if (!Required(e, "number") || !JsonFields.ReadString(e, "number", ref number) || !TryHex(number, out var n)
            || !Required(e, "salt") || !JsonFields.ReadString(e, "salt", ref salt) || !IsSalt(salt)
            || !Required(e, "players") || !JsonFields.ReadInt(e, "players", ref players) || players != s.Players
            || !Required(e, "replayed") || !JsonFields.ReadBool(e, "replayed", ref replayed))
        {
            return false;
        }
        s.Deal = new SnapshotDeal(n, salt, players, replayed);
        return true;
    }

    private static bool ReadReplayDeal(JsonElement root, TableSnapshot s)
    {
        if (!root.TryGetProperty("replayDeal", out _))
        {
            return true;
        }
        var text = "";
        if (!JsonFields.ReadString(root, "replayDeal", ref text) || !TryHex(text, out var number))
        {
            return false;
        }
        s.ReplayDeal = number;
        return true;
    }

    private static bool ReadGame(JsonElement root, TableSnapshot s)
    {
        if (!root.TryGetProperty("game", out var e) || e.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        var g = s.Game;
        // Values go straight into the snapshot, so a failure can leave it half filled; TryRead
        // then throws that snapshot away.
        return Required(e, "before") && JsonFields.ReadDouble(e, "before", ref g.ChipsBefore) && g.ChipsBefore >= 0
            && JsonFields.ReadInt(e, "hints", ref g.HintsUsed) && g.HintsUsed >= 0
            && ReadList(e, "rounds", g.Rounds, (JsonElement x, out RoundRecord round) => ReadRound(x, s.Players, out round));
    }

    private static bool ReadRound(JsonElement e, int players, out RoundRecord round)
    {
        round = new RoundRecord("", Array.Empty<int>());
        // An empty deal code is accepted as it stands; any other must parse as a deal code.
        var deal = "";
        if (e.ValueKind != JsonValueKind.Object || !JsonFields.ReadString(e, "deal", ref deal)
            || (deal.Length > 0 && !DealCode.TryParse(deal, out _)))
        {
            return false;
        }
        var scores = new List<int>(players);
        var read = ReadList(e, "scores", scores, (JsonElement x, out int score) =>
        {
            score = 0;
            return x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out score);
        });
        round = new RoundRecord(deal, scores.ToArray());
        // One score per player is required, so a missing "scores", which reads as an empty list,
        // is refused here.
        return read && scores.Count == players;
    }

    private static bool IsSalt(string text) => text.Length == SaltDigits && IsLowerHex(text);

    /// <summary>
    /// True for an empty string, so callers test the length first.
    /// </summary>
    private static bool IsLowerHex(string text)
    {
        foreach (var c in text)
        {
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f'))
            {
                return false;
            }
        }
        return true;
    }
}
