using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A unit's contact trigger. It sits on a layer of its own, so it hears only the bodies of units and
/// castles; arrows and other ranges are not opponents.
/// </summary>
public sealed class ArmyRange : Behaviour
{
    public Army? army;
    public Collider? mCollider;
    /// <summary>
    /// Layers the range takes on each side, when authored (below 0 keeps its own): a range that hears
    /// only the other side's bodies spares the trigger step every pair within one side's crowd.
    /// </summary>
    public int playerRangeLayer = -1;
    public int enemyRangeLayer = -1;

    protected override void Awake()
    {
        mCollider = GetComponent<Collider>();
        army ??= GetComponentInParent<Army>();
    }

    /// <summary>Takes the range layer of <paramref name="side"/>, where one is authored.</summary>
    public void SetSide(OBJECT_TYPE side)
    {
        int layer = side == OBJECT_TYPE.MY_ARMY ? playerRangeLayer : enemyRangeLayer;
        if (layer >= 0) gameObject.layer = layer;
    }

    public void TurnOnRange()
    {
        if (mCollider != null) mCollider.enabled = true;
    }

    public void TurnOffRange()
    {
        if (mCollider != null) mCollider.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsOpponentBody(other)) army!.Collision(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsOpponentBody(other)) army!.ExitCollider(other);
    }

    bool IsOpponentBody(Collider other)
    {
        if (army == null || other.CompareTag(GameConfig.TAG_ARROW)) return false;
        int layer = other.gameObject.layer;
        return layer == GameConfig.LAYER_ENEMY || layer == GameConfig.LAYER_PLAYER;
    }
}
