using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The lane's layout and each kind's reach; the pictures and their frame counts are the art's.</summary>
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

    public static BattlefieldContent Read(string folder) => ContentLoader.Read(folder, File, root =>
    {
        root.OnlyFields("lane", "units");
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
        return field;
    });

    /// <summary>The body of <paramref name="kind"/>, or none when the file does not list it.</summary>
    public UnitBody? Of(TYPE_ARMY kind) => units.TryGetValue(kind, out var body) ? body : null;
}
