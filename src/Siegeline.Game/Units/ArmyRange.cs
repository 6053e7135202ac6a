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

    protected override void Awake()
    {
        mCollider = GetComponent<Collider>();
        army ??= GetComponentInParent<Army>();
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
