using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The hero: one unit of the player's side that the player steers with the battle buttons instead of
/// letting it walk on its own. It is a scene object, initialised for every match with the chosen
/// hero's record and only hidden when it dies; each of the four heroes has its own look, reach,
/// attack and skill.
/// </summary>
public partial class PlayerController : Army
{
    const float AnimFrameTime = 0.02f;
    const int EndFrameIndex = 10;

    public bool isMoveBack;
    public bool isMoveForward;
    public bool isMoveBackDown;
    public bool isMoveForwardDown;
    public HeroType heroType;
    /// <summary>The charge effect of GANGDAS; tornadoes start where it stands.</summary>
    public GameObject particleGangdasAttack = null!;
    /// <summary>Where the arrows of ARCHER start.</summary>
    public GameObject positionShoot = null!;
    /// <summary>Charge time of a normal GANGDAS attack in seconds of game time.</summary>
    public float timeDelay = 3f;
    public GameObject rangeMagic = null!;
    public GameObject rangeNormal = null!;
    public bool mIsDelay;
    public float mTimeDelay;
    public int mIndexThunder;
    public ArrowControl? mArmy;
    public Army? mThunderEffect;
    public Army? mEffectHeal;
    public Army[] mArrEnemyArcherAttack = [];

    /// <summary>How the sprite is mirrored when the hero faces the enemy.</summary>
    bool mFlipForward;

    protected override void Awake()
    {
        base.Awake();
        mInitOneTonador = InitOneTonador;
        mInitOneThunder = InitOneThunder;
    }

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        heroType = (HeroType)GameStore.Current.GetInt(GameConfig.TEXT_HERO_SELECT);
        runState = new PlayerRunState(this);
        mType = OBJECT_TYPE.MY_ARMY;
        mTypeArmy = KindOf(heroType);
        base.Init(type, infor, false);
        // Nothing of the last match carries over: no walking, no charge, no storm still falling.
        CancelInvoke();
        isMoveBack = isMoveForward = isMoveBackDown = isMoveForwardDown = false;
        mIsDelay = false;
        mTimeDelay = 0f;
        mIsSpecSkill = false;
        mIndexThunder = 0;
        particleGangdasAttack.SetActive(false);

        healthBar?.SetCurrentPercent(1f);
        mTypeAttack = TypeAttack.Physic;
        listArmyCollision.Clear();
        var gm = Manager;
        transform.position = gm.positionInitPlayer != null ? gm.positionInitPlayer.transform.position : Vector3.Zero;
        InitAnimation();

        gameObject.layer = GameConfig.LAYER_PLAYER;
        transform.rotation = Quaternion.Identity;
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = 6 - (int)(10f * mRandomXPosition);

        mType = OBJECT_TYPE.MY_ARMY;
        CopyStats();
        callBackEndFrame = null;
        callBackStartFrame = null;
        mTimeAnimPerFrame = AnimFrameTime;
        AddEvolutionBonus(nameof(PlayerController));

        SetState(runState);
        mOrgPos = transform.position;
        SetIdEndFrameCallBack(EndFrameIndex);
        SetIdStartFrameCallBack(0);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// The chosen hero's look, reach, kind and placement. Every value is set again, so a hero chosen
    /// after another keeps nothing of its scale, facing or lift.
    /// </summary>
    public void InitAnimation()
    {
        mTypeArmy = KindOf(heroType);
        var look = HeroLook();
        arraySpriteRun = look?.arraySpriteRunPerLevel ?? [];
        arraySpriteDead = look?.arraySpriteDeadPerLevel ?? [];
        arraySpriteAttack = look?.arraySpriteAttackPerLevel ?? [];
        arraySpriteSkill = look?.arraySpriteSkill ?? [];
        ShowStandingPose();
        bool magic = heroType == HeroType.PIREST;
        rangeMagic.SetActive(magic);
        rangeNormal.SetActive(!magic);
        var reach = magic ? rangeMagic : rangeNormal;
        range = reach != null ? reach.GetComponent<ArmyRange>() : range;
        range?.TurnOnRange();

        float scale = heroType == HeroType.GANGDAS ? 2f : 1f;
        transform.localScale = new Vector3(scale, scale, scale);
        bool lifted = heroType is HeroType.GUANYU or HeroType.GANGDAS;
        mRandomXPosition = lifted ? world.Random.Range(0f, mMaxRandomXPosition) : 0f;
        float raise = heroType switch
        {
            HeroType.GUANYU => 1.5f,
            HeroType.GANGDAS => 0.5f,
            _ => 0f,
        };
        var position = transform.position;
        if (lifted) position.Y += mRandomXPosition + raise;
        transform.position = position;

        mFlipForward = heroType != HeroType.GANGDAS;
        Face(true);
    }

