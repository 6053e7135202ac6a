namespace Siegeline.Game;

/// <summary>
/// What a victory pays, worked out apart from the match that was won: its stars from the castle's
/// health, its gold and the army slots it opens. The match manager commits what this decides.
/// </summary>
public sealed class MatchRewards
{
    readonly GameTuning mTuning;

    public MatchRewards(GameTuning tuning) => mTuning = tuning ?? throw new ArgumentNullException(nameof(tuning));

    /// <summary>1 star at 30 % of the castle's health or less, 3 at 70 % or more, else 2.</summary>
    public static int StarsFor(float health, float baseHealth)
    {
        if (health <= 0.3f * baseHealth) return 1;
        return health >= 0.7f * baseHealth ? 3 : 2;
    }

    /// <summary>The gold of a victory on <paramref name="stage"/> with <paramref name="stars"/>; while the progress marker is 0, the first win's gold instead.</summary>
    public int GoldFor(int progress, Level_Game stage, int stars)
        => progress == 0 ? mTuning.firstWinGold : stage.coin + stars * stage.coinOfStar;

    /// <summary>The army slots a victory on stage <paramref name="stage"/> opens up to, or 0 when it opens none beyond <paramref name="slotsNow"/>.</summary>
    public int SlotsOpened(int stage, int slotsNow)
    {
        int slots = mTuning.slotsAfterWinning.GetValueOrDefault(stage);
        return slots > slotsNow ? slots : 0;
    }
}
