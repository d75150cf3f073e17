/*
 * Turns a tween's linear progress into the progress it shows, without keeping any state between
 * calls. Tween.Step passes its loop position to Evaluate and hands the result to Apply, which
 * interpolates with it. Evaluate clamps the input and picks a formula. The out curves mostly
 * mirror the in curves as 1 - f(1 - t), and the in-out curves join two half-height pieces at t =
 * 0.5. Back and elastic results leave 0..1 on the way, so whatever consumes them must accept that.
 */
namespace RunBrawl.Platform.Tweens;

/// <summary>Robert Penner's easing equations: maps linear progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>Overshoot of the back curves (about 10 %), Penner's default.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Each half of the in-out curve is drawn at half height, which would halve the dip too. The
    /// larger factor, about 2.595, dips 20 % before halving and so still shows about 10 %.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    // Elastic: amplitude 1 with a period of 0.3 (0.45 for in-out) of the duration, as the common libraries default to.
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// Measured on u in InOutElastic, which runs from -1 to 1, so one swing takes 0.225 of t.
    /// </summary>
    private const float ElasticInOutPeriod = 0.45f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Eased progress for <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Outside 0..1 the circular curves would take the root of a negative number: t = 1.1 gives
        // 1 - 1.21 and so NaN.
        t = Math.Clamp(t, 0f, 1f);
        // The exponential arms test their end because the power never reaches zero: InExpo would
        // start at 2^-10, about 0.001, and OutExpo would stop at 0.999.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, BackInOutOvershoot) / 2f
                : 1f - InBack(2f - 2f * t, BackInOutOvershoot) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - 2f * t)) / 2f
                : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float InPower(float t, int power) => Pow(t, power);

    private static float OutPower(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// Quadratic example: t = 0.25 gives 0.5² / 2 = 0.125 and t = 0.75 gives 1 - 0.125 = 0.875.
    /// Both branches give 0.5 at the middle, so there is no jump.
    /// </summary>
    private static float InOutPower(float t, int power)
        => t < 0.5f ? Pow(2f * t, power) / 2f : 1f - Pow(2f - 2f * t, power) / 2f;

    // Integer powers by multiplication: exact at 0 and 1, and cheaper than MathF.Pow.
    private static float Pow(float x, int power)
    {
        // Starting from x leaves power - 1 multiplications, so the power must be at least 1;
        // callers pass 2 to 5.
        float result = x;
        for (int i = 1; i < power; i++)
        {
            result *= x;
        }
        return result;
    }

    private static float InOutExpo(float t)
    {
        // Without this the curve would start at 2^-10 / 2, about 0.0005, and end as far short of
        // 1.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        return t < 0.5f
            ? MathF.Pow(2f, 20f * t - 10f) / 2f
            : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InOutCirc(float t)
        => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f;

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 for the default, and lowest
    /// near t = 0.42. At t = 1 the overshoot cancels out and leaves 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        // Phase shift of a quarter period puts the last swing's peak exactly at t = 1.
        const float shift = ElasticPeriod / 4f;
        // u runs from -1 to 0, so the factor 2^(10u) grows from about 0.001 to 1 and the swings
        // widen towards the end.
        float u = t - 1f;
        return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / ElasticPeriod);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        const float shift = ElasticInOutPeriod / 4f;
        float u = 2f * t - 1f;
        float wave = MathF.Sin((u - shift) * TwoPi / ElasticInOutPeriod);
        // The swings grow up to the middle and fade after it. At u = 0 the wave is -1, so both
        // branches give 0.5 and meet.
        return u < 0f
            ? -0.5f * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first fall, n * t², reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Moves t to the middle of this arc, where the curve dips to 0.75. At t = 2 / d the
            // offset is 0.5 / d, which adds 0.25 and brings it back to 1. The later arcs work
            // alike, with dips of 1/16 and 1/64.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
