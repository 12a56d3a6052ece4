/*
 * Boots the whole game and follows the banner through a scene change, from its place on the table
 * to its removal on the dashboard.
 */
using Rummy.App;
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

public sealed class BannerAtTableTests
{
    [Fact]
    public void The_table_shows_a_banner_at_the_top_right_and_the_dashboard_takes_it_down()
    {
        var world = TestWorld.WithGs();
        GameApp.Boot(world.Host);
        world.Host.Advance(0.5);
        var gs = GS.Inst;
        gs.totalPlayer = 2;
        gs.boot_amount = 500;

        gs.LoadPlayScene();
        world.Host.Advance(3);

        var layer = ServicesBoot.Current!.FirstNetwork.Layer;
        var banner = Assert.Single(layer.Children, v => v.Name == "HouseBanner" && v.ActiveInTree);
        Assert.Equal(HouseAdViews.BannerCentre(AdPosition.TopRight), banner.Position);

        gs.LoadScene(GameApp.DashboardScene);
        world.Host.Advance(1);

        // Unlike the check at the table, this one ignores ActiveInTree: a banner that was merely
        // hidden would still fail, because it must leave the layer.
        Assert.DoesNotContain(layer.Children, v => v.Name == "HouseBanner");
    }
}
