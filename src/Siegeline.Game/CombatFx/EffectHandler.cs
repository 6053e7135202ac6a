using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>Steps the animated overlays every frame, in every match state (they keep moving while paused).</summary>
public sealed class EffectHandler : Behaviour
{
    [ThreadStatic] static EffectHandler? _instance;

    public static EffectHandler Instance => _instance
        ?? throw new InvalidOperationException("there is no EffectHandler in the game's scene");

    internal static EffectHandler? Current => _instance;

    internal static void ResetInstance() => _instance = null;

    public List<IEffect> lstIEffect = new();

    protected override void Awake()
    {
        SingleInstance.Claim(ref _instance, this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void AddEffect(IEffect effect) => lstIEffect.Add(effect);

    public void RemoveEffect(IEffect effect) => lstIEffect.Remove(effect);

    protected override void Update()
    {
        // The length is read afresh: an overlay's step may end its own life.
        for (int i = 0; i < lstIEffect.Count; i++) lstIEffect[i].UpdateTimeLife();
    }
}
