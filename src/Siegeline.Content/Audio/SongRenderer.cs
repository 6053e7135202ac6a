using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Siegeline.Content.Audio;

/// <summary>
/// Turns a <see cref="Song"/> into interleaved stereo. Notes are rendered in parallel, a few bars
/// per task, then summed; a looping song writes every sample modulo its length, so whatever rings
/// past the end (tails, echoes) sounds again at the start and the loop point is inaudible. A few
/// stretches are rendered at a time into buffers used over and over, and summed in the order of the
/// song, so every sample adds its parts in the same order whatever the threads do; the scratch is
/// native memory, given back as soon as the song is done rather than left for a collection.
/// </summary>
public static unsafe class SongRenderer
{
    const int BarsPerChunk = 2;
    /// <summary>Stretches rendered side by side: each holds a buffer of its own.</summary>
    const int Window = 4;

    /// <summary>Renders the song; <paramref name="progress"/> hears of each finished stretch of bars.</summary>
    public static float[] Render(Song song, ProgressPart? progress = null)
    {
        int total = song.TotalSamples;
        int chunkSamples = (int)Math.Round(BarsPerChunk * Song.StepsPerBar * song.StepSamples);
        int chunks = (song.LengthSamples + chunkSamples - 1) / chunkSamples + 1;
        var byChunk = new List<NoteEvent>[chunks];
        for (int c = 0; c < chunks; c++) byChunk[c] = new List<NoteEvent>();
        // How far past its start each stretch's notes ring: its part is that long.
        var reach = new int[chunks];
        int longest = 0;
        foreach (var n in song.Notes)
        {
            int c = Math.Min(chunks - 1, n.Start / chunkSamples);
            byChunk[c].Add(n);
            int length = Voice.Length(n);
            longest = Math.Max(longest, length);
            reach[c] = Math.Max(reach[c], n.Start - c * chunkSamples + length);
        }
        int widest = reach.Max();

        // The dry sum goes straight into the interleaved result; the echo's sends beside it.
        var stereo = new float[2 * total];
        progress?.SetSteps(chunks + 1);
        int window = Math.Max(1, Math.Min(Math.Min(Window, Environment.ProcessorCount), chunks));
        using var send = new NativeFloats(2 * total);
        using var parts = new NativeFloats(window * 4 * widest);
        using var scratch = new NativeFloats(window * Math.Max(1, longest));
        for (int first = 0; first < chunks; first += window)
        {
            int count = Math.Min(window, chunks - first);
            Parallel.For(0, count, slot =>
            {
                int c = first + slot;
                if (byChunk[c].Count > 0)
                    RenderChunk(byChunk[c], c * chunkSamples, reach[c], parts.Slice(slot * 4 * widest, 4 * reach[c]), scratch.Slice(slot * longest, longest));
                progress?.Step();
            });
            // Each stretch of the output adds the parts that reach into it, stretches in parallel.
            Parallel.For(0, (total + chunkSamples - 1) / chunkSamples, k =>
            {
                int from = k * chunkSamples, to = Math.Min(total, from + chunkSamples);
                for (int slot = 0; slot < count; slot++)
                {
                    int c = first + slot, span = reach[c];
                    if (byChunk[c].Count == 0) continue;
                    int origin = c * chunkSamples;
                    // A loop's tail wraps round: the part sounds again one length earlier.
                    for (int shift = 0; shift <= (song.Loop ? 1 : 0); shift++)
                    {
                        int start = origin - shift * total;
                        int lo = Math.Max(from, start), hi = Math.Min(to, start + span);
                        if (lo < hi) Mix(parts.At(slot * 4 * widest), span, lo - start, stereo, send.At(0), total, lo, hi - lo);
                    }
                }
            });
        }

        Echo(song, send.At(0), send.At(total), stereo, total);
        progress?.Step();
        return stereo;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Mix(float* part, int span, int offset, float[] stereo, float* send, int total, int at, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int j = offset + i, o = at + i;
            stereo[2 * o] += part[j];
            stereo[2 * o + 1] += part[span + j];
            send[o] += part[2 * span + j];
            send[total + o] += part[3 * span + j];
        }
    }

    // Dry left, dry right, echo send left, echo send right, one after another, each span long from sample origin on.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderChunk(List<NoteEvent> notes, int origin, int span, Span<float> part, Span<float> scratch)
    {
        part.Clear();
        foreach (var n in notes)
        {
            int count = Voice.Render(n, scratch);
            float angle = (n.Pan + 1f) * MathF.PI / 4f;
            float l = MathF.Cos(angle), r = MathF.Sin(angle), send = Voice.Send(n.Instrument);
            int at = n.Start - origin;
            for (int i = 0; i < count; i++)
            {
                float s = scratch[i];
                part[at + i] += s * l;
                part[span + at + i] += s * r;
                if (send > 0f)
                {
                    part[2 * span + at + i] += s * l * send;
                    part[3 * span + at + i] += s * r * send;
                }
            }
        }
    }

    // A ping-pong echo. On a loop the second lap reads the first lap's echoes across the seam, so the
    // echo is as steady at the start as everywhere else.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Echo(Song song, float* sendL, float* sendR, float[] stereo, int total)
    {
        int delay = (int)Math.Round(song.EchoSteps * song.StepSamples);
        if (delay <= 0 || delay >= total || song.EchoSend <= 0f) return;
        using var wet = new NativeFloats(2 * total);
        float* wetL = wet.At(0), wetR = wet.At(total);
        float fb = song.EchoFeedback;
        int laps = song.Loop ? 2 : 1;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int i = 0; i < total; i++)
            {
                int j = i - delay;
                if (j < 0)
                {
                    if (!song.Loop) { wetL[i] = 0f; wetR[i] = 0f; continue; }
                    j += total;
                }
                // Left echoes come from the right and back: the echo bounces across the stereo field.
                wetL[i] = sendR[j] + fb * wetR[j];
                wetR[i] = sendL[j] + fb * wetL[j];
            }
        }
        float g = song.EchoSend;
        for (int i = 0; i < total; i++) { stereo[2 * i] += g * wetL[i]; stereo[2 * i + 1] += g * wetR[i]; }
    }

    /// <summary>Zeroed floats outside the collected heap, freed when disposed.</summary>
    sealed class NativeFloats : IDisposable
    {
        float* mAt;
        readonly int mLength;

        public NativeFloats(int length)
        {
            mLength = Math.Max(1, length);
            mAt = (float*)NativeMemory.AllocZeroed((nuint)mLength, sizeof(float));
        }

        public float* At(int index) => mAt + index;
        public Span<float> Slice(int index, int length) => new(mAt + index, length);

        public void Dispose()
        {
            NativeMemory.Free(mAt);
            mAt = null;
        }
    }
}
