/*
 * Turns the elapsed fraction from TweenSystem.Run into the factor TweenInstance.Apply blends with,
 * so a result outside 0..1 carries the value past an end.
 */
namespace Siegeline.Engine;

/// <summary>Maps a tween's progress (0..1) to how far the value has gone; back and elastic curves overshoot.</summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;
    const float ElasticStep = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends exactly; the elastic formula alone would give about 0.00008 at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutBack:
            {
                // At t = 0.5, u is -0.5 and the result about 1.088, already past the end.
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticStep)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticStep) * 0.5f + 1f;
            default:
                // Ease.OutQuad lands here: 0.5 gives 0.75.
                return t * (2f - t);
        }
    }
}
