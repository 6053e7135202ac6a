namespace Siegeline.Engine;

/// <summary>
/// Holds back <c>Awake</c> and <c>OnEnable</c> of the behaviours added while it is open, so a builder
/// can set their fields and attach children first. Scopes nest; closing the outermost one runs the
/// held calls. Open one with <see cref="World.BeginBuild"/> in a <c>using</c>.
/// </summary>
public readonly struct BuildScope : IDisposable
{
    readonly World? mWorld;
    readonly int mDepth;

    internal BuildScope(World world, int depth)
    {
        mWorld = world;
        mDepth = depth;
    }

    public void Dispose() => mWorld?.EndBuild(mDepth);
}
