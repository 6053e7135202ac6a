namespace Siegeline.Game;

/// <summary>One side's figures for one kind (or the hero, the battle skills, the lasting hurts) in a battle report.</summary>
public sealed class KindFigures
{
    /// <summary>"player" or "enemy".</summary>
    public string side { get; set; } = "";
    /// <summary>A unit kind's name, "CASTLE", "HERO", "SKILLS" or "EFFECTS".</summary>
    public string kind { get; set; } = "";
    public int sent { get; set; }
    public int lost { get; set; }
    /// <summary>Left the field without dying: a bomber ends with its blast.</summary>
    public int spent { get; set; }
    public int kills { get; set; }
    public int damageDealt { get; set; }
    public int damageTaken { get; set; }
    public int healthLost { get; set; }
    public int overkill { get; set; }
    public int healing { get; set; }
}
