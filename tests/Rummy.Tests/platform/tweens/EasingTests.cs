/*
 * Checks the easing curves as pure functions from progress to eased value, with no host or clock.
 * Sample points pin the shape of individual curves, while the other tests hold whole groups of
 * curves to shared rules: exact ends, clamping outside 0 to 1, and symmetry at the middle.
 */
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class EasingTests
{
    /// <summary>
    /// The values follow from the formulas: InOutQuad(0.25) = 2 × 0.25² = 0.125, and OutExpo(0.5) =
    /// 1 - 2^-5 = 0.96875. The back curves leave the range 0 to 1 on purpose.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InSine, 0.5f, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, 0.5f, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.25f, (1f - MathF.Sqrt(0.5f)) / 2f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.OutExpo, 0.1f, 0.5f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutBounce, 0.2f, 0.3025f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Curve_has_its_textbook_value(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 4);
    }

    /// <summary>
    /// Built from the enum, so a newly added curve is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Curve_lands_exactly_on_both_ends_and_clamps_outside(Ease ease)
    {
        // Compared without tolerance. A plain 2^(10(t-1)) gives about 0.001 at 0, so exponential
        // curves need exact ends.
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
        Assert.Equal(0f, Easing.Apply(ease, -0.5f));
        Assert.Equal(1f, Easing.Apply(ease, 1.5f));
    }

    /// <summary>
    /// Listed by hand: a new in-out curve must be added here to be covered.
    /// </summary>
    public static TheoryData<Ease> InOutCurves() =>
        new(Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutSine, Ease.InOutExpo, Ease.InOutBack);

    [Theory]
    [MemberData(nameof(InOutCurves))]
    public void In_out_curve_passes_through_the_middle(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Apply(ease, 0.5f), 5);
    }
}
