using Rummy.Rewards;
using Rummy.Tests.Rewards;
using Rummy.Views;

namespace Rummy.Tests.Views;

public class RulesPopupTests
{
    [Fact]
    public void How_to_play_opens_the_games_own_rules_and_the_pages_turn_within_their_bounds()
    {
        var w = RewardWorld.Create();
        var settings = SettingUI.Open(w.Parent);
        w.Host.Advance(1.0);

        w.Host.Tap(settings.Find("howtoplay")!);
        w.Host.Advance(0.5);
        var rules = RulesPopup.Inst;
        Assert.NotNull(rules);
        Assert.Empty(w.World.Device.OpenedLinks);
        Assert.Equal(0, rules!.PageIndex);
        Assert.False(rules.Find("RulesBack")!.Active);

        for (var i = 0; i < rules.PageCount + 2; i++)
        {
            rules.Turn(1);
        }
        Assert.Equal(rules.PageCount - 1, rules.PageIndex);
        Assert.False(rules.Find("RulesNext")!.Active);
        // The example cards of the scoring page are drawn as card faces.
        Assert.NotNull(rules.Find("RowCard ll1"));

        // The back key closes the rules first and leaves the settings open beneath.
        w.Host.Input.BackPressed();
        w.Host.Advance(0.5);
        Assert.Null(RulesPopup.Inst);
        Assert.False(settings.IsDestroyed);
    }
}
