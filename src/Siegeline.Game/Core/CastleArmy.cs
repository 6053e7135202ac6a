using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// What both castles share: health shown on a slider, a shake and a flash on every hit, a damaged
/// picture at 70 % health and a ruined one at 5 %, each played once a battle, and the fall.
/// </summary>
public abstract class CastleArmy : Army
{
    const float ShakeIntensity = 0.02f;
    const float ShakeDecay = 0.002f;
    const float ShakeTilt = 0.2f;
    const float DamagedRatio = 0.7f;
    const float RuinedRatio = 0.05f;

    public Sprite[] arraySpriteAnimation = [];
    public Sprite[] arraySpriteAnimationDead = [];
    public Sprite? spriteDefault;
    /// <summary>The castle's health slider on the battle HUD.</summary>
    public Slider sliderHP = null!;
    public Sprite[] mArraySpriteAnim = [];
    public bool mIsPlayAnim;
    public bool mIsPlayAnim1;
    public bool mIsPlayAnim2;
    public Vector3 orgPos;
    public Quaternion orgRot = Quaternion.Identity;
    public float shake_intensity;
    public float shake_decay;
    public bool mIsShaking;
    public float mTimeMana;
    public float mTimeAddMana;

    protected override bool HasStates => false;

    /// <summary>Health at the start of the battle: the slider's maximum.</summary>
    public int mHealthMax;

    /// <summary>The set-up both castles share: intact picture, no animation, no shake, nobody in contact.</summary>
    protected void ResetCastle(OBJECT_TYPE side, int health)
    {
        mTypeArmy = TYPE_ARMY.CASTLE;
        mType = side;
        if (mSpriteRenderer != null) mSpriteRenderer.sprite = spriteDefault;
        mIsPlayAnim = mIsPlayAnim1 = mIsPlayAnim2 = false;
        mIndexFrame = 0;
        if (mIsShaking) StopShake();
        mIsBlinking = false;
        SetColor(Color.white);
        mTimeMana = 0f;
        listArmyCollision.Clear();
        listArmyAttack.Clear();
        mHealth = health;
        mHealthMax = health;
        sliderHP.maxValue = health;
        sliderHP.value = health;
        gameObject.layer = side == OBJECT_TYPE.MY_ARMY ? GameConfig.LAYER_PLAYER : GameConfig.LAYER_ENEMY;
        gameObject.SetActive(true);
    }

    /// <summary>A hit: no number, no shield, no resistance. True when the castle fell.</summary>
    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        mHealth -= damge;
        Shake();
        Blink();
        sliderHP.value = mHealth;
        float ratio = mHealthMax > 0 ? (float)mHealth / mHealthMax : 0f;
        if (ratio <= DamagedRatio && !mIsPlayAnim1) StartAnimation(arraySpriteAnimation, ref mIsPlayAnim1);
        if (ratio <= RuinedRatio && !mIsPlayAnim2) StartAnimation(arraySpriteAnimationDead, ref mIsPlayAnim2);
        if (mHealth > 0) return false;
        Dead();
        return true;
    }

    void StartAnimation(Sprite[] frames, ref bool started)
    {
        started = true;
        mArraySpriteAnim = frames;
        mIndexFrame = 0;
        mIsPlayAnim = true;
        ResetAnimationTimer();
    }

    protected abstract void ResetAnimationTimer();

    /// <summary>
    /// One step of the damage pictures once <paramref name="timer"/> reaches the castle frame time;
    /// the castle keeps the last picture.
    /// </summary>
    protected void StepDamageAnimation(ref float timer, float dt)
    {
        timer += dt;
        if (timer < GameConfig.TIME_PER_FRAME) return;
        timer = 0f;
        var frames = mArraySpriteAnim;
        if (frames.Length == 0 || mIndexFrame >= frames.Length)
        {
            if (frames.Length > 0 && mSpriteRenderer != null) mSpriteRenderer.sprite = frames[^1];
            mIndexFrame = 0;
            mIsPlayAnim = false;
            return;
        }
        if (mSpriteRenderer != null) mSpriteRenderer.sprite = frames[mIndexFrame];
        mIndexFrame++;
    }

    /// <summary>Advances the damaged or ruined pictures, each castle on its own clock.</summary>
    public abstract void PlayAnimationTakeDamage();

    /// <summary>Starts a shake from the present pose; a hit during a shake takes the shaken pose as its rest.</summary>
    public void Shake()
    {
        orgPos = transform.position;
        orgRot = transform.rotation;
        shake_intensity = ShakeIntensity;
        shake_decay = ShakeDecay;
        mIsShaking = true;
    }

    public void Shaking()
    {
        if (shake_intensity <= 0f)
        {
            StopShake();
            return;
        }
        var random = world.Random;
        transform.position = orgPos + random.insideUnitSphere * shake_intensity;
        float Tilt() => ShakeTilt * random.Range(-shake_intensity, shake_intensity);
        var q = new Quaternion(orgRot.X + Tilt(), orgRot.Y + Tilt(), orgRot.Z + Tilt(), orgRot.W + Tilt());
        transform.rotation = Quaternion.Normalize(q);
        shake_intensity -= shake_decay;
    }

    void StopShake()
    {
        transform.SetPositionAndRotation(orgPos, orgRot);
        mIsShaking = false;
    }

    /// <summary>Flash and shake, advanced every frame of a running match.</summary>
    protected void StepHitFeedback()
    {
        if (mIsBlinking) Blinking();
        if (mIsShaking) Shaking();
    }

    // Castles take no status effects, and nothing pushes or blows them away.
    public override void Freeze() { }
    public override void Stun() { }
    public override void JumpBack(float timeValue) { }
    public override void BlowUp(float time) { }
    public override void FireBurn(int damage) { }
    public override void Poision(int damage) { }
    public override void Slow() { }
}