    /// <summary>The kind each hero reports.</summary>
    public static TYPE_ARMY KindOf(HeroType hero) => hero switch
    {
        HeroType.GUANYU => TYPE_ARMY.GuanYu,
        HeroType.GANGDAS => TYPE_ARMY.GANGDAS,
        HeroType.PIREST => TYPE_ARMY.PIREST,
        _ => TYPE_ARMY.ARCHERS_POISION,
    };

    // ARCHER fights as the poison archers but looks like the fire archers.
    protected override int SpriteEntry => heroType switch
    {
        HeroType.GUANYU => (int)TYPE_ARMY.GuanYu,
        HeroType.GANGDAS => (int)TYPE_ARMY.GANGDAS,
        HeroType.PIREST => (int)TYPE_ARMY.PIREST,
        _ => (int)TYPE_ARMY.ARCHERS_FIRE,
    };

    /// <summary>The look of the record's level in the player's table; a level past the table's last look takes the last.</summary>
    Sprite_Army_State? HeroLook()
    {
        var table = Manager.arraySpritePerLevelArmy;
        int entry = SpriteEntry;
        if ((uint)entry >= (uint)table.Length || table[entry] == null) return null;
        var looks = table[entry].arraySprite;
        return looks.Length == 0 ? null : looks[Math.Clamp(armyInfor.levelSprite, 0, looks.Length - 1)];
    }

    /// <summary>
    /// Heroes have no evolution step to buy: a hero counts as evolved once it has reached the top
    /// hero level, its own last step. A unit kind's evolution never leaks onto the hero that shares its kind.
    /// </summary>
    public override void IsEvolution()
    {
        mIsEvolution = GameStore.Current.GetInt(GameKeys.LevelHero(heroType)) >= GameConfig.MAX_HERO_LEVEL;
    }

    protected override void Update() => StepUnit();

    /// <summary>The hero's chance test, against a different field of the record for each hero.</summary>
    public override bool SpecSkill()
    {
        int chance = heroType switch
        {
            HeroType.GUANYU => armyInfor.baseBerserk,
            HeroType.ARCHER => armyInfor.baseCritPercent,
            _ => armyInfor.baseStunPercent,
        };
        return Roll() < chance;
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        int damage = typeAttack == TypeAttack.Heal ? damge : Reduce(damge, typeAttack);
        if (!base.TakeDamage(damage, typeAttack, attacker, isSpecialEffectText)) return false;
        mHealth -= damage;
        Blink();
        if (SpecSkill()) Berserk();
        return FinishHit(damage, formulaB: true);
    }

    public override void Berserk() => base.Berserk();

    /// <summary>The base death; once it has played through, the match is lost, however the castle stands.</summary>
    public override void Dead()
    {
        base.Dead();
        if (currentState == null) Manager.GameOver();
    }

    /// <summary>Hidden, never pooled; a storm still falling ends with the match it belongs to.</summary>
    public override void Reset()
    {
        CancelInvoke();
        base.Reset();
    }

    // The camera follows the hero while it is thrown about.
    public override void JumpBack(float timeValue)
    {
        base.JumpBack(timeValue);
        if (currentState == jumpBackState) Manager.cameraControl?.SetJumpBack(timeValue);
    }

    public override void BlowUp(float time)
    {
        base.BlowUp(time);
        if (currentState == blowUpState) Manager.cameraControl?.SetJumpBack(time);
    }

    /// <summary>Towards the enemy or towards home; only the sprite turns.</summary>
    void Face(bool forward)
    {
        if (mSpriteRenderer != null) mSpriteRenderer.flipX = forward ? mFlipForward : !mFlipForward;
    }

    /// <summary>The first frame of the skill animation.</summary>
    void ShowStandingPose()
    {
        if (mSpriteRenderer != null && arraySpriteSkill.Length > 0) mSpriteRenderer.sprite = arraySpriteSkill[0];
    }

    void ShowFirstRunFrame()
    {
        if (mSpriteRenderer != null && arraySpriteRun.Length > 0) mSpriteRenderer.sprite = arraySpriteRun[0];
    }
}
