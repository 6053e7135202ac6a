using System.Numerics;

namespace Siegeline.Game;

// The hero on the field and the four battle skills, cast by the skill caster; the rules' names forward to it.
public partial class GameManager
{
    /// <summary>The hero: a scene object, never pooled.</summary>
    public PlayerController? player;

    /// <summary>Every enemy on the field, bosses included, is frozen for the freeze skill's time.</summary>
    public void SkillFreeze() => mSkills.Freeze();

    /// <summary>Five bolts around <paramref name="position"/>'s x at lane height, each dealing the thunder skill's damage and sparing castles.</summary>
    public void SkillThunder(Vector3 position) => mSkills.Thunder(position);

    /// <summary>Every unit of the player's side, the hero included, is healed by the heal skill's amount; the position does not limit it.</summary>
    public void HealSkill(Vector3 position) => mSkills.Heal();

    /// <summary>Every unit of the player's side, the hero included, turns berserk for the berserk skill's time.</summary>
    public void SkillBerserk() => mSkills.Berserk();

    /// <summary>Changes the spirit points, capped at the maximum. Every call counts as a kill for the achievements.</summary>
    public void AddSpirit(int numberSpirit) => mSkills.AddSpirit(numberSpirit);
}
