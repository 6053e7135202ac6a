/*
 * Logs each call, then forwards it to an inner silent backend that supplies the results. The log
 * gives call order, while State shows the resulting track, position and volumes. Frame updates are
 * only counted.
 */
namespace Siegeline.Engine;

/// <summary>
/// A silent backend for tests that writes down every call (except the per-frame update and the
/// is-playing question) in <see cref="Calls"/>; its state is a <see cref="SilentAudioBackend"/>'s.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<AudioCall> mCalls = new();

    public SilentAudioBackend State { get; } = new();
    /// <summary>
    /// A live view: ClearCalls empties it for earlier holders too.
    /// </summary>
    public IReadOnlyList<AudioCall> Calls => mCalls;
    public int Updates { get; private set; }

    /// <summary>
    /// State and Updates carry on. Constructing an AudioSystem already logs both volume calls, so
    /// clear afterwards to count from zero.
    /// </summary>
    public void ClearCalls() => mCalls.Clear();

    /// <summary>The calls of one kind, for short assertions.</summary>
    public List<AudioCall> CallsOf(AudioOperation operation)
    {
        var found = new List<AudioCall>();
        foreach (var c in mCalls) if (c.Operation == operation) found.Add(c);
        return found;
    }

    public bool IsMusicPlaying => State.IsMusicPlaying;

    public object CreateClip(AudioClip clip) { mCalls.Add(new(AudioOperation.CreateClip, clip)); return State.CreateClip(clip); }
    public void FreeClip(AudioClip clip, object nativeHandle) { mCalls.Add(new(AudioOperation.FreeClip, clip)); State.FreeClip(clip, nativeHandle); }
    public void PlayMusic(AudioClip clip, bool loop) { mCalls.Add(new(AudioOperation.PlayMusic, clip, Loop: loop)); State.PlayMusic(clip, loop); }
    public void PauseMusic() { mCalls.Add(new(AudioOperation.PauseMusic)); State.PauseMusic(); }
    public void ResumeMusic() { mCalls.Add(new(AudioOperation.ResumeMusic)); State.ResumeMusic(); }
    public void StopMusic() { mCalls.Add(new(AudioOperation.StopMusic)); State.StopMusic(); }
    public void SetMusicVolume(float volume) { mCalls.Add(new(AudioOperation.SetMusicVolume, Volume: volume)); State.SetMusicVolume(volume); }
    /// <summary>
    /// Volume records the raw scale: 0.5 is logged as 0.5 even with effects volume at 0.2.
    /// </summary>
    public void PlayEffect(AudioClip clip, float volumeScale) { mCalls.Add(new(AudioOperation.PlayEffect, clip, volumeScale)); State.PlayEffect(clip, volumeScale); }
    public void SetEffectsVolume(float volume) { mCalls.Add(new(AudioOperation.SetEffectsVolume, Volume: volume)); State.SetEffectsVolume(volume); }

    public void Update(float deltaTime)
    {
        Updates++;
        // Advances the silent track; a non-looping one ends inside State, so no StopMusic entry is
        // logged.
        State.Update(deltaTime);
    }
}
