using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The count-up cooldown of the arrow rain and the hero's skill: it stands still while paused.</summary>
public static class HudCooldown
{
    /// <summary>
    /// One frame of <paramref name="mTime"/> toward <paramref name="timeDelay"/>, the overlay emptying as
    /// it goes. True on the frame it is over: the time is back at 0 and the overlay hidden.
    /// </summary>
    public static bool Advance(World world, ref float mTime, float timeDelay, Image imageDelay)
    {
        var gm = GameManager.Instance;
        if (gm.gameState == GameState.Pause) return false;
        mTime += world.Time.deltaTime * gm.gameSpeed;
        if (mTime < timeDelay)
        {
            imageDelay.fillAmount = 1f - mTime / timeDelay;
            return false;
        }
        mTime = 0f;
        imageDelay.gameObject.SetActive(false);
        return true;
    }
}
