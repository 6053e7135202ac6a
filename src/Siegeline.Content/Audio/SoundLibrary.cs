using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Audio;

/// <summary>
/// Every clip of the game. Its length is known at once; its samples are rendered when first asked for,
/// or ahead of that by <see cref="RenderAll"/> behind the first screen, so no sound stands between the
/// player and the game. Effects come in a few pitches (±3 %), rendered from one take, so the sound
/// manager can pick one per play and a rapid repeat never sounds mechanical. A build without samples
/// keeps every clip's length and channels but leaves it silent.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>Playback rates of an effect's variants; the middle one is the clip itself.</summary>
    public static IReadOnlyList<float> PitchFactors { get; } = [0.97f, 0.985f, 1f, 1.015f, 1.03f];

    readonly Dictionary<string, AudioClip[]> mVariants;
    readonly Dictionary<string, SoundKind> mKinds;

    SoundLibrary(IReadOnlyList<AudioClip> clips, Dictionary<string, AudioClip[]> variants, Dictionary<string, SoundKind> kinds)
    {
        Clips = clips;
        mVariants = variants;
        mKinds = kinds;
    }

    /// <summary>The main clip of every sound, in <c>SoundType</c> order.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    public bool HasSamples { get; private init; }

    public AudioClip? Get(string name) => mVariants.TryGetValue(name, out var v) ? v[v.Length / 2] : null;

    /// <summary>Every pitch of the sound (one clip for music and jingles); empty if there is no such sound.</summary>
    public IReadOnlyList<AudioClip> Variants(string name) => mVariants.TryGetValue(name, out var v) ? v : [];

    /// <summary>A variant for a roll of any integer (e.g. a random draw), so callers need not know how many there are.</summary>
    public AudioClip? Pick(string name, int roll)
    {
        if (!mVariants.TryGetValue(name, out var v)) return null;
        return v[(int)((uint)roll % (uint)v.Length)];
    }

    public SoundKind KindOf(string name) => mKinds[name];

    public AudioClip? Get(SoundType type) => Get(type.Name());
    public IReadOnlyList<AudioClip> Variants(SoundType type) => Variants(type.Name());
    public AudioClip? Pick(SoundType type, int roll) => Pick(type.Name(), roll);

    /// <summary>
    /// The sound manager's authored list: one <see cref="Sound"/> per type, its main clip. With
    /// <paramref name="variants"/> an effect's other pitches follow it under the same type, for a
    /// manager that picks one of a type's entries per play.
    /// </summary>
    public Sound[] ToSounds(bool variants = false)
    {
        var sounds = new List<Sound>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var main = Get(type);
            if (main == null) continue;
            sounds.Add(new Sound { type = type, clip = main });
            if (!variants) continue;
            foreach (var v in Variants(type))
                if (v != main) sounds.Add(new Sound { type = type, clip = v });
        }
        return sounds.ToArray();
    }

    /// <summary>Bytes of PCM held by every clip and variant.</summary>
    public long SampleBytes
    {
        get
        {
            long bytes = 0;
            foreach (var v in mVariants.Values)
                foreach (var c in v) bytes += (long)c.FrameCount * c.Channels * sizeof(short);
            return bytes;
        }
    }

    /// <summary>
    /// Every clip of <see cref="SoundCatalog"/>, each rendered when first asked for (or, without
    /// <paramref name="samples"/>, silent). With <paramref name="renderNow"/> every clip is rendered before
    /// this returns, on all cores, reporting into <paramref name="progress"/>.
    /// </summary>
    public static SoundLibrary Build(bool samples = true, BuildProgress? progress = null, bool renderNow = true)
    {
        var recipes = SoundCatalog.All;
        var made = new AudioClip[recipes.Count][];
        for (int i = 0; i < recipes.Count; i++) made[i] = Make(recipes[i], samples);

        var variants = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, SoundKind>(StringComparer.Ordinal);
        var clips = new AudioClip[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            variants[recipes[i].Name] = made[i];
            kinds[recipes[i].Name] = recipes[i].Kind;
            clips[i] = made[i][made[i].Length / 2];
        }
        var library = new SoundLibrary(clips, variants, kinds) { HasSamples = samples };
        if (renderNow) library.RenderAll(0, progress);
        return library;
    }

    /// <summary>
    /// Renders every clip not rendered yet, on up to <paramref name="threads"/> threads (0: every core), the long
    /// tracks first so the last thread to finish is not stuck with one. A clip asked for meanwhile is rendered
    /// by whoever asks first; the other waits for it.
    /// </summary>
    public void RenderAll(int threads = 0, BuildProgress? progress = null)
    {
        var pending = mVariants.Values.Where(v => !v.All(c => c.IsRendered)).OrderByDescending(v => v[0].FrameCount * v[0].Channels).ToArray();
        var parts = pending.Select(v => progress?.Add("sound " + v[0].Name, v.Sum(c => (double)c.FrameCount * c.Channels))).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads <= 0 ? Environment.ProcessorCount : threads };
        Parallel.For(0, pending.Length, options, i =>
        {
            foreach (var clip in pending[i]) _ = clip.Samples;
            parts[i]?.Complete();
        });
    }

    /// <summary>True once every clip's samples are rendered.</summary>
    public bool IsRendered => mVariants.Values.All(v => v.All(c => c.IsRendered));

    static AudioClip[] Make(SoundRecipe recipe, bool samples)
    {
        if (recipe.Kind != SoundKind.Effect)
        {
            int length = recipe.Frames * recipe.Channels;
            return [new AudioClip(recipe.Name, recipe.Frames, recipe.Channels, Pcm.SampleRate, () =>
            {
                if (!samples) return new short[length];
                var raw = recipe.Render(null);
                Mastering.Level(recipe.Kind, raw);
                return Pcm.ToShorts(raw);
            })];
        }

        // One take, levelled, serves every pitch; it is made by the first of them to be asked for.
        var levelled = new Lazy<float[]>(() =>
        {
            var raw = recipe.Render(null);
            Mastering.Level(recipe.Kind, raw);
            return raw;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        var result = new AudioClip[PitchFactors.Count];
        for (int k = 0; k < result.Length; k++)
        {
            float factor = PitchFactors[k];
            string name = factor == 1f ? recipe.Name : $"{recipe.Name}~{k}";
            int frames = factor == 1f ? recipe.Frames : Math.Max(1, (int)(recipe.Frames / factor));
            result[k] = new AudioClip(name, frames, 1, Pcm.SampleRate, () =>
            {
                if (!samples) return new short[frames];
                if (factor == 1f) return Pcm.ToShorts(levelled.Value);
                var shifted = Pcm.Resample(levelled.Value, factor);
                Pcm.FadeEdges(shifted, 1);
                return Pcm.ToShorts(shifted);
            });
        }
        return result;
    }
}
