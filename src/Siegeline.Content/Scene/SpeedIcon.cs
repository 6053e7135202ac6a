using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The game-speed button's picture follows the battle's speed: one arrow at 1, two at 1.5, two bright ones at 2.</summary>
internal sealed class SpeedIcon : Behaviour
{
    Image mImage = null!;
    GameManager mManager = null!;
    readonly Sprite?[] mBySpeed = new Sprite?[ArtNames.Speeds.Length];
    float mShown = -1f;

    public void Set(Image image, GameManager manager, ScreenSkin skin)
    {
        mImage = image;
        mManager = manager;
        for (int i = 0; i < mBySpeed.Length; i++) mBySpeed[i] = skin.Get(ArtNames.IconSpeed(ArtNames.Speeds[i]));
    }

    protected override void Update()
    {
        if (mManager.gameSpeed == mShown) return;
        mShown = mManager.gameSpeed;
        int i = mShown >= 2f ? 2 : mShown >= 1.5f ? 1 : 0;
        if (mBySpeed[i] != null) mImage.sprite = mBySpeed[i];
    }
}
