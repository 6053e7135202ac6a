namespace Siegeline.Content.Audio;

/// <summary>
/// Wave shapes of a phase in 0..1. Square and saw are band-limited with PolyBLEP, so high notes
/// do not fold back into harsh, out-of-tune aliases.
/// </summary>
public static class Oscillator
{
    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>A pulse of the given duty (0.125, 0.25 and 0.5 are the classic chip widths).</summary>
    public static float Pulse(float phase, float increment, float duty)
    {
        float v = phase < duty ? 1f : -1f;
        v += Blep(phase, increment);
        float shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        v -= Blep(shifted, increment);
        return v;
    }

    public static float Saw(float phase, float increment) => 2f * phase - 1f - Blep(phase, increment);

    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>Advances a phase by <paramref name="increment"/> and wraps it into 0..1.</summary>
    public static float Advance(float phase, float increment)
    {
        phase += increment;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
