/*
 * Checks how robots are read from the built-in list and seated at tables. Table prepares a started
 * GS with a given roster, stake and, if wanted, a replacement list; a test then calls ReInitRobot,
 * LoadPlayScene or LoadPlayAgainScene and inspects roboDetails, ROBODetails, the last toast and
 * the scene. Two chip rules must be kept apart: a robot new to a table needs more than five
 * stakes, while one already seated needs only one stake to stay.
 */
using System.Text.Json;
using Rummy.App;
using Rummy.Platform;
using Rummy.Tests.Support;
using static Rummy.Tests.App.RosterFixture;

namespace Rummy.Tests.App;

public class RosterTests
{
    /// <summary>
    /// The roster replaces the one Start loaded, and a null resource leaves the shipped list in
    /// place for rebuilds. The scenes are registered here because the load methods switch to them.
    /// </summary>
    private static GS Table(int seats, double stake, ROBODetail roster, string? resource = null)
    {
        var gs = TestWorld.WithGs().Gs!;
        SceneProbe.RegisterTableScenes();
        gs.totalPlayer = seats;
        gs.boot_amount = stake;
        gs.ROBODetails = roster;
        if (resource != null)
        {
            gs.RoboDetailesXmlFile = resource;
        }
        return gs;
    }

    [Fact]
    public void The_shipped_list_can_fill_any_table_at_any_stake()
    {
        var text = Resources.Read("robots.json")!;
        using var doc = JsonDocument.Parse(text);
        var entries = doc.RootElement.EnumerateArray().ToArray();
        var roster = RosterResource.Build(text);

        Assert.True(roster.RoboPlayerDetails.Count >= 30);
        // Equal counts prove that no shipped entry was skipped as bad or repeated.
        Assert.Equal(entries.Length, roster.RoboPlayerDetails.Count);
        Assert.Equal(roster.RoboPlayerDetails.Count, roster.RoboPlayerDetails.Select(r => r.username).Distinct().Count());
        // 500000 is the stake checked here, so a robot must hold more than 2,500,000 to be
        // eligible.
        var rich = roster.RoboPlayerDetails.Where(r => r.chip > 5 * 500000).ToList();
        Assert.True(rich.Count >= 8);
        // At least one rich robot has its chips as text in the file, so a reader that took only
        // JSON numbers would lose it.
        Assert.Contains(entries, e => e.GetProperty("chip").ValueKind == JsonValueKind.String
            && long.Parse(e.GetProperty("chip").GetString()!) > 5 * 500000);
    }

    /// <summary>
    /// In the third row the entries fail for chips that are not digits, chips with a fraction, a
    /// missing id, a missing name and not being an object; only id 5 is left. A repeated id keeps
    /// its first entry. A list that is no JSON array gives an empty roster, not an exception.
    /// </summary>
    public static TheoryData<string, string, int[], double[]> ResourceCases => new()
    {
        { "numbers", "[{\"id\":1,\"un\":\"Ann\",\"chip\":5000},{\"id\":2,\"un\":\"Bo\",\"chip\":70}]", new[] { 1, 2 }, new[] { 5000.0, 70 } },
        { "chip as digits", "[{\"id\":1,\"un\":\"Ann\",\"chip\":\"2600000\"}]", new[] { 1 }, new[] { 2600000.0 } },
        { "bad entries skipped", "[{\"id\":1,\"un\":\"A\",\"chip\":\"12a\"},{\"id\":2,\"un\":\"B\",\"chip\":1.5},{\"un\":\"C\",\"chip\":1},"
            + "{\"id\":4,\"chip\":1},{\"id\":5,\"un\":\"E\",\"chip\":9},7]", new[] { 5 }, new[] { 9.0 } },
        { "repeated id skipped", "[{\"id\":1,\"un\":\"A\",\"chip\":1},{\"id\":1,\"un\":\"B\",\"chip\":2}]", new[] { 1 }, new[] { 1.0 } },
        { "not an array", "{\"id\":1}", Array.Empty<int>(), Array.Empty<double>() },
        { "not JSON", "[{", Array.Empty<int>(), Array.Empty<double>() },
    };

