using Siegeline.Content.Audio;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// The gallery's sound page: every clip in a list; a click, or Up/Down and Enter/Space, plays one.
/// Music loops on the music channel (S stops it); effects and jingles play over it, effects at a
/// random one of their pitches as in the game.
/// </summary>
public sealed class SoundBoard : Behaviour
{
    public SoundLibrary? sounds;
    public readonly List<Image> rows = new();
    public Text? status;
    int mSelected;

    public static readonly Color RowColor = new(0.23f, 0.2f, 0.27f);
    public static readonly Color SelectedColor = new(0.55f, 0.42f, 0.16f);

    public int selected => mSelected;

    public void Select(int index)
    {
        if (rows.Count == 0) return;
        mSelected = ((index % rows.Count) + rows.Count) % rows.Count;
        for (int i = 0; i < rows.Count; i++) rows[i].color = i == mSelected ? SelectedColor : RowColor;
    }

    public void Play(int index)
    {
        Select(index);
        if (sounds == null) return;
        var clip = sounds.Clips[mSelected];
        var audio = EngineServices.For(world).Audio;
        var kind = sounds.KindOf(clip.Name);
        if (kind == SoundKind.Music)
        {
            audio.Music.loop = true;
            audio.Music.Play(clip);
            Say($"Music: {clip.Name} ({clip.Length:0.0} s loop)");
            return;
        }
        var variant = sounds.Pick(clip.Name, world.Random.Range(0, int.MaxValue)) ?? clip;
        audio.Effects.PlayOneShot(variant);
        Say($"{(kind == SoundKind.Jingle ? "Jingle" : "Effect")}: {variant.Name} ({variant.Length:0.00} s)");
    }

    public void StopMusic()
    {
        EngineServices.For(world).Audio.Music.Stop();
        Say("Music stopped");
    }

    // Also in the log, so a scripted run can tell what it played.
    void Say(string text)
    {
        if (status != null) status.text = text;
        Log.Info("Gallery: " + text);
    }

    protected override void Update()
    {
        var input = world.Input;
        if (input.GetKeyDown(KeyCode.Down)) Select(mSelected + 1);
        else if (input.GetKeyDown(KeyCode.Up)) Select(mSelected - 1);
        if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space)) Play(mSelected);
        if (input.GetKeyDown(KeyCode.S)) StopMusic();
    }
}
