namespace Siegeline.Content.Art.Rigs;

/// <summary>What covers the body: a tabard over armour, a long robe, or a bare chest.</summary>
public enum Outfit { Tabard, Robe, BareChest }
