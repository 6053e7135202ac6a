namespace Siegeline.Engine;

/// <summary>Where one track of a clip writes on one player's objects, found once per player.</summary>
internal struct AnimationBinding
{
    public GameObject Target;
    public IAlphaTarget? Alpha;
}
