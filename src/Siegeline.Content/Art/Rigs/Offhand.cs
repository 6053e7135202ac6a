namespace Siegeline.Content.Art.Rigs;

/// <summary>What the back hand holds.</summary>
public enum Offhand { None, Buckler, TowerShield, RoundShield, Cleaver, SpikedFist, Censer }
