namespace Siegeline.Game;

/// <summary>
/// The enemy castle: it feeds the enemy spawner's budget at the stage's rate, calls the boss in when
/// worn down, ignores every status, and its fall wins the match.
/// </summary>
public sealed class CastleEnemyControl : CastleArmy
{
    const int TutorialHealth = 5000;

    /// <summary>Set-up from the current stage; the record handed in is not used.</summary>
    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        var gm = Manager;
        bool tutorial = gm.gameState == GameState.Tutorial;
        var stage = tutorial ? gm.arrayLevelGame[0] : gm.levelInfor ?? gm.arrayLevelGame[gm.level];
        mTimeAddMana = 1f / stage.speedMana;
        ResetCastle(OBJECT_TYPE.ENEMY, tutorial ? TutorialHealth : stage.hp);
    }

    // The damage pictures run on real time; the enemy's income on game time.
    protected override void ResetAnimationTimer() => mTimeAnimPerFrame = 0f;

    public override void PlayAnimationTakeDamage() => StepDamageAnimation(ref mTimeAnimPerFrame, world.Time.deltaTime);

    protected override void Update()
    {
        var gm = Manager;
        if (!FieldStates.Moves(gm.gameState)) return;
        // The tutorial battle spawns no enemies, so its castle earns nothing; its hit pictures run all the same.
        if (gm.gameState == GameState.Playing)
        {
            mTimeMana += ScaledDeltaTime;
            if (mTimeMana > mTimeAddMana)
            {
                gm.manaEnemy += 1;
                mTimeMana = 0f;
            }
        }
        if (mIsPlayAnim) PlayAnimationTakeDamage();
        StepHitFeedback();
    }

    public override void Dead() => Manager.Win();

    public override void Stun() { }
    public override void Freeze() { }
    public override void JumpBack(float timeValue) { }
    public override void BlowUp(float time) { }
}
