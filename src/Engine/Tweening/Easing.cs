/*
 * Turns linear progress into eased progress by pure arithmetic, so a result depends only on the
 * arguments. Evaluate picks the formula; private helpers hold the shared or longer ones. Many Out
 * eases are the In curve turned around, 1 - In(1 - t), and many InOut eases join two half-size
 * curves at t = 0.5. Progress is not clamped in general: Linear returns it as given, while Expo
 * and Elastic pin it to 0 or 1.
 */
namespace Engine.Tweening;

/// <summary>The easing functions: map a linear progress in [0, 1] to an eased one (0 → 0, 1 → 1).</summary>
public static class Easing
{
    /// <summary>
    /// Also the amplitude of an Elastic ease when the caller gives none; in InBack it makes the
    /// curve dip to about -0.1.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at <paramref name="t"/>. <paramref name="overshoot"/> is the overshoot of the
    /// Back eases and the amplitude of the Elastic eases; <paramref name="period"/> (0 = default 0.3) is the Elastic period.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves meet at 0.5 and mirror each other: t = 0.25 gives 0.125, t = 0.75 gives
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = 1f - t; return 1f - u * u * u * u * u; }
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f - 16f * Cube(1f - t) * (1f - t) * (1f - t);
            // The ends are pinned because the power alone gives 2^-10, about 0.001, at t = 0.
            case Ease.InExpo: return t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : t <= 0f ? 0f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Max keeps the root's argument from going negative, which would give NaN once t
            // passes 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - Square(-2f * t + 2f))) + 1f);
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                {
                    var s = overshoot * 1.525f;
                    return t < 0.5f
                        ? 0.5f * (4f * t * t * ((s + 1f) * 2f * t - s))
                        : 0.5f * (Square(2f * t - 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f);
                }
            case Ease.InElastic: return InElastic(t, overshoot, period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, period);
            case Ease.InOutElastic:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, overshoot, period)
                    : 0.5f + 0.5f * (1f - InElastic(2f - 2f * t, overshoot, period));
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }
    }

    private static float Square(float v) => v * v;
    private static float Cube(float v) => v * v * v;

    /// <summary>
    /// Negative while t &lt; s / (s + 1), about 0.63 for the default, which is the pull backwards;
    /// an s of 0 leaves plain t cubed.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var p = period > 0f ? period : 0.3f;
        float a = amplitude, s;
        // Asin needs an argument of at most 1, so smaller amplitudes are raised to 1, where the
        // shift is a quarter period. The shift makes the sine equal -1/a at u = 0, so the curve
        // arrives at exactly 1 whatever the amplitude.
        if (a < 1f) { a = 1f; s = p / 4f; }
        else s = p / TwoPi * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
    }

    private static float OutBounce(float t)
    {
        // Four parabolas, each t shifted to its own lowest point; the added constants make every
        // piece peak at 1. For t = 0.5 the second applies: t becomes about -0.045, giving 0.0156 +
        // 0.75 = 0.7656.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
