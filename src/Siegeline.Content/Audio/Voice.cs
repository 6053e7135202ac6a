/*
 * Turns one NoteEvent into mono samples, with a separate recipe of oscillator, envelope and filter
 * per instrument. SongRenderer sizes its scratch buffer by the longest Length, calls Render for
 * each note, pans the result and passes on the share given by Send to the echo. Render creates its
 * noise, filter and phases anew on each call and shares no state, so chunks can be rendered in
 * parallel. Tail ties the parts together: it sets how much room a note gets after its gate, so a
 * release or decay in Render has to end within it.
 */
using System.Runtime.CompilerServices;

namespace Siegeline.Content.Audio;

/// <summary>
/// How each <see cref="Instrument"/> sounds: renders one note, mono, into a scratch buffer. A note
/// sounds for its held length plus its release, so drums and bells ring on past a short gate.
/// </summary>
public static class Voice
{
    /// <summary>
    /// A float, so that i / Sr gives fractions of a second; integer division would stay at 0 for
    /// the whole first second.
    /// </summary>
    const float Sr = Pcm.SampleRate;

    /// <summary>Seconds a note of <paramref name="instrument"/> sounds after its gate closes (or at all, for drums).</summary>
    public static float Tail(Instrument instrument) => instrument switch
    {
        Instrument.Lead or Instrument.HarshLead => 0.1f,
        Instrument.SoftLead => 0.32f,
        Instrument.Bell => 0.9f,
        Instrument.Arp => 0.06f,
        Instrument.Pad => 0.65f,
        Instrument.Bass or Instrument.PulseBass => 0.05f,
        Instrument.Kick => 0.3f,
        Instrument.Snare => 0.2f,
        Instrument.Hat => 0.06f,
        Instrument.OpenHat => 0.3f,
        Instrument.Tom => 0.32f,
        Instrument.Crash => 1.3f,
        _ => 0.1f,
    };

    /// <summary>
    /// For these, Length ignores how long the note is held: a kick takes 0.3 s whether its step is
    /// short or long. The drum branches of Render do not read the gate either, so the two must
    /// agree on what counts as a drum.
    /// </summary>
    static bool IsDrum(Instrument i) => i is Instrument.Kick or Instrument.Snare or Instrument.Hat or Instrument.OpenHat or Instrument.Tom or Instrument.Crash;

    /// <summary>How much of the voice goes to the echo.</summary>
    public static float Send(Instrument instrument) => instrument switch
    {
        Instrument.Lead or Instrument.HarshLead or Instrument.SoftLead => 1f,
        Instrument.Bell => 0.8f,
        Instrument.Arp => 0.6f,
        Instrument.Pad => 0.3f,
        Instrument.Snare => 0.15f,
        _ => 0f,
    };

    /// <summary>Samples the note needs in the buffer.</summary>
    public static int Length(in NoteEvent note) =>
        (IsDrum(note.Instrument) ? 0 : note.Length) + Pcm.Samples(Tail(note.Instrument));

