namespace Siegeline.Game;

// Every blow of the battle goes through here, so the match's record sees what each one did.
public partial class Army
{
    /// <summary>
    /// <see cref="TakeDamage"/> on this object, struck by <paramref name="dealer"/> (the unit, castle,
    /// spell or arrow that lands the blow; none for a skill or a burn). The health it costs or restores
    /// is booked to the dealer's side and kind.
    /// </summary>
    public bool TakeDamageFrom(Army? dealer, int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffect)
    {
        var recorder = MatchRecorder.Current;
        if (recorder == null || !recorder.isRecording) return TakeDamage(damge, typeAttack, attacker, isSpecialEffect);
        int before = mHealth;
        bool wasDying = IsDying;
        bool result = TakeDamage(damge, typeAttack, attacker, isSpecialEffect);
        recorder.BookHit(dealer, this, before, mHealth, !wasDying && IsDying, typeAttack == TypeAttack.Heal);
        return result;
    }
}
