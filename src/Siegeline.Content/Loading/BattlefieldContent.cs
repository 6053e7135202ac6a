using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The lane's layout, each kind's reach and every animation's frame count.</summary>
public sealed class BattlefieldContent
{
    public const string File = "battlefield.json";

    /// <summary>Walk, attack, death and skill frames of one kind, per look, how far it reaches and how far below its origin it stands.</summary>
    public readonly record struct UnitBody(int run, int attack, int dead, int skill, float reach, float feet);

    public float groundY;
    public float playerCastleX;
    public float enemyCastleX;
    public float playerSpawnX;
    public float enemySpawnX;
    public int castleDamageFrames;
    public int castleRuinFrames;
    public float castleWidth;
    public float castleHeight;
    public Dictionary<TYPE_ARMY, UnitBody> units = new();
    public Dictionary<TYPE_EFFECT, int> effects = new();
    /// <summary>Frames of the arrows, spell objects and tornado, by kind.</summary>
    public Dictionary<TYPE_ARMY, int> spells = new();

    // Frames the rules read by number, in the attack and in the skill frames: the warrior's blow,
    // GuanYu's blade, the archers' shot, the mages' bolt and the end of their special cycles.
    static readonly (TYPE_ARMY Kind, int AttackFrame, int SkillFrame)[] sCallbackFrames =
    [
        (TYPE_ARMY.WARRIOR, 14, 14), (TYPE_ARMY.GuanYu, 10, 10),
        (TYPE_ARMY.ARCHERS, 14, 14), (TYPE_ARMY.ARCHERS_FIRE, 14, 14), (TYPE_ARMY.ARCHERS_POISION, 14, 14),
        (TYPE_ARMY.MagicFire, 6, 26), (TYPE_ARMY.PIREST, 6, 6),
    ];
    // The fire attack strikes on this frame.
    const int FireAttackStrikeFrame = 5;

    public static BattlefieldContent Read(string folder) => ContentLoader.Read(folder, File, root =>
    {
        root.OnlyFields("lane", "castle", "units", "effects", "spells");
        var field = new BattlefieldContent();
        var lane = root.Field("lane");
        lane.OnlyFields("groundY", "playerCastleX", "enemyCastleX", "playerSpawnX", "enemySpawnX");
        field.groundY = (float)lane.Field("groundY").AsNumber();
        field.playerCastleX = (float)lane.Field("playerCastleX").AsNumber();
        field.enemyCastleX = (float)lane.Field("enemyCastleX").AsNumber();
        field.playerSpawnX = (float)lane.Field("playerSpawnX").AsNumber();
        field.enemySpawnX = (float)lane.Field("enemySpawnX").AsNumber();
        if (!(field.playerCastleX < field.playerSpawnX && field.playerSpawnX < field.enemySpawnX && field.enemySpawnX < field.enemyCastleX))
            throw lane.Fail("expected playerCastleX < playerSpawnX < enemySpawnX < enemyCastleX: each side spawns in front of its castle");

        var castle = root.Field("castle");
        castle.OnlyFields("damage", "ruin", "width", "height");
        field.castleDamageFrames = castle.Field("damage").AsInt(1);
        field.castleRuinFrames = castle.Field("ruin").AsInt(1);
        field.castleWidth = castle.Field("width").AsFloat(0.1f);
        field.castleHeight = castle.Field("height").AsFloat(0.1f);

        foreach (var (name, node) in root.Field("units").Properties())
        {
            if (!Enum.TryParse<TYPE_ARMY>(name, out var kind) || !ArmyKinds.IsUnit(kind) || kind.Name() != name)
                throw node.Fail($"'{name}' is not a unit kind");
            node.OnlyFields("run", "attack", "dead", "skill", "reach", "feet");
            var body = new UnitBody(
                node.Field("run").AsInt(1), node.Field("attack").AsInt(1), node.Field("dead").AsInt(1),
                node.OptionalField("skill")?.AsInt(1) ?? 0, node.Field("reach").AsFloat(0.1f), node.Field("feet").AsFloat(0f));
            foreach (var (callbackKind, attackFrame, skillFrame) in sCallbackFrames)
            {
                if (callbackKind != kind) continue;
                if (body.attack <= attackFrame)
                    throw node.Field("attack").Fail($"{name} acts on attack frame {attackFrame}, so it needs at least {attackFrame + 1} frames, found {body.attack}");
                if (body.skill <= skillFrame)
                    throw node.FieldOrSelf("skill").Fail($"{name} acts on skill frame {skillFrame}, so it needs at least {skillFrame + 1} skill frames, found {body.skill}");
            }
            field.units[kind] = body;
        }
        foreach (var (name, node) in root.Field("effects").Properties())
        {
            if (!Enum.TryParse<TYPE_EFFECT>(name, out var effect) || effect.Name() != name)
                throw node.Fail($"'{name}' is not an effect");
            field.effects[effect] = node.AsInt(1);
        }
        var spells = root.OptionalField("spells");
        if (spells != null)
            foreach (var (name, node) in spells.Value.Properties())
            {
                if (!Enum.TryParse<TYPE_ARMY>(name, out var kind) || ArmyKinds.IsUnit(kind) || kind == TYPE_ARMY.CASTLE || kind == TYPE_ARMY.NULL || kind.Name() != name)
                    throw node.Fail($"'{name}' is not an arrow, spell object or tornado");
                int frames = node.AsInt(1);
                if (kind == TYPE_ARMY.EFFECT_FIRE_ATTACK && frames <= FireAttackStrikeFrame)
                    throw node.Fail($"the fire attack strikes on frame {FireAttackStrikeFrame}, so it needs at least {FireAttackStrikeFrame + 1} frames, found {frames}");
                field.spells[kind] = frames;
            }
        return field;
    });

    /// <summary>The body of <paramref name="kind"/>, or none when the file does not list it.</summary>
    public UnitBody? Of(TYPE_ARMY kind) => units.TryGetValue(kind, out var body) ? body : null;

    /// <summary>The frames of an arrow, spell object or tornado; one still picture when the file does not list it.</summary>
    public int FramesOf(TYPE_ARMY spell) => spells.TryGetValue(spell, out int frames) ? frames : 1;

    /// <summary>The frames of an effect; one still picture when the file does not list it.</summary>
    public int FramesOf(TYPE_EFFECT effect) => effects.TryGetValue(effect, out int frames) ? frames : 1;
}
