using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A competent player on the battle HUD, pressing what a person would press, through the operations the
/// buttons call: it keeps sending units (a front line first, the dearest ready kind it can afford), buys
/// mana speed while its castle is not pressed, keeps the archer hero a little behind its front (and
/// back by the castle when it is low), shoots whatever comes into range, and casts the skills and the
/// arrow rain when they pay off. The thresholds are a player's habits, not the game's balance.
/// </summary>
public sealed class ScriptedPlayer
{
    // Distances in world units along the lane; the player's castle stands at the left end.
    const float CastleGuard = 5f;
    const float HeroBehindFront = 2f;
    const float HeroKeepAway = 4f;
    const float BossKeepAway = 6f;
    const float HeroShootRange = 8f;
    const float DeadBand = 0.3f;
    const float HeroLow = 0.5f;
    const float HeroSafe = 0.9f;
    const float ThunderWidth = 2f;

    readonly HeadlessGame mGame;
    readonly GameManager mGm;
    readonly MainGameControl mHud;
    readonly PlayerController mHero;
    readonly int mHeroMaxHealth;
    readonly float mCastleX;
    int mWalk;
    bool mRetreating;
    bool mAiming;

    public ScriptedPlayer(HeadlessGame game)
    {
        mGame = game;
        mGm = GameManager.Instance;
        mHud = UIManager.Instance.panelMainGame!;
        mHero = mGm.player!;
        mHeroMaxHealth = Math.Max(1, mHero.mHealth);
        mCastleX = mGm.castle!.transform.position.X;
    }

    public int SkillsCast { get; private set; }
    public int RainsFired { get; private set; }
    public int UnitsSent { get; private set; }

    /// <summary>One look at the battle, before the next frame runs.</summary>
    public void Act()
    {
        if (mGm.gameState != GameState.Playing)
        {
            // The first stage's mana upgrade stops the battle to show itself: pressing it goes on.
            if (mGm.gameState == GameState.Pause && mHud.btnUpgradeManaSpeed is { isLock: false } first) first.Click();
            return;
        }
        if (mAiming) { ReleaseThunder(); return; }
        var field = Field.Read(mGm, mHero);
        CastSkills(field);
        if (mAiming) return;
        BuyManaSpeed(field);
        SendUnits(field);
        SteerHero(field);
    }

    void SendUnits(in Field field)
    {
        // A front man for every shooter: the ranged live longer, so the line is topped up first.
        bool wantFront = field.OwnMelee <= field.OwnRanged;
        ButtonArmy? pick = null, any = null;
        foreach (var button in mHud.arrayButtonArmy)
        {
            if (button.isLock || button.timeDelay > 0f) continue;
            var record = mGm.dataArmy.lstArmy[(int)button.type];
            if (mGm.mana < record.mana) continue;
            if (any == null || record.mana > mGm.dataArmy.lstArmy[(int)any.type].mana) any = button;
            if (wantFront == IsMelee(button.type) && (pick == null || record.mana > mGm.dataArmy.lstArmy[(int)pick.type].mana)) pick = button;
        }
        // Short of mana for a ready kind the line needs, the mana waits for it unless it would go to
        // waste at the cap; while those kinds cool down, anything goes.
        var chosen = pick ?? (HasReadyKind(wantFront) && mGm.mana < MaxMana * 0.9f ? null : any);
        if (chosen == null) return;
        chosen.ButtonArmyClick();
        UnitsSent++;
    }

    bool HasReadyKind(bool melee)
    {
        foreach (var button in mHud.arrayButtonArmy)
            if (!button.isLock && button.timeDelay <= 0f && IsMelee(button.type) == melee) return true;
        return false;
    }

    int MaxMana => mGm.castle!.maxMana;

    static bool IsMelee(TYPE_ARMY kind) => Field.IsMelee(kind);

    void BuyManaSpeed(in Field field)
    {
        var upgrade = mHud.btnUpgradeManaSpeed;
        if (upgrade == null || upgrade.isLock || field.NearCastle > 0) return;
        upgrade.Click();
    }

