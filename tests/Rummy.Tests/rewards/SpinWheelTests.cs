/*
 * Checks the prize wheel in three layers: the mapping from angle to segment, the easing curve, and
 * a whole spin through the popup. The first two need no world, while the spin test scripts the
 * random draws, unlocks the button through the video callback and steps the clock up to and past
 * the end. What the wheel shows, the prize it pays and the popup's text must all name the same
 * segment.
 */
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.Rewards;

public sealed class SpinWheelTests
{
    /// <summary>
    /// Segment 0 wraps round, from 348 up to 360 and again from 0 to 10.5. The edges differ: 10.5
    /// still belongs to the segment below it, while 34, 56 and 213.5 belong to the one that starts
    /// there.
    /// </summary>
    public static TheoryData<float, int> Bands => new()
    {
        // angle, segment
        { 0f, 0 }, { 10.5f, 0 }, { 10.51f, 1 }, { 33.99f, 1 }, { 34f, 2 }, { 55.99f, 2 }, { 56f, 3 },
        { 213.49f, 9 }, { 213.5f, 10 }, { 235.99f, 10 },
        // The half degree between the table's bands belongs to segment 11.
        { 236f, 11 }, { 236.25f, 11 }, { 236.49f, 11 }, { 236.5f, 11 }, { 257.99f, 11 }, { 258f, 12 },
        { 325.49f, 14 }, { 325.5f, 15 }, { 347.99f, 15 }, { 348f, 0 }, { 359.99f, 0 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Angles_fall_into_their_segment_bands(float angle, int segment) =>
        Assert.Equal(segment, SpinWheel.GetIndexBaseZAngle(angle));

    [Fact]
    public void Every_target_angle_lies_in_its_own_segment()
    {
        for (var b = 0; b < 16; b++)
        {
            // A spin stops at 22 degrees per segment, so segment 15 stops at 330, inside its band
            // from 325.5 to 348.
            Assert.Equal(b, SpinWheel.GetIndexBaseZAngle(b * 22));
        }
    }

    [Fact]
    public void The_curve_rises_from_0_to_1_and_ends_flat()
    {
        var curve = new WheelCurve();
        // Starting below 0 lets the first value, which is 0, pass the comparison.
        var last = -1f;
        for (var i = 0; i <= 100; i++)
        {
            var v = curve.Evaluate(i / 100f);
            Assert.True(v >= last, "falls at t = " + i / 100f);
            last = v;
        }
        // The curve has reached 1 at 0.95 already, so the last twentieth of a spin stands still.
        Assert.Equal((0f, 1f, 1f), (curve.Evaluate(0f), curve.Evaluate(0.95f), curve.Evaluate(1f)));
        Assert.True(curve.Evaluate(0.5f) > 0.5f);
    }

    /// <summary>
    /// The time grows by 0.2 seconds per full turn, so 22 turns take 4.4 seconds whatever segment
    /// is drawn.
    /// </summary>
    public static TheoryData<int, int, double> Spins => new()
    {
        // full turns, segment drawn, spin seconds
        { 22, 15, 4.4 },
        { 20, 0, 4.0 },
        { 24, 8, 4.8 },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_spin_turns_to_its_target_in_time_and_pays_the_segment_it_shows(int turns, int b, double seconds)
    {
        var w = RewardWorld.Create();
        // The upper bound tells the draws apart: the range ending at 25 gets the number of turns,
        // and another range gets the segment. Changing that bound in the wheel would feed it the
        // wrong number here.
        Services.Random = new ScriptedRandom(() => 0, (min, max) => max == 25 ? turns : b);
        var popup = FreeRoulleteUI.Open(w.Parent);
        popup.onVideoComplete();
        var wheel = popup.wheel;
        w.Host.Advance(0.5);

        w.Host.Tap(popup.spinButton);
        Assert.False(popup.spinButton.Enabled);
        // Stops 0.05 seconds short of the end, and the later step of 0.07 lands 0.02 past it, so a
        // spin that is too short or too long fails.
        w.Host.Advance(seconds - 0.05);
        Assert.True(wheel.IsSpinning);
        Assert.False(popup.collectParent.Active);
        w.Host.Advance(0.07);

        Assert.False(wheel.IsSpinning);
        // The rotation keeps its full turns: 22 turns to segment 15 end at 7920 + 330 = 8250, not
        // at 330.
        Assert.Equal(turns * 360 + b * 22, wheel.Wheel.Rotation);
        Assert.Equal((b, wheel.prize[b]), (wheel.index, wheel.prizeValue));
        Assert.True(popup.collectParent.Active);
        Assert.Equal(wheel.prize[b].ToString(System.Globalization.CultureInfo.InvariantCulture), popup.collectValueText.Text);
    }

    [Fact]
    public void The_wheel_has_sixteen_labelled_prizes()
    {
        var w = RewardWorld.Create();
        var wheel = FreeRoulleteUI.Open(w.Parent).wheel;

        Assert.Equal(16, wheel.prize.Count);
        Assert.Equal(22f, wheel.anglePerItem);
        Assert.Equal(wheel.prize.Select(p => Rummy.App.GS.FormatNumber(p)), wheel.prizeTexts.Select(t => t.Text));
        Assert.All(wheel.prize, p => Assert.True(p > 0));
    }
}