    [Theory]
    [MemberData(nameof(ResourceCases))]
    public void The_built_in_list_reads_ids_names_and_chips(string _, string resource, int[] ids, double[] chips)
    {
        // Starts with an empty roster, so the robots found below come from the resource.
        var gs = Table(2, 500, new ROBODetail(), resource);

        gs.ReInitRobot();

        Assert.Equal(ids, Ids(gs.ROBODetails));
        Assert.Equal(chips, gs.ROBODetails.RoboPlayerDetails.Select(r => r.chip));
    }

    [Fact]
    public void A_name_is_taken_without_its_quotes()
    {
        var gs = Table(2, 500, new ROBODetail(), "[{\"id\":1,\"un\":\"Mia \\\"Ace\\\"\",\"chip\":1}]");

        gs.ReInitRobot();

        Assert.Equal("Mia \"Ace\"", gs.ROBODetails.RoboPlayerDetails[0].username);
    }

    /// <summary>
    /// At a stake of 1000 the limit is 5000, and exactly 5000 is not enough.
    /// </summary>
    [Theory]
    [InlineData(5000, false)]
    [InlineData(5001, true)]
    public void A_robot_is_eligible_only_above_five_stakes(double chips, bool eligible)
    {
        var gs = Table(2, 1000, Roster((7, chips)));

        var robot = gs.getRobo(false);

        Assert.Equal(eligible, gs.IsEligibleRobot(gs.ROBODetails.RoboPlayerDetails[0]));
        // getRobo gives null when no robot qualifies, so callers must check its result.
        Assert.Equal(eligible ? 7 : null, robot?._detail.userId);
    }

    /// <summary>
    /// Four seats take three robots beside the player, yet three eligible ones still cause a
    /// rebuild and four do not. Two seats need two in the same way.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    public void A_new_table_needs_one_eligible_robot_more_than_it_seats(int seats, int eligibleInRoster, bool rebuilt)
    {
        // The eligible robots hold 6000, above the limit of 5000. Robot 99 with 10 chips must be
        // neither counted nor seated.
        var robots = Enumerable.Range(1, eligibleInRoster).Select(i => (i, 6000.0)).Append((99, 10.0)).ToArray();
        // Four of these five are eligible, just enough for the four-seat table. Robot 205 is too
        // poor to sit but still joins the rebuilt roster.
        var resource = Resource((201, 9000), (202, 9000), (203, 9000), (204, 9000), (205, 100));
        var gs = Table(seats, 1000, Roster(robots), resource);

        gs.LoadPlayScene();

        var expectedPool = rebuilt ? new[] { 201, 202, 203, 204, 205 } : Ids(Roster(robots));
        // Both sides are sorted because seating shuffles the roster.
        Assert.Equal(expectedPool.Order(), Ids(gs.ROBODetails).Order());
        Assert.Equal(seats - 1, gs.roboDetails.Count);
        var seated = gs.roboDetails.Select(r => r._detail).ToList();
        Assert.All(seated, r => Assert.Contains(r, gs.ROBODetails.RoboPlayerDetails));
        Assert.All(seated, r => Assert.True(r.chip > 5000));
        // No robot may sit at the same table twice.
        Assert.Equal(seated.Count, seated.Select(r => r.userId).Distinct().Count());
        Assert.All(gs.roboDetails, r => Assert.Contains(r.playerProPic, gs.UserAvatar));
        Assert.Equal(1, gs.myProfile.totalPlay);
        Assert.Equal("Playing", LoadedScene());
    }

    [Fact]
    public void Seated_robots_follow_the_shuffled_roster_order()
    {
        var gs = Table(4, 500, Roster((1, 1e6), (2, 1e6), (3, 1e6), (4, 1e6), (5, 1e6), (6, 1e6)));

        gs.LoadPlayScene();

        var order = Ids(gs.ROBODetails);
        // All six robots are eligible at this stake, so the three seated must be the first three
        // after the shuffle.
        Assert.Equal(order.Take(3), gs.roboDetails.Select(r => r._detail.userId));
        Assert.NotEqual(new[] { 1, 2, 3, 4, 5, 6 }, order);
    }

    [Fact]
    public void A_new_table_that_even_a_fresh_roster_cannot_fill_stays_on_the_dashboard()
    {
        // The limit is 2,500,000, so the new list offers two eligible robots where the table needs
        // four.
        var gs = Table(4, 500000, Roster((1, 10)), Resource((201, 3000000), (202, 3000000), (203, 100)));

        gs.LoadPlayScene();

        Assert.Equal(GS.NoRobotsToast, Toasts.Shown[^1]);
        Assert.Equal(0, gs.myProfile.totalPlay);
        // The empty name means no scene was loaded: the game stays where it was, and the failed
        // try is not counted as a game.
        Assert.Equal("", LoadedScene());
    }

