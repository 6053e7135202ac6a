namespace Siegeline.Content.Art;

/// <summary>Which screens a picture is shown on; pictures of one group share pages, so a page can be painted when its screens are first wanted.</summary>
public enum ArtGroup
{
    /// <summary>The interface and everything else the menus show.</summary>
    Screens,
    /// <summary>What a battle draws on the lane (figures, spells, overlays, health bars, castles) and behind it.</summary>
    Lane,
    /// <summary>The world map's tiles.</summary>
    Map,
}
