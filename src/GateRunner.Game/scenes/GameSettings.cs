namespace GateRunner.Scenes;

/// The ids, unit names and volumes that more than one scene, or the host, reads: the local
/// advert stand-in's game and units (a unit id that mentions "Rewarded" is a rewarded advert
/// there), the leaderboard service's project and the music's volume.
public sealed record GameSettings
{
    public static GameSettings Default { get; } = new();

    public string AdsGameId { get; init; } = "gaterunner-local";
    public bool AdsTestMode { get; init; } = true;
    public string BannerUnitId { get; init; } = "Banner_Desktop";
    public string InterstitialUnitId { get; init; } = "Interstitial_Desktop";
    /// The finish's double reward.
    public string RewardedUnitId { get; init; } = "Rewarded_Desktop";
    public string SkipLevelUnitId { get; init; } = "Rewarded_SkipLevel_Desktop";
    public string DailySpinUnitId { get; init; } = "Rewarded_DailySpin_Desktop";
    /// The shop's advert items and free gems.
    public string ShopUnitId { get; init; } = "Rewarded_Shop_Desktop";
    /// The farm's free plot or truck recall.
    public string FarmPlotUnitId { get; init; } = "Rewarded_FarmPlot_Desktop";
    public string FarmUpgradeUnitId { get; init; } = "Rewarded_FarmUpgrade_Desktop";

    /// The leaderboard service's project; the host builds its service with it.
    public string LeaderboardProjectId { get; init; } = "GateRunnerLocal";

    public float MusicVolume { get; init; } = 0.6f;
}
