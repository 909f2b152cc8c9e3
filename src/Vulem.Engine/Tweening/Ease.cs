/*
 * Maps a tween's progress t to an eased fraction, from 0 at the start to 1 at the end, with one
 * formula for each curve.
 */
namespace Vulem.Engine.Tweening;

public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutExpo,
    InOutSine,
    OutBack,
    OutCubic,
}

public static class Easing
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Makes the end exactly 1, where OutExpo's formula alone would give 1 - 2^-10, about
        // 0.999.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                // Overshoots 1 before settling: t = 0.5 gives u = -0.5 and 1 - 0.338 + 0.425,
                // about 1.088.
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }
}
