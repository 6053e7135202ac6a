namespace Siegeline.Engine;

/// <summary>Which of the 32 layers may report contacts with which; every pair is allowed at first.</summary>
public sealed class LayerMatrix
{
    readonly uint[] mMasks = new uint[32];

    public LayerMatrix() => Array.Fill(mMasks, uint.MaxValue);

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA); Check(layerB);
        if (collide) { mMasks[layerA] |= 1u << layerB; mMasks[layerB] |= 1u << layerA; }
        else { mMasks[layerA] &= ~(1u << layerB); mMasks[layerB] &= ~(1u << layerA); }
    }

    /// <summary>Turns every pair off, so a scene can list just the pairs it wants.</summary>
    public void DisableAll() => Array.Fill(mMasks, 0u);

    public bool Collides(int layerA, int layerB)
    {
        Check(layerA); Check(layerB);
        return (mMasks[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Each layer's mask of the layers it reports contacts with (bit n: layer n).</summary>
    internal void CopyMasks(uint[] into) => mMasks.CopyTo(into, 0);

    static void Check(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }
}
