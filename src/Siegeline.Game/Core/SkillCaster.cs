using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// What a paid battle skill does, at the skill's level read afresh at every cast, and the spirit that
/// pays for the skills. The battle buttons pay and run the cooldowns; the sides and the spirit are the
/// match manager's fields, handed in.
/// </summary>
public sealed class SkillCaster
{
    const int ThunderBolts = 5;
    const float ThunderFirstOffset = 2f;
    const float ThunderSpacing = 0.5f;

    readonly GameManager mMatch;
    readonly World mWorld;
    readonly UnitSpawner mSpawner;
    // The units a skill acts on, taken before it acts: whatever the pass changes, each of them is reached.
    readonly List<Army> mTargets = new();

    public SkillCaster(GameManager match, World world, UnitSpawner spawner)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mSpawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    /// <summary>Changes the spirit points, capped at the maximum. Every call counts as a kill for the achievements.</summary>
    public void AddSpirit(int numberSpirit)
    {
        var m = mMatch;
        m.spiritNumber += numberSpirit;
        if (m.spiritNumber >= GameConfig.SPIRIT_MAX) m.spiritNumber = GameConfig.SPIRIT_MAX;
        m.Screens.SpiritChanged(m.spiritNumber);
        AchievementManager.Current?.AddValue(PropertyType.NumberKill, 1);
    }

    /// <summary>Every enemy on the field, bosses included, is frozen for the freeze skill's time.</summary>
    public void Freeze()
    {
        MatchRecorder.Current?.NoteSkill(SkillCast.FREEZE);
        var targets = Snapshot(mMatch.listEnemyActive);
        for (int i = 0; i < targets.Count; i++) targets[i].Freeze();
        targets.Clear();
    }

    /// <summary>Five bolts around <paramref name="position"/>'s x at lane height, each dealing the thunder skill's damage and sparing castles.</summary>
    public void Thunder(Vector3 position)
    {
        var skill = mMatch.dataSkill.lstSkillInfo[(int)SkillType.THUNDER].GetLevelInfo();
        var bolt = new Army_Infor { baseDamage = skill.damage };
        MatchRecorder.Current?.NoteSkill(SkillCast.THUNDER);
        SoundManager.Current?.PlaySfx(SoundType.Storm);
        float lane = mMatch.positionInitPlayer!.transform.position.Y;
        float x = position.X - ThunderFirstOffset;
        for (int i = 0; i < ThunderBolts; i++)
        {
            x += ThunderSpacing;
            var thunder = mSpawner.Take(TYPE_ARMY.EFFECT_THUNDER_GANDAS);
            if (thunder == null) continue;
            thunder.Init(OBJECT_TYPE.MY_ARMY, bolt, false);
            thunder.transform.position = new Vector3(x, lane + 1f - mWorld.Random.Range(1f, 2f), 0f);
            // Marked after its launch: the full damage, and castles are spared.
            thunder.SetSkill();
            thunder.CheckDistance();
        }
    }

    /// <summary>Every unit of the player's side, the hero included, is healed by the heal skill's amount.</summary>
    public void Heal()
    {
        var skill = mMatch.dataSkill.lstSkillInfo[(int)SkillType.HEAL].GetLevelInfo();
        int amount = skill.damage;
        MatchRecorder.Current?.NoteSkill(SkillCast.HEAL);
        SoundManager.Current?.PlaySfx(SoundType.UpgradeSucces);
        var effects = mWorld.Pools[GameConfig.TextPoolEffect];
        string sparkle = TYPE_EFFECT.HEAL_EFFECT.Name();
        var targets = Snapshot(mMatch.listArmyActive);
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
    public void Berserk()
    {
        MatchRecorder.Current?.NoteSkill(SkillCast.BERSERK);
        var targets = Snapshot(mMatch.listArmyActive);
        for (int i = 0; i < targets.Count; i++) targets[i].Berserk();
        targets.Clear();
    }

    List<Army> Snapshot(List<Army> set)
    {
        mTargets.Clear();
        mTargets.AddRange(set);
        return mTargets;
    }
}
