using Rummy.Simulation;
using Rummy.Table;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Simulation;

public class AutoplayerReachTests
{
    // A hand of 19 after the draw runs under the sort buttons, where its last but one card cannot be
    // pressed: there lies the third 2 of a trio, or the king, the worst card of a hand without melds.
    [Theory]
    [InlineData("3L 3K 4C 10K 10C 11L 11K 5F 2L 12C 7F 2K 12L 5L 8F 9C 7C 2F", "13K")]
    [InlineData("2L 2K 3C 3F 4L 4K 5C 5F 6L 6K 7C 7F 8L 8K 9C 9F 10L 13K", "10K")]
    public void With_a_hand_too_long_to_reach_every_card_the_autoplayer_still_ends_its_turn(string hand, string drawn)
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, hand);
        PutOnDeckTop(run, drawn);
        var seat = new Autoplayer(2);

        var ended = run.Host.RunUntil(() =>
        {
            seat.Step(run.Host);
            return run.Table.State != TableState.UserTurn;
        }, 120);

        Assert.True(ended, "the turn did not end; lifted: " + string.Join(" ", run.Table._tmpGrpList));
        Assert.Equal(TableState.DiscardSettling, run.Table.State);
    }
}
