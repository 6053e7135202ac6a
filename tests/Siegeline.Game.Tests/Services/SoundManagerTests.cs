/*
 * Checks how SoundManager turns sound types into clips and passes music, effects and volumes to
 * the host's audio. A TestGame binds a clip to each sound type, the tests call the manager
 * directly, and the results are read from the backend's recorded calls and its state. No test
 * steps the host, so the effects have to be visible as soon as the call returns.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Services;

public sealed class SoundManagerTests
{
    [Fact]
    public void The_same_track_asked_for_twice_starts_over_from_its_beginning()
    {
        using var game = new TestGame();
        game.Sound.PlayMusic(SoundType.MusicMainMenu, true);
        game.Sound.PlayMusic(SoundType.MusicMainMenu, true);

        // Two entries show that the repeated request is passed on instead of being skipped because
        // the track is already playing.
        Assert.Equal(["PlayMusic MusicMainMenu loop", "PlayMusic MusicMainMenu loop"], game.Played());
    }

    [Fact]
    public void A_type_without_a_clip_plays_nothing_and_lookup_takes_the_first_binding()
    {
        using var game = new TestGame();
        var first = new AudioClip("first", new short[4], 1, 8000);
        // Replaces the full set of bindings: Storm is bound twice, while Click and Boss have no
        // clip and so leave no entry in the list of plays.
        game.Sound.mClips = [new Sound { type = SoundType.Storm, clip = first }, new Sound { type = SoundType.Storm, clip = new AudioClip("second", new short[4], 1, 8000) }];
        game.Sound.PlaySfx(SoundType.Click);
        game.Sound.PlayMusic(SoundType.Boss, true);
        game.Sound.PlaySfx(SoundType.Storm);

        Assert.Same(first, game.Sound.GetSoundByType(SoundType.Storm));
        Assert.Null(game.Sound.GetSoundByType(SoundType.Click));
        Assert.Equal(["PlayEffect first 1"], game.Played());
    }

    [Fact]
    public void With_music_off_tracks_still_change_and_turning_it_on_makes_the_current_one_heard()
    {
        using var game = new TestGame();
        game.Sound.SetMusicVolum(0f);
        // Both tracks are requested at volume 0. The manager must still pass them on, or raising
        // the volume would bring back an older track or none.
        game.Sound.PlayMusic(SoundType.MusicBackground1, true);
        game.Sound.PlayMusic(SoundType.MusicUpgrade, true);
        Assert.Equal(0f, game.Host.AudioBackend.State.MusicVolume);

        game.Sound.SetMusicVolum(1f);
        Assert.Equal(1f, game.Host.AudioBackend.State.MusicVolume);
        Assert.Equal("MusicUpgrade", game.Host.Audio.Music.clip!.Name);
        Assert.True(game.Host.Audio.Music.isPlaying);
    }

    [Fact]
    public void Stopping_the_music_pauses_the_track_and_effects_take_their_own_volume()
    {
        using var game = new TestGame();
        game.Sound.PlayMusic(SoundType.MusicBackground2, false);
        game.Sound.StopMusic();
        game.Sound.SetVolum(0.5f);

        // Paused, not stopped, is the state that StopMusic has to leave. SetVolum then changes the
        // effects volume, whereas SetMusicVolum governs the music.
        Assert.Equal(MusicState.Paused, game.Host.Audio.Music.State);
        Assert.False(game.Host.AudioBackend.CallsOf(AudioOperation.PlayMusic)[0].Loop);
        Assert.Equal(0.5f, game.Host.AudioBackend.State.EffectsVolume);
    }
}
