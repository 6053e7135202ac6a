namespace Siegeline.Game;

// The battle buttons: walk forward and back (press, hold, release), attack and skill.
public partial class PlayerController
{
    // A hero dying, thrown up, stunned or frozen, or outside a running match, takes no orders: a stun
    // the player could walk out of would hold nobody.
    bool IgnoresOrders => IsDying || currentState == blowUpState || currentState == stunState || currentState == freezeState
        || Manager.gameState != GameState.Playing;

    bool PushedBack => currentState == jumpBackState;

    public void MoveForward() => Press(true);

    public void MoveBack() => Press(false);

    /// <summary>A walk button pressed: it cuts an attack or a push-back short and walks the hero its way.</summary>
    void Press(bool forward)
    {
        if (IgnoresOrders) return;
        SetState(runState);
        Face(forward);
        if (forward) isMoveForwardDown = true;
        else isMoveBackDown = true;
        isMoveForward = forward;
        isMoveBack = !forward;
    }

    public void MoveForwardUp()
    {
        isMoveForwardDown = false;
        isMoveForward = false;
        StandUnlessWalking(isMoveBack);
    }

    public void MoveBackUp()
    {
        isMoveBackDown = false;
        isMoveBack = false;
        StandUnlessWalking(isMoveForward);
    }

    // Letting go of a walk button never cuts an attack short: the blow lands and the hero stands after it.
    void StandUnlessWalking(bool walkingOtherWay)
    {
        if (IgnoresOrders || walkingOtherWay || currentState == attackState) return;
        ShowStandingPose();
        SetState(idleState);
    }

    public void MoveForwardHold() => Hold(true);

    public void MoveBackHold() => Hold(false);

    /// <summary>
    /// A held button walks the hero its way when it stands idle (after an attack, or after the other
    /// button was let go) and when it walks neither way. It never cuts an attack, a stun or a
    /// push-back short; the run state that follows them takes the button up again.
    /// </summary>
    void Hold(bool forward)
    {
        if (IgnoresOrders || PushedBack) return;
        if (currentState == idleState) SetState(runState);
        else if (currentState != runState || isMoveForward || isMoveBack) return;
        Face(forward);
        isMoveForward = forward;
        isMoveBack = !forward;
    }

    /// <summary>Each frame of the run state: the walk the flags ask for, then the held buttons take over again.</summary>
    public override void Run()
    {
        if (currentState == blowUpState) return;
        if (isMoveBack) Step(-1f);
        if (isMoveForward) Step(1f);
        if (isMoveForwardDown) MoveForwardHold();
        if (isMoveBackDown) MoveBackHold();
    }

    /// <summary>One frame of walking; the hero stays on the lane between the two castles.</summary>
    void Step(float direction)
    {
        var position = transform.position + transform.right * (direction * mSpeed * ScaledDeltaTime);
        var gm = Manager;
        if (gm.castle != null && gm.castleEnemy != null)
        {
            float home = gm.castle.transform.position.X;
            float front = gm.castleEnemy.transform.position.X;
            position.X = Math.Clamp(position.X, MathF.Min(home, front), MathF.Max(home, front));
        }
        transform.position = position;
        PlayAnimation(arraySpriteRun, true);
    }

    /// <summary>Each frame of the idle state: the standing pose, and a held button walks again.</summary>
    public override void Idle()
    {
        ShowStandingPose();
        if (isMoveForwardDown) MoveForwardHold();
        if (isMoveBackDown) MoveBackHold();
    }

    public void AttackClick()
    {
        if (IgnoresOrders || PushedBack || currentState == attackState) return;
        SetNormalAttack();
        SetState(attackState);
        Attack();
    }

    /// <summary>An attack in progress does not block the skill: it restarts as a skill attack.</summary>
    public void Skill()
    {
        if (IgnoresOrders || PushedBack) return;
        BossSpecSkill();
        SetState(attackState);
        Attack();
    }

    /// <summary>The next attack is the skill: a storm chain still falling ends with its next strike.</summary>
    public override void BossSpecSkill()
    {
        mIndexThunder = 10;
        mIsSpecSkill = true;
        arraySpriteAttack = arraySpriteSkill;
    }

    /// <summary>
    /// Back to the normal attack. GUANYU and GANGDAS get their attack frames back; PIREST and ARCHER
    /// keep the frames they have, so after a skill they attack with the skill's frames until the next match.
    /// </summary>
    public void SetNormalAttack()
    {
        mIsSpecSkill = false;
        if (heroType is not (HeroType.GUANYU or HeroType.GANGDAS)) return;
        var look = HeroLook();
        if (look != null) arraySpriteAttack = look.arraySpriteAttackPerLevel;
    }
}
