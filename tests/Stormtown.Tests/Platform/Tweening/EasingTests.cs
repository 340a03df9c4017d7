/*
 * Pins down the easing functions and the keyframe curve by their values. Every ease is checked at
 * and beyond both ends of the 0 to 1 range, and chosen ones at points where the result is known.
 * Eases that leave the range or swing are sampled through Sample, and the curve is checked at,
 * between and outside its keys.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum, so a newly added ease is tested at its ends without a change here.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_except_the_oscillations_that_come_back(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        // Shake and Punch are offsets around a resting place, so they finish where they began.
        float end = ease is Ease.Shake or Ease.Punch ? 0f : 1f;
        Assert.Equal(end, Easing.Evaluate(ease, 1f), 4);
        // Out of range times clamp rather than run off.
        Assert.Equal(end, Easing.Evaluate(ease, 1.5f), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 4);
    }

    /// <summary>
    /// Most rows follow from the formula: InCubic at 0.5 is 0.5 cubed, 0.125, and OutCubic mirrors
    /// it as 1 - 0.125 = 0.875. InOutCubic at 0.75 is 1 - 0.5 cubed / 2 = 0.9375. InBack is
    /// negative because it first pulls back below the start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    public void Known_values_are_hit(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// The second half of these eases mirrors the first, so the halves must meet at 0.5; a wrong
    /// scale in either one shows up as a jump here.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_eases_pass_the_middle_at_half(Ease ease) =>
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void Overshooting_eases_overshoot_and_oscillations_swing_both_ways()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // Sampling finds the peak wherever it falls, so these checks do not depend on its exact
        // time.
        Assert.True(Sample(Ease.Spring).Max() > 1f);
        Assert.True(Sample(Ease.Punch).Max() > 0.8f);
        Assert.True(Sample(Ease.Shake).Min() < -0.5f && Sample(Ease.Shake).Max() > 0.5f);
    }

    [Fact]
    public void A_keyframe_curve_passes_through_its_keys_and_holds_outside_them()
    {
        // The keys are given out of order on purpose: the curve must sort them by time. Outside
        // them it holds the nearest key, so time 3 gives 1 and time -1 gives 0.
        var curve = new Curve(new Keyframe(1f, 1f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f));
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(1.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(1f, curve.Evaluate(3f), 5);
        Assert.Equal(0f, curve.Evaluate(-1f), 5);
        Assert.Equal(0.5f, Curve.EaseInOut().Evaluate(0.5f), 5);
        Assert.Equal(0.25f, Curve.Linear().Evaluate(0.25f), 5);
    }

    /// <summary>
    /// 101 samples in steps of 0.01 include both ends, 0 and 1.
    /// </summary>
    private static IEnumerable<float> Sample(Ease ease) =>
        Enumerable.Range(0, 101).Select(i => Easing.Evaluate(ease, i / 100f));
}
