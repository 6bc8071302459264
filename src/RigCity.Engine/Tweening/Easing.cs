/*
 * Turns linear progress into eased progress through one switch in Evaluate, with helpers for
 * curves that need branches or several terms. Out eases mirror the In shape as 1 - f(1 - t), and
 * in-out eases join a half-size In and Out part at t = 0.5. No state is kept; only Ease.Unset
 * looks outside, to the default that Tween supplies.
 */
namespace RigCity.Engine;

/// <summary>The easing functions of <see cref="Ease"/>, usable outside tweens.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// In-out halves the curve, so the overshoot is raised to about 2.595; InBack and InOutBack
    /// then both dip to about -0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticInOutPeriod = 0.45f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/> (clamped to 0..1). Every ease maps 0 to 0 and 1 to 1;
    /// back and elastic overshoot in between. <see cref="Ease.Unset"/> evaluates as <see cref="Tween.DefaultEase"/>
    /// (OutQuad when no host runs).
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The circular eases depend on this: t = 1.1 would take the square root of -0.21 and give
        // NaN.
        t = MathX.Clamp01(t);
        // Unset calls Evaluate again, so DefaultEaseOrFallback must yield a concrete ease for the
        // recursion to end.
        return ease switch
        {
            Ease.Unset => Evaluate(Tween.DefaultEaseOrFallback, t),
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
            Ease.InElastic => InElastic(t, ElasticPeriod),
            Ease.OutElastic => 1f - InElastic(1f - t, ElasticPeriod),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t, ElasticInOutPeriod) / 2f
                : 1f - (InElastic(2f - (2f * t), ElasticInOutPeriod) / 2f),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, BackInOutOvershoot) / 2f
                : 1f - (InBack(2f - (2f * t), BackInOutOvershoot) / 2f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - (2f * t))) / 2f
                : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>
    /// With power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives 1 - 0.25 / 2 = 0.875;
    /// both branches meet at 0.5.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f
            ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
            : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float InOutExpo(float t)
    {
        // The formula alone would give about 0.0005 at t = 0, so the ends are returned directly.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }

        return t < 0.5f
            ? MathF.Pow(2f, (20f * t) - 10f) / 2f
            : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float InElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t;
        }

        // A quarter period makes the sine -1 at t = 1, so the growing wave arrives at 1.
        var shift = period / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / period);
    }

    /// <summary>
    /// For small positive t the bracket is negative and pulls the value below 0; at t = 1 the
    /// result is 1 for any overshoot.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float OutBounce(float t)
    {
        // Since 2.75 squared is 7.5625, the first arc reaches 1 at t = 1 / 2.75. Later arcs are
        // centred on their low points of 0.75, 0.9375 and 0.984375, and neighbours meet at 1. For
        // example, t = 0.5 falls in the second arc and gives 0.765625.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
