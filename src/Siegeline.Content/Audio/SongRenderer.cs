using System.Runtime.CompilerServices;

namespace Siegeline.Content.Audio;

/// <summary>
/// Turns a <see cref="Song"/> into interleaved stereo. Notes are rendered in parallel, a few bars
/// per task, then summed; a looping song writes every sample modulo its length, so whatever rings
/// past the end (tails, echoes) sounds again at the start and the loop point is inaudible.
/// </summary>
public static class SongRenderer
{
    const int BarsPerChunk = 2;

    /// <summary>Renders the song; <paramref name="progress"/> hears of each finished stretch of bars.</summary>
    public static float[] Render(Song song, ProgressPart? progress = null)
    {
        int total = song.TotalSamples;
        int chunkSamples = (int)Math.Round(BarsPerChunk * Song.StepsPerBar * song.StepSamples);
        int chunks = (song.LengthSamples + chunkSamples - 1) / chunkSamples + 1;
        var byChunk = new List<NoteEvent>[chunks];
        for (int c = 0; c < chunks; c++) byChunk[c] = new List<NoteEvent>();
        int longest = 0;
        foreach (var n in song.Notes)
        {
            byChunk[Math.Min(chunks - 1, n.Start / chunkSamples)].Add(n);
            longest = Math.Max(longest, Voice.Length(n));
        }

        var parts = new float[chunks][];
        progress?.SetSteps(chunks + 1);
        Parallel.For(0, chunks, c =>
        {
            if (byChunk[c].Count > 0) parts[c] = RenderChunk(byChunk[c], c * chunkSamples, chunkSamples + longest, longest);
            progress?.Step();
        });

        var dryL = new float[total]; var dryR = new float[total];
        var sendL = new float[total]; var sendR = new float[total];
        // Each stretch of the output sums the parts that reach into it, stretches in parallel.
        int span = chunkSamples + longest;
        Parallel.For(0, (total + chunkSamples - 1) / chunkSamples, k =>
        {
            int from = k * chunkSamples, to = Math.Min(total, from + chunkSamples);
            for (int c = 0; c < chunks; c++)
            {
                if (parts[c] is not { } part) continue;
                int origin = c * chunkSamples;
                // A loop's tail wraps round: the part sounds again one length earlier.
                for (int shift = 0; shift <= (song.Loop ? 1 : 0); shift++)
                {
                    int start = origin - shift * total;
                    int lo = Math.Max(from, start), hi = Math.Min(to, start + span);
                    if (lo < hi) Mix(part, span, lo - start, dryL, dryR, sendL, sendR, lo, hi - lo);
                }
            }
        });

        Echo(song, sendL, sendR, dryL, dryR);
        var stereo = new float[2 * total];
        for (int i = 0; i < total; i++) { stereo[2 * i] = dryL[i]; stereo[2 * i + 1] = dryR[i]; }
        progress?.Step();
        return stereo;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Mix(float[] part, int span, int offset, float[] dryL, float[] dryR, float[] sendL, float[] sendR, int at, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int j = offset + i;
            dryL[at + i] += part[j];
            dryR[at + i] += part[span + j];
            sendL[at + i] += part[2 * span + j];
            sendR[at + i] += part[3 * span + j];
        }
    }

    // Dry left, dry right, echo send left, echo send right, one after another, from sample origin on.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] RenderChunk(List<NoteEvent> notes, int origin, int span, int longest)
    {
        var part = new float[4 * span];
        var scratch = new float[longest];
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
        return part;
    }

    // A ping-pong echo. On a loop the second lap reads the first lap's echoes across the seam, so the
    // echo is as steady at the start as everywhere else.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Echo(Song song, float[] sendL, float[] sendR, float[] dryL, float[] dryR)
    {
        int total = sendL.Length;
        int delay = (int)Math.Round(song.EchoSteps * song.StepSamples);
        if (delay <= 0 || delay >= total || song.EchoSend <= 0f) return;
        var wetL = new float[total]; var wetR = new float[total];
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
        for (int i = 0; i < total; i++) { dryL[i] += g * wetL[i]; dryR[i] += g * wetR[i]; }
    }
}
