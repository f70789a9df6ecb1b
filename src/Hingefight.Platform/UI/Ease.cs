/*
 * Computes each curve as a stateless closed-form formula, with the piecewise bounce in its own
 * helper.
 */
namespace Hingefight.Platform.UI;

/// <summary>Easing curves: map a progress t in 0..1 to an eased value with f(0) = 0 and f(1) = 1.</summary>
public static class Ease
{
    public static float Evaluate(EaseType type, float t)
    {
        // Progress outside 0..1 holds at the nearer end value.
        t = Math.Clamp(t, 0f, 1f);
        switch (type)
        {
            case EaseType.EaseIn: return t * t * t;
            case EaseType.EaseOut: { float u = 1f - t; return 1f - u * u * u; }
            // The halves meet at t = 0.5, where both give 0.5.
            case EaseType.EaseInOut: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) * 0.5f;
            case EaseType.BackOut:
            {
                // c3 must stay c1 + 1: at t = 0, u is -1 and 1 - c3 + c1 cancels to 0.
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case EaseType.BounceOut: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        // Recentres t on this arc's low point, 0.75; at either edge t is ±0.5 / d1, adding 0.25 to
        // reach 1, so neighbouring arcs join.
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
