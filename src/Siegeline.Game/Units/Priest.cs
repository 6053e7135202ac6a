namespace Siegeline.Game;

/// <summary>
/// The priest: it stands where it was placed and does nothing but take hits, without a number, a
/// shield or a reduction. Once it starts dying it leaves its side at once, so nobody keeps aiming at
/// it, and plays its death back to the pool.
/// </summary>
public class Priest : Army
{
    const float Raise = 0.6f;
    const int SortingBase = 5;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.PIREST;
        mType = type;
        base.Init(type, infor, false);
        var rotation = transform.rotation;
        SetUpSpawn(Raise);
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = SortingBase - (int)(10f * mRandomXPosition);
        if (type == OBJECT_TYPE.MY_ARMY) transform.rotation = rotation;
        mTypeAttack = TypeAttack.Magic;
        callBackStartFrame = null;
        callBackEndFrame = null;
        gameObject.SetActive(true);
    }

    // Nothing moves it but its death.
    protected override void Update()
    {
        if (IsDying) StepUnit();
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        mHealth -= damge;
        if (mHealth > 0 || IsDying)
        {
            UpdateBar(damge, formulaB: true);
            return false;
        }
        SetState(dieState);
        Manager.Remove(this);
        return true;
    }
}
