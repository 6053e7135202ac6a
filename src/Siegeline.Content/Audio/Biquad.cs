namespace Siegeline.Content.Audio;

/// <summary>
/// A second-order filter (the audio cookbook's designs). Its state is its own, so each voice or
/// effect carries one and a sweep just sets new coefficients while it runs.
/// </summary>
public struct Biquad
{
    float mB0, mB1, mB2, mA1, mA2;
    float mX1, mX2, mY1, mY2;

    public static Biquad LowPass(float sampleRate, float cutoff, float q = 0.7071f) { var f = new Biquad(); f.SetLowPass(sampleRate, cutoff, q); return f; }
    public static Biquad HighPass(float sampleRate, float cutoff, float q = 0.7071f) { var f = new Biquad(); f.SetHighPass(sampleRate, cutoff, q); return f; }
    public static Biquad BandPass(float sampleRate, float centre, float q) { var f = new Biquad(); f.SetBandPass(sampleRate, centre, q); return f; }

    /// <summary>A filter of given coefficients, a0 already divided out.</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a1, double a2)
    {
        var f = new Biquad();
        f.Set((float)b0, (float)b1, (float)b2, 1f, (float)a1, (float)a2);
        return f;
    }

    public void SetLowPass(float sampleRate, float cutoff, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(sampleRate, cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float sampleRate, float cutoff, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(sampleRate, cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre.</summary>
    public void SetBandPass(float sampleRate, float centre, float q)
    {
        var (cos, alpha) = Angle(sampleRate, centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = mB0 * x + mB1 * mX1 + mB2 * mX2 - mA1 * mY1 - mA2 * mY2;
        mX2 = mX1; mX1 = x;
        mY2 = mY1; mY1 = y;
        return y;
    }

    static (float Cos, float Alpha) Angle(float sampleRate, float frequency, float q)
    {
        // Kept below Nyquist so a sweep that overshoots stays stable.
        float w = 2f * MathF.PI * Math.Clamp(frequency, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * Math.Max(q, 0.05f)));
    }

    void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        mB0 = b0 / a0; mB1 = b1 / a0; mB2 = b2 / a0;
        mA1 = a1 / a0; mA2 = a2 / a0;
    }
}
