namespace Siegeline.Content.Art.Rigs;

/// <summary>The joints a pose turns. Several parts may hang on one joint (a weapon and its glow).</summary>
public enum Joint
{
    Torso, Head, ArmFront, ArmBack, LegFront, LegBack, HandFront, HandBack, Cape, Fx,
}