    /// <summary>
    /// A seated robot stays with exactly one stake and leaves with one chip less, though in both
    /// cases it is far below the five stakes a newcomer needs.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Play_again_replaces_only_robots_that_cannot_pay_the_stake(double chips, bool stays)
    {
        var gs = Table(3, 1000, Roster((1, chips), (2, 20000), (3, 20000), (4, 20000)));
        // Both players get fixed pictures and objects, so Assert.Same can show that a robot who
        // stays keeps its seat entry untouched.
        var first = new TablePlayerInfo { _detail = gs.ROBODetails.RoboPlayerDetails[0], playerProPic = gs.UserAvatar[5] };
        var second = new TablePlayerInfo { _detail = gs.ROBODetails.RoboPlayerDetails[1], playerProPic = gs.UserAvatar[6] };
        gs.roboDetails = new List<TablePlayerInfo> { first, second };

        gs.LoadPlayAgainScene();

        Assert.Same(second, gs.roboDetails[1]);
        if (stays)
        {
            Assert.Same(first, gs.roboDetails[0]);
        }
        else
        {
            // Robot 2 is already seated and robot 1 cannot pay, so only 3 or 4 can take the seat.
            Assert.Contains(gs.roboDetails[0]._detail.userId, new[] { 3, 4 });
            Assert.Contains(gs.roboDetails[0]._detail, gs.ROBODetails.RoboPlayerDetails);
        }
        Assert.Equal(1, gs.myProfile.totalPlay);
        Assert.Equal("Playing", LoadedScene());
    }

    [Fact]
    public void Play_again_without_a_free_robot_rebuilds_the_roster_and_keeps_the_robots_that_stay()
    {
        // Robot 1 has less than the stake and robot 2 is seated, so no free robot is left and the
        // roster is rebuilt from the resource.
        var gs = Table(3, 1000, Roster((1, 500), (2, 20000)), Resource((1, 9000), (2, 9000), (3, 9000)));
        var staying = gs.ROBODetails.RoboPlayerDetails[1];
        gs.roboDetails = new List<TablePlayerInfo>
        {
            new() { _detail = gs.ROBODetails.RoboPlayerDetails[0], playerProPic = gs.UserAvatar[0] },
            new() { _detail = staying, playerProPic = gs.UserAvatar[1] },
        };

        gs.LoadPlayAgainScene();

        // Robot 1 would be rich enough in the new list, but it has just left this table and robot
        // 2 still sits there, which leaves 3.
        Assert.Equal(3, gs.roboDetails[0]._detail.userId);
        Assert.Same(staying, gs.roboDetails[1]._detail);
        // The staying robot keeps its own object and its 20000 chips in the rebuilt roster. If the
        // new entry with 9000 replaced it, the table and the roster would hold two different
        // robots with id 2.
        Assert.Contains(staying, gs.ROBODetails.RoboPlayerDetails);
        Assert.Equal(new[] { 1, 2, 3 }, Ids(gs.ROBODetails).Order());
        Assert.Equal("Playing", LoadedScene());
    }

    [Fact]
    public void Play_again_that_cannot_fill_a_seat_goes_back_to_the_dashboard_with_a_toast()
    {
        // The rebuilt list offers only the robot that has to leave, so the seat cannot be filled.
        var gs = Table(2, 1000, Roster((1, 500)), Resource((1, 9000)));
        gs.roboDetails = new List<TablePlayerInfo> { new() { _detail = gs.ROBODetails.RoboPlayerDetails[0] } };

        gs.LoadPlayAgainScene();

        Assert.Equal(GS.NoRobotsToast, Toasts.Shown[^1]);
        Assert.Equal(0, gs.myProfile.totalPlay);
        // Unlike a failed new table, a failed play-again loads a scene, since the player has to be
        // taken off the old table.
        Assert.Equal("Dashboard", LoadedScene());
    }

    private static string LoadedScene()
    {
        // A scene change takes effect on a tick, so one is run before the name is read.
        SceneManager.Inst.Tick();
        return SceneManager.Inst.CurrentName;
    }
}
