/*
 * Turns the linear progress of a tween into eased progress with pure static functions that hold no
 * state. Evaluate is the way in: it sends the flash family to Flash first, pins both ends for the
 * other curves, then picks a formula by ease. The helpers carry the pieces that are shared or too
 * long for one line: Cubic and Pow4 serve second halves of in-out curves, and BounceOut serves all
 * three bounces.
 */
namespace Orvane.Runtime.Tweening;

/// <summary>The easing functions: progress 0..1 in, eased progress out (back and elastic leave the range).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back curves swing past the range: InBack at t = 0.5 gives 0.25 * (1.35079 -
    /// 1.70158), about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;

    /// <param name="flashes">For the flash family: how many flashes the tween makes.</param>
    public static float Evaluate(Ease ease, float t, float flashes = 0f)
    {
        // Must come before the end guards below, because an even flash count has to give 0 at t =
        // 1. The subtraction yields kind 0 to 3, so Flash relies on the order of these four enum
        // members.
        if (ease is >= Ease.Flash and <= Ease.InOutFlash) return Flash(Math.Clamp(t, 0f, 1f), flashes, ease - Ease.Flash);
        // Pins the ends to exactly 0 and 1, which some formulas only come near: InExpo at 0 would
        // give 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Unset:
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            // The halves of an in-out curve must meet at 0.5; here both formulas give 0.5 at t =
            // 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : Cubic(t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Pow4(t - 1f);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f + 16f * Pow4(t - 1f) * (t - 1f);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc: return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            // The shift of 0.075 is a quarter of the 0.3 period, so the sine is -1 at t = 1 and
            // the curve lands on 1.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * TwoPi / 0.3f);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * TwoPi / 0.3f) + 1f;
            case Ease.InOutElastic:
            {
                // Progress is remapped to -1..1 so the halves join at s = 0, where the sine is -1
                // and both branches give 0.5.
                var s = t * 2f - 1f;
                return s < 0f
                    ? -0.5f * MathF.Pow(2f, 10f * s) * MathF.Sin((s - 0.1125f) * TwoPi / 0.45f)
                    : MathF.Pow(2f, -10f * s) * MathF.Sin((s - 0.1125f) * TwoPi / 0.45f) * 0.5f + 1f;
            }
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                var u = t * 2f;
                // Both halves give 0.5 at u = 1, whatever the overshoot.
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            // The in bounce is the out bounce mirrored in both time and value.
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) * 0.5f : BounceOut(2f * t - 1f) * 0.5f + 0.5f;
            default: return t;
        }
    }

    private static float Cubic(float t) { var u = 2f * t - 2f; return 0.5f * u * u * u + 1f; }
    private static float Pow4(float u) => u * u * u * u;

    private static float BounceOut(float t)
    {
        // Four parabolas, each centred on its own arc and lifted so that neighbours meet at 1: at
        // t = 1/2.75 the first gives 1, and the second gives 0.25 + 0.75. The tests must stay in
        // rising order.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Flashes go to the end value and back a whole number of times; an even count ends at the start,
    // an odd one at the end. The in, out and in-out kinds speed up, slow down, or both, across the flashes.
    private static float Flash(float t, float flashes, int kind)
    {
        // A count of 0, the default of Evaluate, still makes one flash.
        var count = MathF.Max(1f, MathF.Round(flashes));
        // Each shape keeps 0 at 0 and 1 at 1, so only the spacing of the flashes changes, not
        // their number.
        var shaped = kind switch
        {
            1 => t * t,
            2 => 1f - (1f - t) * (1f - t),
            3 => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => t,
        };
        var phase = shaped * count;
        var step = MathF.Floor(phase);
        var within = phase - step;
        if (t >= 1f) return ((int)count & 1) == 1 ? 1f : 0f;
        // Even steps rise and odd steps fall: with 3 flashes, t = 0.4 gives phase 1.2, step 1, and
        // a result of 0.8.
        return ((int)step & 1) == 0 ? within : 1f - within;
    }
}
