/*
 * Pins down the easing curves from two sides: Easing.Evaluate is called directly at and beyond
 * both ends, and a running count tween is sampled half way. The tween tests step a TweenTestScene
 * in frames of 0.125 s, which a float holds exactly, so a one-second tween is at half time after
 * four steps and done after eight.
 */
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 has to be clamped, even for curves that overshoot on the way.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    // Values at the half-way point, worked out by hand from each curve's formula.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    public void Tween_half_way_through_on_a_fixed_step_has_the_curve_value(Ease ease, float expected)
    {
        using var t = new TweenTestScene();
        float value = float.NaN;
        var tween = Tween.Count(0f, 10f, 1f, v => value = v, t.Target).SetEase(ease);

        t.Step(4); // 4 x 0.125 s
        // The count runs from 0 to 10, so the curve value appears tenfold: OutBounce's 0.765625 is
        // expected as 7.65625.
        Assert.Equal(expected * 10f, value, 4);
        Assert.True(tween.IsActive);

        t.Step(4);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Tween_with_a_delay_shows_its_start_value_the_moment_the_delay_ends()
    {
        using var t = new TweenTestScene();
        var seen = new List<float>();
        Tween.Count(3f, 5f, 1f, seen.Add, t.Target).SetEase(Ease.InQuad).SetDelay(0.5f);

        t.Step(3);
        Assert.Empty(seen);
        t.Step(); // 0.5 s: the delay is over
        Assert.Equal([3f], seen);
        t.Step(4);
        // Four steps after the delay are half the duration, where InQuad gives 0.25: 3 + 2 x 0.25
        // = 3.5.
        Assert.Equal(3f + 2f * 0.25f, seen[^1]);
    }
}
