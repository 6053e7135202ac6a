using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// On the banner over the battle view; its animation calls <see cref="Play"/> at its end. After the
/// opening banner that starts the match; after a wave banner it only hides the banner.
/// </summary>
public class TextStart : Behaviour
{
    public void Play()
    {
        GameManager.Current?.BannerEnded();
        gameObject.SetActive(false);
    }
}
