namespace Siegeline.Content.Audio;

/// <summary>
/// The short sounds of battle and menus, mono, before levelling: filtered noise for hits and
/// weather, FM for magic and rewards, plucked strings for bows. Each writes into a zeroed buffer of the length the
/// catalog gives it (all under 0.6 s).
/// </summary>
public static class EffectSynth
{
    const float Sr = Pcm.SampleRate;

    /// <summary>A soft wooden tick with a bright edge: buttons and screen changes.</summary>
    public static void Click(float[] o)
    {
        var noise = new Noise(11);
        var band = Biquad.BandPass(Sr, 3200f, 1.2f);
        float phase = 0f;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            float f = 1400f - 500f * i / o.Length;
            phase = Oscillator.Advance(phase, f / Sr);
            float tone = Oscillator.Sine(phase) * Envelope.Percussive(t, 0.05f);
            float tick = band.Process(noise.Next()) * Envelope.Percussive(t, 0.012f);
            o[i] = 0.7f * tone + 0.9f * tick;
        }
    }

    /// <summary>A quick rising FM sparkle: a unit or the castle gains a level.</summary>
    public static void Upgrade(float[] o)
    {
        float[] notes = [72, 76, 79, 84];
        float step = 0.075f;
        for (int n = 0; n < notes.Length; n++)
            AddBell(o, n * step, Oscillator.MidiToHz(notes[n]), 0.32f, ratio: 2f, index: 1.8f, level: 0.55f + 0.1f * n);
    }

    /// <summary>A bright major chord of bells with a shimmer on top: something worked.</summary>
    public static void UpgradeSucces(float[] o)
    {
        float[] chord = [79, 83, 86, 91];
        for (int n = 0; n < chord.Length; n++)
            AddBell(o, 0.012f * n, Oscillator.MidiToHz(chord[n]), 0.55f, ratio: 3.5f, index: 1.2f, level: 0.45f);
        var noise = new Noise(5);
        var high = Biquad.HighPass(Sr, 7000f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            o[i] += 0.12f * high.Process(noise.Next()) * Envelope.Adsr(t, 0.02f, 0.2f, 0f, 0.2f, 0.05f);
        }
    }

    /// <summary>A thunder crack: a white flash of noise that darkens into a low rumble.</summary>
    public static void Storm(float[] o)
    {
        var noise = new Noise(7);
        var low = new Biquad();
        var rumble = Biquad.LowPass(Sr, 120f, 0.9f);
        var crackle = new Noise(8);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            if ((i & 31) == 0) low.SetLowPass(Sr, 9000f * MathF.Exp(-t * 9f) + 300f, 0.8f);
            float n = noise.Next();
            float crack = low.Process(n) * Envelope.Percussive(t, 0.35f);
            // Sparse loud grains make the crackle of a bolt.
            float grain = crackle.NextUnit() > 0.985f ? crackle.Next() * Envelope.Percussive(t, 0.12f) : 0f;
            float boom = rumble.Process(n) * 3.5f * Envelope.Adsr(t, 0.02f, 0.5f, 0f, 0.5f, 0.08f);
            o[i] = crack + 0.8f * grain + boom;
        }
    }

    /// <summary>A bowstring twang (plucked string) under a short whoosh of the arrow leaving.</summary>
    public static void ArrowAtack(float[] o)
    {
        Pluck(o, 0f, 196f, 0.22f, brightness: 0.55f, level: 0.9f, seed: 3);
        Whoosh(o, 0.01f, 0.2f, 2500f, 6000f, 0.35f, seed: 4);
    }

    /// <summary>The castle's volley: several strings and a cloud of arrows hissing away.</summary>
    public static void StormArrow(float[] o)
    {
        float[] pitches = [174f, 196f, 220f, 185f, 207f];
        for (int k = 0; k < pitches.Length; k++)
        {
            float at = 0.035f * k;
            Pluck(o, at, pitches[k], 0.2f, brightness: 0.5f, level: 0.5f, seed: (uint)(20 + k));
            Whoosh(o, at + 0.01f, 0.38f, 1800f + 300f * k, 5200f, 0.28f, seed: (uint)(40 + k));
        }
    }

    /// <summary>A swirling gust: noise through a resonant band that spins up and down while it rises.</summary>
    public static void Tornado(float[] o)
    {
        var noise = new Noise(9);
        var band = new Biquad();
        var body = Biquad.LowPass(Sr, 500f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            if ((i & 15) == 0)
            {
                float swirl = MathF.Sin(2f * MathF.PI * (6f * t + 5f * t * t));
                band.SetBandPass(Sr, 500f + 900f * t + 380f * swirl, 4f);
            }
            float n = noise.Next();
            float env = Envelope.Adsr(t, 0.12f, 0.2f, 0.8f, 0.45f, 0.15f);
            o[i] = env * (2.2f * band.Process(n) + 0.5f * body.Process(n));
        }
    }

    /// <summary>A heavy glaive: a low swing, then a metal clang with a thud under it.</summary>
    public static void GuanYuAttack(float[] o)
    {
        Whoosh(o, 0f, 0.16f, 600f, 1800f, 0.55f, seed: 12);
        AddClang(o, 0.12f, 0.36f, 1.0f, 180f);
    }

    /// <summary>A lighter sword clash.</summary>
    public static void HumanAttack(float[] o)
    {
        Whoosh(o, 0f, 0.08f, 1500f, 3500f, 0.4f, seed: 13);
        AddClang(o, 0.05f, 0.24f, 0.8f, 320f);
    }

    /// <summary>A falling, gritty groan.</summary>
    public static void Die(float[] o)
    {
        var noise = new Noise(14);
        var low = Biquad.LowPass(Sr, 1400f);
        float phase = 0f;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            float f = 220f * MathF.Exp(-t * 2.2f);
            phase = Oscillator.Advance(phase, f / Sr);
            float v = Oscillator.Pulse(phase, f / Sr, 0.3f) + 0.6f * noise.Next();
            o[i] = low.Process(v) * Envelope.Adsr(t, 0.01f, 0.1f, 0.6f, 0.3f, 0.14f) * 0.6f;
        }
    }

    /// <summary>Two low horn blasts.</summary>
    public static void BossAlert(float[] o)
    {
        var low = Biquad.LowPass(Sr, 1600f);
        float phase = 0f;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Sr;
            float f = t < 0.28f ? 146.8f : 138.6f;
            phase = Oscillator.Advance(phase, f / Sr);
            float local = t < 0.28f ? t : t - 0.3f;
            float env = t is > 0.28f and < 0.3f ? 0f : Envelope.Adsr(local, 0.03f, 0.05f, 0.8f, 0.2f, 0.06f);
            o[i] = low.Process(Oscillator.Saw(phase, f / Sr)) * env;
        }
    }

    // Two-operator FM bell: a sine modulated at ratio × f with a falling index.
    static void AddBell(float[] o, float at, float frequency, float length, float ratio, float index, float level)
    {
        int start = Pcm.Samples(at);
        float carrier = 0f, modulator = 0f;
        for (int i = start; i < o.Length; i++)
        {
            float t = (i - start) / Sr;
            if (t > length) break;
            float env = Envelope.Percussive(t, length) * Math.Min(1f, t / 0.003f);
            modulator = Oscillator.Advance(modulator, frequency * ratio / Sr);
            carrier = Oscillator.Advance(carrier, frequency / Sr);
            float mod = index * env * Oscillator.Sine(modulator);
            o[i] += level * env * MathF.Sin(2f * MathF.PI * carrier + mod);
        }
    }

    // Karplus-Strong: a burst of noise circulating in a delay line one period long, damped a little each lap.
    static void Pluck(float[] o, float at, float frequency, float length, float brightness, float level, uint seed)
    {
        int period = Math.Max(2, (int)(Sr / frequency));
        var line = new float[period];
        var noise = new Noise(seed);
        var shape = Biquad.LowPass(Sr, 2000f + 6000f * brightness);
        for (int k = 0; k < period; k++) line[k] = shape.Process(noise.Next());
        int start = Pcm.Samples(at);
        int count = Math.Min(o.Length - start, Pcm.Samples(length));
        float damping = 0.5f * (0.985f + 0.014f * brightness);
        for (int i = 0; i < count; i++)
        {
            int k = i % period;
            float v = line[k];
            line[k] = damping * (v + line[(k + 1) % period]);
            float tail = i > count - 200 ? (count - i) / 200f : 1f;
            o[start + i] += level * v * tail;
        }
    }

    // Noise through a band that slides from one centre to another: the air an arrow or blade cuts.
    static void Whoosh(float[] o, float at, float length, float from, float to, float level, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Biquad();
        int start = Pcm.Samples(at);
        int count = Math.Min(o.Length - start, Pcm.Samples(length));
        for (int i = 0; i < count; i++)
        {
            float u = (float)i / count;
            if ((i & 15) == 0) band.SetBandPass(Sr, from + (to - from) * u, 1.5f);
            float env = MathF.Sin(MathF.PI * u);
            o[start + i] += level * 2f * env * env * band.Process(noise.Next());
        }
    }

    // Inharmonic partials ring like struck metal; a noise burst and a low sine give the impact.
    static void AddClang(float[] o, float at, float length, float level, float thud)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        float[] gains = [0.5f, 0.35f, 0.22f, 0.12f];
        var noise = new Noise(21);
        var hit = Biquad.BandPass(Sr, 2500f, 0.8f);
        int start = Pcm.Samples(at);
        float baseHz = 520f;
        for (int i = start; i < o.Length; i++)
        {
            float t = (i - start) / Sr;
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                v += gains[p] * MathF.Sin(2f * MathF.PI * baseHz * ratios[p] * t) * Envelope.Percussive(t, length / (1f + 0.6f * p));
            v += 0.9f * hit.Process(noise.Next()) * Envelope.Percussive(t, 0.04f);
            v += 0.8f * MathF.Sin(2f * MathF.PI * thud * MathF.Exp(-t * 8f) * t) * Envelope.Percussive(t, 0.12f);
            o[i] += level * v * Math.Min(1f, t / 0.001f);
        }
    }
}
