namespace Siegeline.Game;

/// <summary>The steerable hero. The name suffixes the hero-level keys; the value is stored as the selection.</summary>
public enum HeroType
{
    GUANYU = 0,
    GANGDAS = 1,
    PIREST = 2,
    ARCHER = 3,
    LIMIT = 4,
}
