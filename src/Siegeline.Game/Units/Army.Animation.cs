using Siegeline.Engine;

namespace Siegeline.Game;

// Frame animation with the attack callbacks, and the hit flash.
public partial class Army
{
    /// <summary>
    /// Steps <paramref name="arraySprite"/> one frame once its frame time has gathered; true on the
    /// step that wraps the cycle. In the attack state the start callback fires on frame 0 and the end
    /// callback from frame <see cref="mIdFrameEndCallBack"/> on, each once per cycle.
    /// </summary>
    public virtual bool PlayAnimation(Sprite[] arraySprite, bool isActive)
    {
        mTimeAnim += ScaledDeltaTime;
        if (mTimeAnim <= mTimeAnimPerFrame) return false;

        bool attacking = currentState != null && currentState == attackState;
        if (mIndexFrame == 0 && callBackStartFrame != null && attacking && mIsCallBackStartFrame)
        {
            callBackStartFrame();
            mIsCallBackStartFrame = false;
        }
        if (callBackEndFrame != null && mIndexFrame >= mIdFrameEndCallBack && mIsCallBackEndFrame && attacking)
        {
            mIsCallBackEndFrame = false;
            callBackEndFrame();
        }

        if (mIndexFrame >= arraySprite.Length - 1)
        {
            // The timer is kept, so the next call moves on at once.
            mIndexFrame = 0;
            mIsCallBackEndFrame = true;
            mIsCallBackStartFrame = true;
            return true;
        }
        mIndexFrame++;
        if (mSpriteRenderer != null) mSpriteRenderer.sprite = arraySprite[mIndexFrame];
        mTimeAnim = 0f;
        return false;
    }

    public void Blink()
    {
        mIsBlinking = true;
        mTimeBlinking = 0f;
        mIndexBlinking = 0f;
    }

    /// <summary>The flash runs on real time: 0.15 s of the blink tint after 0.15 s, then white.</summary>
    public void Blinking()
    {
        mTimeBlinking += world.Time.deltaTime;
        if (mTimeBlinking < BlinkSeconds) return;
        mTimeBlinking = 0f;
        SetColor((int)mIndexBlinking % 2 == 0 ? Manager.colorBlink : Color.white);
        mIndexBlinking += 1f;
        if (mIndexBlinking < BlinkSteps) return;
        SetColor(Color.white);
        mIsBlinking = false;
    }
}
