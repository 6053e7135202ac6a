/*
 * Keeps the sound and music switches in the store, shows them as button pictures and passes
 * volumes to the sound manager. ButtonSetting brings the pictures in line with the store before
 * the panel shows. The click handlers flip the stored value, then update picture and volume; the
 * sliders touch only the volume.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The sound settings: effects and music switched on and off (stored) and their volumes (not stored). Closing it clicks.</summary>
public class SettingControl : PanelBase
{
    const float SoundOnVolume = 0.5f;

    public Image btnSound = null!;
    public Image btnMusic = null!;
    public Slider slideMusic = null!;
    public Slider slideSound = null!;
    /// <summary>[0] on, [1] off.</summary>
    public Sprite?[] spriteSound = new Sprite?[2];
    public Sprite?[] spriteMusic = new Sprite?[2];

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool raisedOverMask => true;
    protected override bool flagAtShow => true;
    /// <summary>
    /// The flag is raised at Show and again here; its holders form a set, so one lowering at the
    /// end of the fade-out undoes both.
    /// </summary>
    protected override bool flagOnFadeIn => true;

    public void ButtonSetting()
    {
        Init();
        Show();
        SoundManager.Current?.PlaySfx(SoundType.Click);
    }

    public void Init()
    {
        var store = GameStore.Current;
        var sound = SoundManager.Current;
        if (store.GetInt(GameConfig.TEXT_SOUND) <= 0) SetPicture(btnSound, spriteSound, false);
        else
        {
            SetPicture(btnSound, spriteSound, true);
            sound?.SetVolum(1f);
        }
        if (store.GetInt(GameConfig.TEXT_MUSIC) <= 0) SetPicture(btnMusic, spriteMusic, false);
        else
        {
            SetPicture(btnMusic, spriteMusic, true);
            sound?.SetMusicVolum(1f);
        }
    }

    public void OnSoundClick()
    {
        var store = GameStore.Current;
        // The new state, the opposite of the stored one: a stored 1 gives false, so 0 is stored,
        // the off picture is shown and the volume becomes 0.
        bool on = store.GetInt(GameConfig.TEXT_SOUND) <= 0;
        store.SetInt(GameConfig.TEXT_SOUND, on ? 1 : 0);
        SetPicture(btnSound, spriteSound, on);
        SoundManager.Current?.SetVolum(on ? SoundOnVolume : 0f);
    }

    public void OnMusicClick()
    {
        var store = GameStore.Current;
        bool on = store.GetInt(GameConfig.TEXT_MUSIC) <= 0;
        store.SetInt(GameConfig.TEXT_MUSIC, on ? 1 : 0);
        SetPicture(btnMusic, spriteMusic, on);
        SoundManager.Current?.SetMusicVolum(on ? 1f : 0f);
    }

    public void SlideSound()
    {
        SoundManager.Current?.SetVolum(slideSound.value);
    }

    public void SliderMusic()
    {
        SoundManager.Current?.SetMusicVolum(slideMusic.value);
    }

    public override void Hide()
    {
        // Without this check the click would sound even when no fade-out starts.
        if (!isShowing) return;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        FadeOut();
    }

    static void SetPicture(Image? image, Sprite?[] sprites, bool on)
    {
        // Both pictures must be present in the array, or the image keeps the one it has.
        if (image != null && sprites.Length > 1) image.sprite = sprites[on ? 0 : 1];
    }
}
