namespace Siegeline.Engine;

/// <summary>
/// The game's public identifiers at its advert networks and its store page: deployment settings,
/// not secrets. The host fills them from its settings before the scene is built.
/// </summary>
public sealed record ServiceAccounts
{
    /// <summary>The game's identifier at the rewarded-video network.</summary>
    public string RewardedVideoGameId { get; init; } = "";
    public string BannerUnitId { get; init; } = "";
    public string InterstitialUnitId { get; init; } = "";
    /// <summary>The package identifier of the game's store page.</summary>
    public string StorePackageId { get; init; } = "";
    /// <summary>Ask the networks for test adverts.</summary>
    public bool TestMode { get; init; }
}
