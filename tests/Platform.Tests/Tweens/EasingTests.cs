/*
 * Checks the easing curves as plain functions from progress to eased value. Some tests run over
 * every member of the enum and demand rules that hold for all curves: fixed ends and clamped
 * input. Others compare sample points with known values, or tie the In, Out and InOut forms of a
 * family together by symmetry. Together they catch a wrong formula as well as two swapped curves.
 */
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Linear has no In and Out forms and is left out. Each pair also needs a matching InOut
    /// member, which the symmetry test looks up by name.
    /// </summary>
    public static TheoryData<Ease, Ease> InOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBack, Ease.OutBack },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void InputOutsideZeroToOneIsClamped(Ease ease)
    {
        // Exact equality is fair here, because a clamped input leads to the same calculation as
        // the end point itself.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// For most families InOut at 0.25 is half of In at 0.5: InQuad gives 0.25 and InOutQuad 0.125.
    /// Back and Elastic break this rule: half of InBack's -0.087698 would be -0.043849, but
    /// InOutBack is expected at -0.099682. These two families also leave the range 0 to 1, so
    /// results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.988031f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    public void KnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void OutIsInMirroredAndInOutIsPointSymmetric(Ease inEase, Ease outEase)
    {
        // Dropping the first two letters turns InSine into Sine and then InOutSine. Parse throws
        // if no such member exists, so the enum names have to keep this pattern.
        var inOut = Enum.Parse<Ease>("InOut" + inEase.ToString()[2..]);
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            // Out is In turned by half a circle. For Quad at 0.25 that is 1 - 0.75 * 0.75 =
            // 0.4375.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 1e-5f);
            // The same turn must map InOut onto itself, which also forces its value at 0.5 to be
            // 0.5.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-5f);
        }
    }

    [Fact]
    public void BackOvershootsByAboutTenPercent()
    {
        float peak = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            // Sampling in steps of 0.01 can miss the true peak slightly, hence a range around 1.10
            // rather than one exact value.
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, t));
        }
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // Pins the default curve; tests that check a value midway set Linear themselves so as not
        // to depend on it.
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
    }
}
