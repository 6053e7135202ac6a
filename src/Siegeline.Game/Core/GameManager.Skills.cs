using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

// The hero on the field and the four battle skills. The battle buttons pay the spirit and run the
// cooldowns; a skill here is what the paid press does, at the skill's level read afresh at every cast.
public partial class GameManager
{
    const int ThunderBolts = 5;
    const float ThunderFirstOffset = 2f;
    const float ThunderSpacing = 0.5f;

    /// <summary>The hero: a scene object, never pooled.</summary>
    public PlayerController? player;

    // The units a skill acts on, taken before it acts: whatever the pass changes, each of them is reached.
    readonly List<Army> mSkillTargets = new();

    /// <summary>Every enemy on the field, bosses included, is frozen for the freeze skill's time.</summary>
    public void SkillFreeze()
    {
        MatchRecorder.Current?.NoteSkill(SkillCast.FREEZE);
        var targets = Snapshot(listEnemyActive);
        for (int i = 0; i < targets.Count; i++) targets[i].Freeze();
        targets.Clear();
    }

    /// <summary>Five bolts around <paramref name="position"/>'s x at lane height, each dealing the thunder skill's damage and sparing castles.</summary>
    public void SkillThunder(Vector3 position)
    {
        var skill = dataSkill.lstSkillInfo[(int)SkillType.THUNDER].GetLevelInfo();
        var bolt = new Army_Infor { baseDamage = skill.damage };
        MatchRecorder.Current?.NoteSkill(SkillCast.THUNDER);
        SoundManager.Current?.PlaySfx(SoundType.Storm);
        float lane = positionInitPlayer != null ? positionInitPlayer.transform.position.Y : 0f;
        float x = position.X - ThunderFirstOffset;
        for (int i = 0; i < ThunderBolts; i++)
        {
            x += ThunderSpacing;
            var thunder = mSpawner.Take(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
            if (thunder == null) continue;
            thunder.Init(OBJECT_TYPE.MY_ARMY, bolt, false);
            thunder.transform.position = new Vector3(x, lane + 1f - world.Random.Range(1f, 2f), 0f);
            // Marked after its launch: the full damage, and castles are spared.
            thunder.SetSkill();
            thunder.CheckDistance();
        }
    }

    /// <summary>Every unit of the player's side, the hero included, is healed by the heal skill's amount; the position does not limit it.</summary>
    public void HealSkill(Vector3 position)
    {
        var skill = dataSkill.lstSkillInfo[(int)SkillType.HEAL].GetLevelInfo();
        int amount = skill.damage;
        MatchRecorder.Current?.NoteSkill(SkillCast.HEAL);
        SoundManager.Current?.PlaySfx(SoundType.UpgradeSucces);
        var effects = world.Pools[GameConfig.TextPoolEffect];
        string sparkle = TYPE_EFFECT.HEAL_EFFECT.Name();
        var targets = Snapshot(listArmyActive);
        for (int i = 0; i < targets.Count; i++)
        {
            var unit = targets[i];
            if (effects.HasTemplate(sparkle)) effects.Spawn(sparkle).transform.position = unit.transform.position;
            // Negative damage: each unit's own hit handling decides what it restores.
            unit.TakeDamageFrom(null, -amount, TypeAttack.Heal, null, false);
        }
        targets.Clear();
    }

    /// <summary>Every unit of the player's side, the hero included, turns berserk for the berserk skill's time.</summary>
    public void SkillBerserk()
    {
        MatchRecorder.Current?.NoteSkill(SkillCast.BERSERK);
        var targets = Snapshot(listArmyActive);
        for (int i = 0; i < targets.Count; i++) targets[i].Berserk();
        targets.Clear();
    }

    List<Army> Snapshot(List<Army> set)
    {
        mSkillTargets.Clear();
        mSkillTargets.AddRange(set);
        return mSkillTargets;
    }
}
