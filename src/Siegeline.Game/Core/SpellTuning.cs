namespace Siegeline.Game;

/// <summary>The numbers of the spell objects and the heroes' storms, from the content's tuning.</summary>
public sealed class SpellTuning
{
    /// <summary>How far a tornado travels from where it started, and how long a unit it throws stays up.</summary>
    public float tornadoReach;
    public float tornadoBlowUpSeconds;
    /// <summary>Share of the way to its target a thunder bolt glides each frame.</summary>
    public float thunderGlideShare;
    /// <summary>Share of a bolt's damage a player-side storm bolt loses.</summary>
    public float stormBoltCut;
    /// <summary>Speeds of a unit thrown up and of a unit pushed back, in units per second.</summary>
    public float blowUpSpeed;
    public float pushBackSpeed;
    /// <summary>The heroes' storms: seconds between two strokes, the last stroke's index, the step between strokes, and how far ahead a thunder storm starts.</summary>
    public float heroStormDelay;
    public int heroTornadoLast;
    public int heroThunderLast;
    public float heroTornadoStep;
    public float heroThunderStep;
    public float heroThunderAhead;
}
