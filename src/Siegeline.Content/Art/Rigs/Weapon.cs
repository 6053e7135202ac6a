namespace Siegeline.Content.Art.Rigs;

/// <summary>What the front hand holds.</summary>
public enum Weapon { ShortSword, LongSword, Longbow, SpikedFists, Axe, GreatAxe, Cleaver, Glaive, OrbStaff, FlameStaff, GnarledStaff, HolyBook, Bomb }
