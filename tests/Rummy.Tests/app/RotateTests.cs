/*
 * Checks how far the spinning views turn, by adding one to a bare world, advancing the host's
 * clock by a known time and reading its angles. RotationY holds the turn about the upright axis
 * and Rotation the turn about z. No real time passes, so the angles depend only on the seconds
 * given to Advance.
 */
using Rummy.App;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public sealed class RotateTests
{
    /// <summary>
    /// In the third row, half speed gives 50 degrees, so z goes from 30 to 80. In the last, 10 -
    /// 100 stays -90 and is not lifted into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 0f, 100f, 0f)]     // the defaults: 100 degrees a second about the upright axis
    [InlineData(false, true, 2f, 0f, 0f, 200f)]
    [InlineData(true, true, 0.5f, 30f, 50f, 80f)]   // starts from the angle it was given
    [InlineData(false, true, -1f, 10f, 0f, -90f)]
    public void A_spinner_turns_speed_times_100_degrees_a_second_about_its_axes(bool yAxis, bool zAxis, float speed, float startZ, float y, float z)
    {
        var world = TestWorld.Bare();
        var spinner = world.Host.Root.Add(new CustomizeRotate { isYAxis = yAxis, isZAxis = zAxis, speed = speed, Rotation = startZ });

        world.Host.Advance(1.0);

        Assert.Equal(y, spinner.RotationY, 0.05f);
        Assert.Equal(z, spinner.Rotation, 0.05f);
    }

    [Fact]
    public void A_spinner_left_at_its_defaults_turns_100_degrees_a_second_about_the_upright_axis()
    {
        var world = TestWorld.Bare();
        var spinner = world.Host.Root.Add(new Rotate());

        world.Host.Advance(0.5);

        Assert.Equal(50f, spinner.RotationY, 0.05f);
        Assert.Equal(0f, spinner.Rotation);
    }

    [Fact]
    public void A_spinner_left_running_stays_within_one_turn()
    {
        var world = TestWorld.Bare();
        var spinner = world.Host.Root.Add(new Rotate { isYAxis = false, isZAxis = true, speed = 3.6f });

        world.Host.Advance(10.5);

        Assert.InRange(spinner.Rotation, 0f, 360f);
        // 3.6 * 100 * 10.5 is 3780 degrees, ten full turns and 180 over.
        Assert.Equal(3.6f * 100f * 10.5f % 360f, spinner.Rotation, 0.5f);
    }
}
