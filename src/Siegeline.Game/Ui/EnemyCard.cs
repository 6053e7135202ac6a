using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One enemy kind of the stage panel: its picture, fading in, and its level.</summary>
public class EnemyCard : Behaviour
{
    const float FadeSeconds = 1f;

    public Text txtLevel = null!;
    public Image avatar = null!;

    public void Init(Sprite? avatar, int level)
    {
        txtLevel.text = "LEVEL " + NumberText.Of(level);
        if (this.avatar == null) return;
        this.avatar.sprite = avatar;
        this.avatar.alpha = 0f;
        Tween.Alpha(this.avatar, 1f, FadeSeconds);
    }
}
