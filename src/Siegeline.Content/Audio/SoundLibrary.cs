using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Audio;

/// <summary>
/// Every clip of the game, rendered at start-up on all cores. Effects come in a few pre-rendered
/// pitches (±3 %), so the sound manager can pick one per play and a rapid repeat never sounds
/// mechanical. A build without samples keeps every clip's length and channels but leaves it silent.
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

    /// <summary>Renders (or, without <paramref name="samples"/>, only sizes) every clip of <see cref="SoundCatalog"/>.</summary>
    public static SoundLibrary Build(bool samples = true, BuildProgress? progress = null)
    {
        var recipes = SoundCatalog.All;
        var parts = new ProgressPart?[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
            parts[i] = progress?.Add("sound " + recipes[i].Name, Weight(recipes[i], samples));

        var made = new AudioClip[recipes.Count][];
        // The long tracks first, so the last core to finish is not stuck with one.
        var order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Frames * recipes[i].Channels).ToArray();
        Parallel.ForEach(order, i =>
        {
            made[i] = Make(recipes[i], samples, parts[i]);
            parts[i]?.Complete();
        });

        var variants = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, SoundKind>(StringComparer.Ordinal);
        var clips = new AudioClip[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            variants[recipes[i].Name] = made[i];
            kinds[recipes[i].Name] = recipes[i].Kind;
            clips[i] = made[i][made[i].Length / 2];
        }
        return new SoundLibrary(clips, variants, kinds) { HasSamples = samples };
    }

    static double Weight(SoundRecipe r, bool samples) =>
        samples ? (double)r.Frames * r.Channels * (r.Kind == SoundKind.Effect ? PitchFactors.Count : 1) : 1;

    static AudioClip[] Make(SoundRecipe recipe, bool samples, ProgressPart? progress)
    {
        if (recipe.Kind != SoundKind.Effect)
        {
            short[] pcm;
            if (samples)
            {
                var raw = recipe.Render(progress);
                Mastering.Level(recipe.Kind, raw);
                pcm = Pcm.ToShorts(raw);
            }
            else pcm = new short[recipe.Frames * recipe.Channels];
            return [new AudioClip(recipe.Name, pcm, recipe.Channels, Pcm.SampleRate)];
        }

        float[]? levelled = null;
        if (samples)
        {
            levelled = recipe.Render(progress);
            Mastering.Level(recipe.Kind, levelled);
        }
        var result = new AudioClip[PitchFactors.Count];
        for (int k = 0; k < result.Length; k++)
        {
            float factor = PitchFactors[k];
            string name = factor == 1f ? recipe.Name : $"{recipe.Name}~{k}";
            short[] pcm;
            if (levelled == null) pcm = new short[Math.Max(1, (int)(recipe.Frames / factor))];
            else if (factor == 1f) pcm = Pcm.ToShorts(levelled);
            else
            {
                var shifted = Pcm.Resample(levelled, factor);
                Pcm.FadeEdges(shifted, 1);
                pcm = Pcm.ToShorts(shifted);
            }
            result[k] = new AudioClip(name, pcm, 1, Pcm.SampleRate);
        }
        return result;
    }
}
