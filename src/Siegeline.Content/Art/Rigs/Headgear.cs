namespace Siegeline.Content.Art.Rigs;

/// <summary>The headgear that names a kind at a glance.</summary>
public enum Headgear
{
    OpenCap, Hood, EmberHood, MaskedHood, Headband, GreatHelm, CrestHelm, FurCap, WarPaint,
    Goggles, PointedHat, FlameHat, Mitre, GeneralHelm, WideHat,
}
