namespace Siegeline.Engine;

/// <summary>Something drawn in the world: sprites and world text. Lower sorting orders draw first.</summary>
public abstract class WorldRenderer : Behaviour
{
    internal int mRegistryIndex = -1;

    public int sortingOrder;
    public Color color = Color.white;

    internal override bool WantsUpdate => false;
    internal override void EngineEnable() => world.Renderers.Add(this);
    internal override void EngineDisable() => world.Renderers.Remove(this);

    /// <summary>Creation order breaks ties of sorting order, so equal orders draw stably.</summary>
    internal int CreationOrder => mOrder;
}
