using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>Every look of one kind on one side, indexed by a row's <c>levelSprite</c>, with its pictures for the screens.</summary>
public sealed class UnitArt
{
    public required int entry;
    public required ArtSide side;
    public required UnitLook[] looks;
    /// <summary>Square head-and-shoulders picture for army selection, the stage panel's cards and the HUD.</summary>
    public required Sprite icon;
    /// <summary>Full-figure picture for the enemy tip panel and the unit information panel.</summary>
    public required Sprite avatarUpgrade;
}