    /// <summary>Writes the note into <paramref name="output"/> (at least <see cref="Length"/> long) and returns the samples written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Render(in NoteEvent note, Span<float> output)
    {
        // A buffer that is too short cuts the note instead of overrunning. Drums still fade out at
        // the cut, because their fade counts back from this number.
        int count = Math.Min(Length(note), output.Length);
        float gate = note.Length / Sr;
        // Midi 0 means no pitch. Kick, snare and cymbals bring their own frequencies, but a tom is
        // tuned by this value and its phase would not move at 0 Hz.
        float hz = note.Midi > 0 ? Oscillator.MidiToHz(note.Midi) : 0f;
        float v = note.Velocity;
        // The seed depends only on start and instrument, so a song renders the same whichever
        // thread takes the note. The product wraps at 32 bits, and since the multiplier is odd,
        // different starts still give different products.
        var noise = new Noise((uint)note.Start * 2654435761u + (uint)note.Instrument);
        var filter = new Biquad();
        // Phases are carried from sample to sample and not computed from t, because vibrato and
        // pitch drops change the step as the note sounds; hz * t would make the wave jump.
        float phase = 0f, phase2 = 0f;
        // Each case assigns its samples and does not add to them, which matters because the caller
        // reuses the buffer from note to note.
        switch (note.Instrument)
        {
            case Instrument.Lead:
            case Instrument.HarshLead:
            {
                bool harsh = note.Instrument == Instrument.HarshLead;
                // The harsh lead differs by a narrower pulse, a slightly lower level and, below, a
                // faster and deeper vibrato.
                float duty = harsh ? 0.125f : 0.25f, level = harsh ? 0.26f : 0.3f;
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    // Dividing by the sample rate turns hertz into cycles per sample, the step by
                    // which the phase advances.
                    float inc = Vibrato(hz, t, harsh ? 6f : 5.5f, harsh ? 0.3f : 0.2f, 0.18f) / Sr;
                    phase = Oscillator.Advance(phase, inc);
                    // The release is the tail itself, so the envelope ends where the buffer does.
                    // The other pitched voices write their release as a number a little below
                    // their Tail; raising one means raising the other.
                    output[i] = level * v * Envelope.Adsr(t, 0.004f, 0.1f, 0.65f, gate, Tail(note.Instrument)) * Oscillator.Pulse(phase, inc, duty);
                }
                break;
            }
            case Instrument.SoftLead:
                filter.SetLowPass(Sr, 2200f);
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    float inc = Vibrato(hz, t, 5f, 0.15f, 0.3f) / Sr;
                    phase = Oscillator.Advance(phase, inc);
                    // The weights add up to 1, so blending in the pulse does not raise the peak
                    // before the filter.
                    float wave = 0.6f * Oscillator.Triangle(phase) + 0.4f * Oscillator.Pulse(phase, inc, 0.5f);
                    output[i] = 0.36f * v * Envelope.Adsr(t, 0.03f, 0.2f, 0.7f, gate, 0.3f) * filter.Process(wave);
                }
                break;
            case Instrument.Bell:
            {
                var ring = Decay.Over(0.8f);
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    // The strike rises over 2 ms to avoid a click. The fade starts 0.3 s after the
                    // gate and reaches zero at 0.8 s, inside the bell's 0.9 s tail.
                    float env = ring.Next() * Math.Min(1f, t / 0.002f) * ReleaseAfter(t, gate + 0.3f, 0.5f);
                    phase = Oscillator.Advance(phase, hz / Sr);
                    phase2 = Oscillator.Advance(phase2, 2f * hz / Sr);
                    // The octave-higher sine bends the phase of the main one by up to 2.2 radians
                    // at full level. The bend shrinks with env, so the strike is bright and the
                    // ring grows purer: at half level it is 1.1.
                    output[i] = 0.3f * v * env * MathF.Sin(2f * MathF.PI * phase + 2.2f * env * Oscillator.Sine(phase2));
                }
                break;
            }
            case Instrument.Arp:
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    phase = Oscillator.Advance(phase, hz / Sr);
                    output[i] = 0.16f * v * Envelope.Adsr(t, 0.002f, 0.09f, 0.25f, gate, 0.05f) * Oscillator.Pulse(phase, hz / Sr, 0.125f);
                }
                break;
            case Instrument.Pad:
            {
                filter.SetLowPass(Sr, 1400f);
                // Two slightly detuned copies drift against each other. At 440 Hz they run at
                // about 441.5 and 438.5 Hz and beat some three times a second, which gives the pad
                // its movement.
                float up = hz * 1.0035f, down = hz * 0.9965f;
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    phase = Oscillator.Advance(phase, up / Sr);
                    phase2 = Oscillator.Advance(phase2, down / Sr);
                    // The two pulses can add up to twice the height of one, which the low level of
                    // 0.1 below allows for.
                    float wave = Oscillator.Pulse(phase, up / Sr, 0.5f) + Oscillator.Pulse(phase2, down / Sr, 0.5f);
                    output[i] = 0.1f * v * Envelope.Adsr(t, 0.35f, 0.4f, 0.8f, gate, 0.6f) * filter.Process(wave);
                }
                break;
            }
            case Instrument.Bass:
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    phase = Oscillator.Advance(phase, hz / Sr);
                    output[i] = 0.5f * v * Envelope.Adsr(t, 0.003f, 0.06f, 0.85f, gate, 0.04f) * Oscillator.Triangle(phase);
                }
                break;
            case Instrument.PulseBass:
                filter.SetLowPass(Sr, 900f, 1.2f);
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    phase = Oscillator.Advance(phase, hz / Sr);
                    // Only the pulse goes through the low-pass; the triangle is added afterwards
                    // and keeps its full tone.
                    float wave = filter.Process(Oscillator.Pulse(phase, hz / Sr, 0.5f)) + 0.6f * Oscillator.Triangle(phase);
                    output[i] = 0.3f * v * Envelope.Adsr(t, 0.002f, 0.08f, 0.7f, gate, 0.03f) * wave;
                }
                break;
            case Instrument.Kick:
            {
                // The pitch falls from about 163 Hz towards 48 Hz, while body shapes the loudness
                // and snap leaves only a few milliseconds of noise for the beater. Each Next moves
                // its decay on by one sample, so call it exactly once per pass.
                var drop = new Decay(30f);
                var body = Decay.Over(0.28f);
                var snap = Decay.Over(0.006f);
                for (int i = 0; i < count; i++)
                {
                    phase = Oscillator.Advance(phase, (48f + 115f * drop.Next()) / Sr);
                    float click = noise.Next() * snap.Next();
                    // Fade stays at 1 until the last 88 samples and then falls in a straight line
                    // to 1/88.
                    output[i] = 0.75f * v * (Oscillator.Sine(phase) * body.Next() + 0.25f * click) * Fade(i, count);
                }
                break;
            }
            case Instrument.Snare:
            {
                // The band-pass shapes only the noise, the rattle of the wires. The drum's own
                // tone, sliding from about 225 to 185 Hz, is mixed in unfiltered and dies away
                // sooner.
                filter.SetBandPass(Sr, 1900f, 0.8f);
                var drop = new Decay(40f);
                var tone = Decay.Over(0.07f);
                var wires = Decay.Over(0.16f);
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    phase = Oscillator.Advance(phase, (185f + 40f * drop.Next()) / Sr);
                    float body = Oscillator.Sine(phase) * tone.Next();
                    float rattle = 1.6f * filter.Process(noise.Next()) * wires.Next();
                    output[i] = 0.45f * v * (0.6f * body + rattle) * Math.Min(1f, t / 0.001f) * Fade(i, count);
                }
                break;
            }
            case Instrument.Hat:
            case Instrument.OpenHat:
            case Instrument.Crash:
            {
                // Only three instruments reach this switch, so the last arm is the crash. Each
                // decay is a little shorter than the instrument's Tail: 0.045 against 0.06 s for
                // the hat.
                var (cut, decay, level) = note.Instrument switch
                {
                    Instrument.Hat => (7500f, 0.045f, 0.18f),
                    Instrument.OpenHat => (6500f, 0.25f, 0.14f),
                    _ => (4000f, 1.2f, 0.14f),
                };
                filter.SetHighPass(Sr, cut);
                var env = Decay.Over(decay);
                for (int i = 0; i < count; i++)
                {
                    float t = i / Sr;
                    output[i] = level * v * filter.Process(noise.Next()) * env.Next() * Math.Min(1f, t / 0.001f) * Fade(i, count);
                }
                break;
            }
            case Instrument.Tom:
            {
                var drop = new Decay(20f);
                var body = Decay.Over(0.3f);
                for (int i = 0; i < count; i++)
                {
                    // The pitch starts half as high again as the note and sinks to it: a tom at
                    // 110 Hz begins near 165 Hz.
                    phase = Oscillator.Advance(phase, hz * (1f + 0.5f * drop.Next()) / Sr);
                    output[i] = 0.55f * v * Oscillator.Sine(phase) * body.Next() * Fade(i, count);
                }
                break;
            }
        }
        // Beyond this count the buffer still holds what an earlier note left there, so the caller
        // must read no further.
        return count;
    }

    // Vibrato that only sets in after the note has sounded a moment, as a player would.
    static float Vibrato(float hz, float t, float rate, float semitones, float delay)
    {
        if (t < delay) return hz;
        // The depth grows over 0.2 s after the delay. For the lead, with delay 0.18 and 0.2
        // semitones, it is 0.1 semitone at 0.28 s and full from 0.38 s. The sine also starts at
        // zero there, so the pitch does not jump.
        float depth = Math.Min(1f, (t - delay) / 0.2f) * semitones;
        // 2^(x/12) is 1 + x·ln2/12 to well within a cent over a vibrato's fraction of a semitone.
        return hz * (1f + 0.05776f * depth * MathF.Sin(2f * MathF.PI * rate * (t - delay)));
    }

    /// <summary>
    /// A straight line from 1 down to 0, held at 0 afterwards: with from 0.5 and length 0.5, t =
    /// 0.75 gives 0.5.
    /// </summary>
    static float ReleaseAfter(float t, float from, float length) => t <= from ? 1f : Math.Max(0f, 1f - (t - from) / length);

    // The last few milliseconds of a fixed-length hit, so a cut tail never clicks.
    static float Fade(int i, int count) => Math.Min(1f, (count - i) / 88f);
}
