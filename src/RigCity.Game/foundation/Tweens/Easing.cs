namespace MTweens;

/// <summary>
/// Easing functions over a relative time <c>s</c> (computed in double precision, returned in single precision).
/// </summary>
public static class Easing
{
    /// <summary>The ease-in curve of <paramref name="type"/> at <paramref name="s"/>.</summary>
    public static float EaseIn(double s, EasingType type) => type switch
    {
        EasingType.Step => StepValue(s),
        EasingType.Linear => (float)s,
        EasingType.Sine => Sine.EaseIn(s),
        _ => Power.EaseIn(s, PowerOf(type)),
    };

    /// <summary>The ease-out curve of <paramref name="type"/> at <paramref name="s"/>.</summary>
    public static float EaseOut(double s, EasingType type) => type switch
    {
        EasingType.Step => StepValue(s),
        EasingType.Linear => (float)s,
        EasingType.Sine => Sine.EaseOut(s),
        _ => Power.EaseOut(s, PowerOf(type)),
    };

    /// <summary>The ease-in-out curve of <paramref name="type"/> at <paramref name="s"/>.</summary>
    public static float EaseInOut(double s, EasingType type) => type switch
    {
        EasingType.Step => StepValue(s),
        EasingType.Linear => (float)s,
        EasingType.Sine => Sine.EaseInOut(s),
        _ => Power.EaseInOut(s, PowerOf(type)),
    };

    /// <summary>The ease-in-out curve of <paramref name="easeInType"/> before the middle, of <paramref name="easeOutType"/> from it on.</summary>
    public static float EaseInOut(double s, EasingType easeInType, EasingType easeOutType) =>
        s < 0.5 ? EaseInOut(s, easeInType) : EaseInOut(s, easeOutType);

    /// <summary>
    /// Ease-in for a positive <paramref name="acceleration"/>, ease-out for a negative one, blended with the plain
    /// time by the acceleration's size: s + (eased − s) × |acceleration|.
    /// </summary>
    public static float Ease(double s, double acceleration, EasingType type)
    {
        double eased = acceleration > 0 ? EaseIn(s, type) : acceleration < 0 ? EaseOut(s, type) : s;
        return (float)(s + ((eased - s) * Math.Abs(acceleration)));
    }

    private static float StepValue(double s) => s < 0.5 ? 0f : 1f;

    private static int PowerOf(EasingType type) => type switch
    {
        EasingType.Quadratic => 2,
        EasingType.Cubic => 3,
        EasingType.Quartic => 4,
        EasingType.Quintic => 5,
        _ => throw new NotImplementedException($"Easing type {type} is not implemented."),
    };

    /// <summary>Constants and interpolation of the easing functions.</summary>
    public static class MathHelper
    {
        /// <summary>The double value of the single-precision π.</summary>
        public const double Pi = 3.1415927410125732;

        /// <summary>The double value of the single-precision π / 2.</summary>
        public const double HalfPi = 1.5707963705062866;

        /// <summary>from + (to − from) × step.</summary>
        public static double Lerp(double from, double to, double step) => from + ((to - from) * step);
    }

    /// <summary>The power families: s^p and its mirrored forms.</summary>
    public static class Power
    {
        /// <summary>s^power.</summary>
        public static float EaseIn(double s, int power) => (float)Math.Pow(s, power);

        /// <summary>σ × ((s − 1)^power + σ), σ being +1 for odd powers and −1 for even ones.</summary>
        public static float EaseOut(double s, int power)
        {
            var sign = Sign(power);
            return (float)(sign * (Math.Pow(s - 1, power) + sign));
        }

        /// <summary>(2s)^power / 2 in the first half, σ / 2 × ((2s − 2)^power + 2σ) in the second.</summary>
        public static float EaseInOut(double s, int power)
        {
            s *= 2;
            if (s < 1)
            {
                return (float)(Math.Pow(s, power) / 2);
            }

            var sign = Sign(power);
            return (float)(sign / 2.0 * (Math.Pow(s - 2, power) + (2 * sign)));
        }

        private static int Sign(int power) => power % 2 == 0 ? -1 : 1;
    }

    /// <summary>The sine family.</summary>
    public static class Sine
    {
        /// <summary>sin(s × π/2 − π/2) + 1.</summary>
        public static float EaseIn(double s) => (float)(Math.Sin((s * MathHelper.HalfPi) - MathHelper.HalfPi) + 1);

        /// <summary>sin(s × π/2).</summary>
        public static float EaseOut(double s) => (float)Math.Sin(s * MathHelper.HalfPi);

        /// <summary>(sin(s × π − π/2) + 1) / 2.</summary>
        public static float EaseInOut(double s) => (float)((Math.Sin((s * MathHelper.Pi) - MathHelper.HalfPi) + 1) / 2);
    }
}
