using Rummy.History;
using Rummy.Platform;

namespace Rummy.Simulation;

/// <summary>
/// A made-up but plausible history for looking at the statistics screen and for timing it: games at the
/// three table sizes and at stakes the chips allow, won about as often as a fair seat would, now and then
/// left, each with its rounds. The same seed gives the same games.
/// </summary>
public static class GeneratedHistory
{
    private static readonly double[] Stakes = { 500, 1000, 2000, 3000, 5000, 7000, 10000 };

    public static List<GameRecord> Make(int games, int seed, DateTime firstStart)
    {
        var random = new Random(seed);
        var list = new List<GameRecord>(games);
        var chips = 50000.0;
        var time = firstStart;
        for (var i = 0; i < games; i++)
        {
            if (chips < 5 * Stakes[0])
            {
                // Broke: the free coins refill the purse before the next table.
                chips = 50000.0;
            }
            var size = random.Next(2, 5);
            var affordable = 1;
            while (affordable < Stakes.Length && Stakes[affordable] * 5 <= chips)
            {
                affordable++;
            }
            var stake = Stakes[random.Next(affordable)];
            var roll = random.NextDouble();
            var outcome = roll < 0.05 ? GameOutcome.Abandoned : roll < 0.05 + 0.95 / size * 1.1 ? GameOutcome.Won : GameOutcome.Lost;
            var game = new GameRecord
            {
                Started = time,
                TableSize = size,
                Stake = stake,
                Robots = RobotNames(random, size),
                Outcome = outcome,
                ChipsBefore = chips,
                HintsUsed = random.Next(4) == 0 ? random.Next(1, 4) : 0,
            };
            var rounds = outcome == GameOutcome.Abandoned ? random.Next(0, 3) : random.Next(2, 8);
            for (var r = 0; r < rounds; r++)
            {
                var scores = new int[size];
                for (var s = 0; s < size; s++)
                {
                    scores[s] = random.Next(-60, 95);
                }
                game.Rounds.Add(new RoundRecord("", scores));
            }
            MatchTotals(game);
            chips += outcome == GameOutcome.Won ? stake : -stake;
            game.ChipsAfter = chips;
            time = time.AddMinutes(4 + rounds * 1.5 + random.Next(0, 30));
            game.Ended = time;
            time = time.AddMinutes(random.Next(1, 240));
            list.Add(game);
        }
        return list;
    }

    /// <summary>Appends the games' rows to <paramref name="rows"/>, as if each had been played; the caller flushes.</summary>
    public static void Append(IReadOnlyList<GameRecord> games, IRowLog rows)
    {
        foreach (var game in games)
        {
            rows.Append(game.Ended, GameRecordJson.Write(game));
        }
    }

    // A won game ends with the user on top, a lost one with a robot there.
    private static void MatchTotals(GameRecord game)
    {
        if (game.Rounds.Count == 0 || game.Outcome == GameOutcome.Abandoned)
        {
            return;
        }
        var totals = new int[game.TableSize];
        foreach (var round in game.Rounds)
        {
            for (var s = 0; s < totals.Length; s++)
            {
                totals[s] += round.Scores[s];
            }
        }
        var best = 1;
        for (var s = 2; s < totals.Length; s++)
        {
            best = totals[s] > totals[best] ? s : best;
        }
        var last = game.Rounds[^1].Scores;
        if (game.Outcome == GameOutcome.Won && totals[0] <= totals[best])
        {
            last[0] += totals[best] - totals[0] + 5;
        }
        else if (game.Outcome == GameOutcome.Lost && totals[best] <= totals[0])
        {
            last[best] += totals[0] - totals[best] + 5;
        }
    }

    private static readonly string[] Names = { "Aria", "Bruno", "Chen", "Dara", "Elif", "Femi", "Gus", "Hana", "Ivo", "Jun", "Kaya", "Lior" };

    private static string[] RobotNames(Random random, int size)
    {
        var names = new string[size - 1];
        var start = random.Next(Names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Names[(start + i * 5) % Names.Length];
        }
        return names;
    }
}