    void CastSkills(in Field field)
    {
        var skills = mHud.panelControl!.arrSkillBtn;
        float heroShare = (float)mHero.mHealth / mHeroMaxHealth;
        if (heroShare < HeroSafe || field.OwnMissing > 300) Press(skills[(int)SkillType.HEAL], b => b.ButtonHealUp());
        if (field.Enemies >= 6 || field.Boss || field.NearCastle >= 3) Press(skills[(int)SkillType.FREEZE], b => b.ButtonFreeze());
        if (field.ClusterCount >= 3 || field.Boss) AimThunder(skills[(int)SkillType.THUNDER], field.ClusterX);
        if (mAiming) return;
        if (field.OwnFighting >= 4 || (field.Boss && field.OwnFighting >= 2)) Press(skills[(int)SkillType.BERSERK], b => b.ButtonBerserkUp());

        var rain = mHud.buttonSkill;
        if (rain != null && !rain.isDelay && (field.Enemies >= 5 || field.Boss || field.NearCastle >= 2))
        {
            rain.Click();
            RainsFired++;
        }
        var heroSkill = mHud.btnSkillHero;
        if (heroSkill != null && !heroSkill.isDelay && field.Enemies >= 3)
        {
            heroSkill.Click();
            SkillsCast++;
        }
    }

    // The cooldown overlay lies over a skill button and takes its presses; short of spirit a press does nothing.
    static bool Ready(ButtonSkill button) => !(button.imgDelay?.gameObject.activeSelf ?? false)
        && GameManager.Instance.spiritNumber >= button.numberSpirit;

    void Press(ButtonSkill button, Action<ButtonSkill> handler)
    {
        if (!Ready(button)) return;
        handler(button);
        SkillsCast++;
    }

    // The thunder is pressed, dragged to the crowd and let go there on the next look.
    ButtonSkill? mThunder;

    void AimThunder(ButtonSkill button, float worldX)
    {
        if (!Ready(button)) return;
        var camera = mGame.Host.World.MainCamera;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(new Vector3(worldX + 0.5f, 0f, 0f));
        button.ButtonThunderDown();
        mGame.Host.PointerAt(new Vector2(screen.X, screen.Y));
        mThunder = button;
        mAiming = true;
    }

    void ReleaseThunder()
    {
        mAiming = false;
        if (mThunder == null) return;
        mThunder.ButtonThunderUp();
        mThunder = null;
        SkillsCast++;
    }

    void SteerHero(in Field field)
    {
        float share = (float)mHero.mHealth / mHeroMaxHealth;
        if (share < HeroLow) mRetreating = true;
        else if (share >= HeroSafe) mRetreating = false;

        float x = mHero.transform.position.X;
        float target;
        if (mRetreating) target = mCastleX + 1f;
        else
        {
            target = Math.Max(mCastleX + 1.5f, field.FrontX - HeroBehindFront);
            if (field.NearestEnemyX < float.MaxValue) target = Math.Min(target, field.NearestEnemyX - HeroKeepAway);
            // A boss is left to the army and the skills.
            if (field.BossX < float.MaxValue) target = Math.Min(target, field.BossX - BossKeepAway);
            target = Math.Max(target, mCastleX + 1f);
        }
        int walk = target > x + DeadBand ? 1 : target < x - DeadBand ? -1 : 0;
        Walk(walk);
        if (walk == 0 && !mRetreating && field.NearestEnemyX - x < HeroShootRange && mHero.currentState != mHero.attackState)
        {
            // Shooting needs the hero to face the enemy: a tap forward turns it round.
            mHud.BtnHeroMoveRight();
            mHud.BtnHeroMoveRightUp();
            mHud.BtnHeroAttack();
        }
    }

    void Walk(int walk)
    {
        if (walk != mWalk)
        {
            if (mWalk > 0) mHud.BtnHeroMoveRightUp();
            else if (mWalk < 0) mHud.BtnHeroMoveLeftUp();
            if (walk > 0) mHud.BtnHeroMoveRight();
            else if (walk < 0) mHud.BtnHeroMoveLeft();
            mWalk = walk;
        }
        if (mWalk > 0) mHud.BtnHeroMoveRightHold();
        else if (mWalk < 0) mHud.BtnHeroMoveLeftHold();
    }
}
