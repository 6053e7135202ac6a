using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The lane's layout, each kind's reach and every animation's frame count.</summary>
public sealed class BattlefieldContent
{
    public const string File = "battlefield.json";

    /// <summary>How far one kind reaches and how far below its origin it stands.</summary>
    public readonly record struct UnitBody(float reach, float feet);

    /// <summary>
    /// Half the battlefield's width less the margin the battle camera keeps from each end: the view
    /// reaches no further out, so both castles stand inside it.
    /// </summary>
    public const float ViewLimit = 0.01f * GameConfig.BACKGROUND_SIZE_X - CameraControl.LimitMargin;

    public float groundY;
    public float playerCastleX;
    public float enemyCastleX;
    public float playerSpawnX;
    public float enemySpawnX;
    public Dictionary<TYPE_ARMY, UnitBody> units = new();
    public Dictionary<TYPE_EFFECT, int> effects = new();
    /// <summary>Frames of the arrows, spell objects and tornado, by kind.</summary>
    public Dictionary<TYPE_ARMY, int> spells = new();

    // The fire attack strikes on this frame.
    const int FireAttackStrikeFrame = 5;

    public static BattlefieldContent Read(string folder) => ContentLoader.Read(folder, File, root =>
    {
        root.OnlyFields("lane", "units", "effects", "spells");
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
        // The battle camera stops this far inside the battlefield's ends; a castle beyond that is never seen whole.
        float reachable = ViewLimit;
        if (field.playerCastleX < -reachable || field.enemyCastleX > reachable)
            throw lane.Fail($"expected both castles between -{reachable:0.##} and {reachable:0.##}, where the battle camera can show them; found {field.playerCastleX:0.##} and {field.enemyCastleX:0.##}");

        foreach (var (name, node) in root.Field("units").Properties())
        {
            if (!Enum.TryParse<TYPE_ARMY>(name, out var kind) || !ArmyKinds.IsUnit(kind) || kind.Name() != name)
                throw node.Fail($"'{name}' is not a unit kind");
            node.OnlyFields("reach", "feet");
            field.units[kind] = new UnitBody(node.Field("reach").AsFloat(0.1f), node.Field("feet").AsFloat(0f));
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
