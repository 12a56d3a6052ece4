/*
 * Tests that GameRecordJson restores what it wrote and refuses damaged text with a reason instead
 * of a partial record. Both tests start from Sample; the damage cases each replace one piece of
 * its written text and expect null and a non-empty error from TryRead.
 */
using Rummy.History;

namespace Rummy.Tests.History;

public sealed class GameRecordJsonTests
{
    /// <summary>
    /// Quotes and a comma in the names exercise escaping, and the second round has an empty deal
    /// code, which must be accepted.
    /// </summary>
    private static GameRecord Sample() => new()
    {
        Started = new DateTime(2026, 12, 22, 11, 50, 3),
        Ended = new DateTime(2026, 12, 22, 12, 1, 40),
        TableSize = 3,
        Stake = 2000,
        Robots = new[] { "Aria \"the\" fox", "Bruno, jr" },
        Rounds = { new RoundRecord("K7Q-2", new[] { 40, -12, 5 }), new RoundRecord("", new[] { 215, 30, -60 }) },
        Outcome = GameOutcome.Won,
        ChipsBefore = 50000,
        ChipsAfter = 52000,
        HintsUsed = 2,
    };

    [Fact]
    public void A_written_record_reads_back_whole()
    {
        var text = GameRecordJson.Write(Sample());

        var back = GameRecordJson.TryRead(text, out var error);

        Assert.True(back != null, error);
        // Comparing the two texts covers the members the writer emits without relying on how
        // arrays compare. A value lost in writing would be absent from both, so the checks below
        // look at the record itself.
        Assert.Equal(GameRecordJson.Write(Sample()), GameRecordJson.Write(back!));
        Assert.Equal(new[] { 215, 30, -60 }, back!.Rounds[1].Scores);
        Assert.Equal("Bruno, jr", back.Robots[1]);
    }

    public static TheoryData<string, string, string> Damaged => new()
    {
        { "a later version", "\"v\":1", "\"v\":2" },
        { "a table of five", "\"size\":3", "\"size\":5" },
        { "a robot missing", "\"robots\":[\"Aria \\u0022the\\u0022 fox\",", "\"robots\":[" },
        { "a round short of a seat", "[40,-12,5]", "[40,-12]" },
        { "an outcome nobody knows", "\"won\"", "\"drawn\"" },
        { "a time that is no time", "2026-12-22T12:01:40", "yesterday" },
        { "a score that is text", "215", "\"215\"" },
        { "a negative stake", "\"stake\":2000", "\"stake\":-2000" },
        { "not JSON at all", "{", "<" },
        { "a member named twice", "\"hints\":2", "\"hints\":2,\"hints\":3" },
        { "a name no string can hold", "Bruno, jr", "Bruno\\ud800" },
        { "a robot that is null", "\"Bruno, jr\"", "null" },
        { "a member missing", "\"hints\":2,", "" },
        { "text after the record", "]}]}", "]}]}{}" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_refused_with_a_reason(string name, string from, string to)
    {
        _ = name;
        var text = GameRecordJson.Write(Sample());
        // If the writer's format changes, the case stops here rather than passing an undamaged
        // record on to TryRead.
        Assert.Contains(from, text);

        var back = GameRecordJson.TryRead(text.Replace(from, to), out var error);

        Assert.Null(back);
        Assert.NotEqual("", error);
    }
}
