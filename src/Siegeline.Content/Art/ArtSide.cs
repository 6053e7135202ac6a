namespace Siegeline.Content.Art;

/// <summary>Which palette a picture wears: the player's blue and steel or the enemy's crimson and iron.</summary>
public enum ArtSide
{
    Player = 0,
    Enemy = 1,
}
