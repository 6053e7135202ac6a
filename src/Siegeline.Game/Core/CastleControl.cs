using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The player's castle: it makes the player's mana up to a cap that in-battle upgrades raise, fires
/// the arrow volley at every enemy on the field, and its fall loses the match.
/// </summary>
public sealed class CastleControl : CastleArmy
{
    const int StartMaxMana = 650;
    const float CapGrowth = 0.2f;
    const int MaxUpgrades = 5;
    const float VolleyDelay = 0.5f;
    const int LevelManaBonus = 2;
    const int TutorialHealth = 100000;
    const int TutorialDamage = 200;
    const float TutorialManaSpeed = 30f;

    public bool isAttack;
    public float timeSpawnArrow = 2f;
    public int maxMana;
    public float mTime;
    public float mTimeAnimation;
    public int mNumberUpgrade;
    public Army[] mArrArmy = [];
    public string mDevideSymbo = "/";
    int mArrCount;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        var gm = Manager;
        armyInfor = infor;
        maxMana = StartMaxMana;
        mNumberUpgrade = 0;
        mTypeAttack = TypeAttack.Physic;

        // A save from before the castle had a level counts as level 1.
        int castleLevel = Math.Max(1, GameStore.Current.GetInt(GameKeys.LevelArmy(TYPE_ARMY.CASTLE)));
        var row = gm.dataArmy.lstArmy[(int)TYPE_ARMY.CASTLE].GetArmyInforPerLevel(castleLevel)!;
        infor.baseHealth = row.baseHealth;
        mSpeed = infor.baseSpeed = row.baseSpeed + LevelManaBonus * castleLevel;
        mDamage = infor.baseDamage = row.baseDamage;
        int health = row.baseHealth;
        if (gm.gameState == GameState.Tutorial)
        {
            health = TutorialHealth;
            mDamage = TutorialDamage;
            mSpeed = TutorialManaSpeed;
        }
        mTimeAddMana = 1f / mSpeed;
        ResetCastle(OBJECT_TYPE.MY_ARMY, health);
    }

    protected override void ResetAnimationTimer() => mTimeAnimation = 0f;

    public override void PlayAnimationTakeDamage() => StepDamageAnimation(ref mTimeAnimation, ScaledDeltaTime);

    protected override void Update()
    {
        var gm = Manager;
        // The tutorial battle's castle runs too: its quick mana is what the tutorial's units and
        // mana upgrade are bought with, and its volley and hit pictures would otherwise hang.
        if (!FieldStates.Moves(gm.gameState)) return;
        float dt = ScaledDeltaTime;
        if (mIsPlayAnim) PlayAnimationTakeDamage();

        mTimeMana += dt;
        // At most one point a frame; at the cap the timer keeps running, so spending is felt at once.
        if (mTimeMana > mTimeAddMana && gm.mana < maxMana)
        {
            gm.mana += 1;
            gm.Screens.ManaChanged(gm.mana, maxMana);
            mTimeMana = 0f;
        }

        StepHitFeedback();

        if (!isAttack) return;
        mTime += dt;
        if (mTime <= timeSpawnArrow) return;
        mTime = 0f;
        TakeDamageAllEnemy();
        isAttack = false;
    }

    /// <summary>Arms a volley: every enemy on the field takes the castle's damage half a second later.</summary>
    public override void Attack()
    {
        timeSpawnArrow = VolleyDelay;
        mTime = 0f;
        isAttack = true;
        MatchRecorder.Current?.NoteSkill(SkillCast.ARROW_RAIN);
        PlaySound(SoundType.StormArrow);
    }

    /// <summary>The volley hits the enemies on the field now; those that come later are spared.</summary>
    public void TakeDamageAllEnemy()
    {
        var enemies = Manager.listEnemyActive;
        if (mArrArmy.Length < enemies.Count) mArrArmy = new Army[Math.Max(enemies.Count, mArrArmy.Length * 2)];
        mArrCount = enemies.Count;
        enemies.CopyTo(mArrArmy);
        for (int i = 0; i < mArrCount; i++)
        {
            mArrArmy[i].TakeDamageFrom(this, mDamage, TypeAttack.Magic, null, false);
            mArrArmy[i] = null!;
        }
        mArrCount = 0;
    }

    /// <summary>In-battle mana upgrade: a higher cap and a faster flow; returns the next price, or 0 when no more are left.</summary>
    public int UpgradeSpeedMana()
    {
        if (mNumberUpgrade > MaxUpgrades) return 0;
        mNumberUpgrade += 1;
        MatchRecorder.Current?.NoteSkill(SkillCast.MANA_UPGRADE);
        int n = mNumberUpgrade;
        maxMana += (int)(maxMana * CapGrowth);
        Manager.mana -= n * GameConfig.MANA_VALUE_UPGRADE;
        mSpeed += GameConfig.MANA_SPEED_UPGRADE_DEFAULT;
        mTimeAddMana = 1f / mSpeed;
        return GameConfig.MANA_VALUE_UPGRADE * (n + 1);
    }

    /// <summary>Mana from a kill, up to the cap.</summary>
    public void AddMana(int mana)
    {
        var gm = Manager;
        gm.mana += mana;
        if (gm.mana < maxMana) return;
        gm.mana = maxMana;
        gm.Screens.ManaChanged(maxMana, maxMana);
    }

    public override void Dead() => Manager.GameOver();

    /// <summary>A stun reaches the player's castle only as its word: the castle has no states to stop.</summary>
    public override void Stun() => ShowText(GameConfig.TEXT_STUN, TypeAttack.Effect);
}
