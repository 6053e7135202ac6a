/*
 * Builds a headless game without its start-up, then checks the sound manager from both ends: the
 * clips it hands out, and the calls that reach the recording audio backend. The manager is reached
 * through a static instance, so each test creates its game before touching it and disposes of the
 * game at the end.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Audio;

/// <summary>The built game's sound manager has a clip for every sound type and plays them on the right channel.</summary>
public sealed class GameSoundTests
{
    [Fact]
    public void Every_sound_type_reaches_the_game_with_its_clip()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { RunStartUp = false });
        var sound = SoundManager.Instance;
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = sound.GetSoundByType(type);
            Assert.NotNull(clip);
            Assert.Equal(type.Name(), clip.Name);
        }
    }

    [Fact]
    public void Music_loops_on_the_music_channel_and_effects_overlap_on_the_effects_channel()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { RunStartUp = false });
        var backend = game.Host.AudioBackend;
        // Drops anything recorded while the game was being built, so the single music call found
        // below is the one made here.
        backend.ClearCalls();

        SoundManager.Instance.PlayMusic(SoundType.MusicBackground1, true);
        SoundManager.Instance.PlaySfx(SoundType.ArrowAtack);
        SoundManager.Instance.PlaySfx(SoundType.MusicWin);

        var music = Assert.Single(backend.CallsOf(AudioOperation.PlayMusic));
        Assert.Equal("MusicBackground1", music.Clip!.Name);
        Assert.True(music.Loop);
        // MusicWin goes through PlaySfx despite its name, so it must show up as a second effect
        // and leave the looping music alone.
        Assert.Equal(["ArrowAtack", "MusicWin"], backend.CallsOf(AudioOperation.PlayEffect).Select(c => c.Clip!.Name));
    }
}
