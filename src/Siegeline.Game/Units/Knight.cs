/*
 * Runs a melee unit whose attack goes through the shared SweepAttack. Init sets the frame time
 * after BeginSpawn and finishes the bonuses before EnterField. Hits pass the base check, then
 * Reduce, then FinishHit.
 */
namespace Siegeline.Game;

/// <summary>The armoured knight: quick frames on the player's side, a sweep over every opponent in contact.</summary>
public class Knight : Army
{
    const float Raise = 0.3f;
    const float PlayerFrameTime = 0.05f;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.KNIGHT, type, infor, Raise);
        // Both sides assign a value, so a knight set up again never keeps the other side's pace;
        // 0.05 seconds is 20 frames a second.
        mTimeAnimPerFrame = type == OBJECT_TYPE.MY_ARMY ? PlayerFrameTime : GameConfig.TIME_PER_FRAME;
        mIsBoss = isBoss;
        AddEvolutionBonus(nameof(Knight));
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Knight));
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack() => SweepAttack();

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        return FinishHit(reduced);
    }
}
