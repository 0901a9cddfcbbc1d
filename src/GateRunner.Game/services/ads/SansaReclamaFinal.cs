using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// Counts level ends across loads and launches and shows the interstitial at every fourth.
/// The run scene is built afresh for each level, so one copy counts one level end.
public sealed class SansaReclamaFinal : Behaviour
{
    public const int LevelEndsPerAdvert = 4;

    public int nr;
    public AdsIntreLVLInterscalable? adsIntreLVLInterscalable;
    public bool i;                      // this copy's level end is counted

    protected override void Start() => nr = World.Prefs.GetInt(SaveKeys.LevelEndsSinceAdvert);

    /// One level end.
    public void Nr()
    {
        if (i) return;
        nr++;
        World.Prefs.SetInt(SaveKeys.LevelEndsSinceAdvert, nr);
        if (nr >= LevelEndsPerAdvert)
        {
            adsIntreLVLInterscalable?.ShowAd();
            nr = 0;
            World.Prefs.SetInt(SaveKeys.LevelEndsSinceAdvert, 0);
        }
        i = true;
    }
}
