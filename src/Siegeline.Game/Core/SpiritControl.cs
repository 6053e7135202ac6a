using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The orb that rises from a fallen unit: only a picture, the spirit point is credited at once.</summary>
public sealed class SpiritControl : Behaviour
{
    const float RiseSpeed = 3f;
    const float RiseHeight = 2f;

    public Vector3 mOrgPosition;

    /// <summary>Takes an orb out of the pool "Pool" and starts it at <paramref name="position"/>.</summary>
    public static void Release(World world, Vector3 position)
    {
        var orb = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_EFFECT.SPIRIT.Name());
        orb.GetComponent<SpiritControl>()!.Init(position);
    }

    public void Init(Vector3 position)
    {
        transform.position = position;
        mOrgPosition = position;
        gameObject.SetActive(true);
    }

    // Rises in every match state, so an orb never hangs over a paused or ended battle.
    protected override void Update()
    {
        float speed = GameManager.Current?.gameSpeed ?? 1f;
        transform.Translate(new Vector3(0f, RiseSpeed * world.Time.deltaTime * speed, 0f));
        if (transform.position.Y - mOrgPosition.Y <= RiseHeight) return;
        gameObject.SetActive(false);
        var pool = world.Pools[GameConfig.TEXT_POOL];
        if (pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
    }
}
