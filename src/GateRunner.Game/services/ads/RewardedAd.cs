using GateRunner.Audio;
using GateRunner.Core.State;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// What every rewarded advert has in common. A button asks for the advert: the request
/// (the derived class's <c>ShowRewardedAd</c>) first stores every pending choice of its
/// component, then calls <see cref="Request"/>, which shows the unit - or, with adverts
/// off, pays at once - and asks for the next load straight away. Only a completed show of
/// this component's own unit pays; any other report leaves the pending choice as it was.
/// After a watched advert the reward music starts again unless the music is off.
/// A derived class gives the grant (<see cref="Grant"/>) and, for the music, the scene's
/// <see cref="MusicRandom"/> (<see cref="RewardMusic"/>).
public abstract class RewardedAd : Behaviour, IAdsLoadListener, IAdsShowListener
{
    public bool AdBlocker;
    public string androidAdUnitId = "";

    /// Holds the reward sound restarted after a watched advert; null plays none.
    protected virtual MusicRandom? RewardMusic => null;

    /// False for an advert that leaves the music and the audio pause alone.
    protected virtual bool RestartsMusic => true;

    // The saved switch counts as well as the flag: the flag is set by the no-ads component's
    // start, which may come after this component's own first load.
    protected bool AdvertsOff => AdBlocker || AdBlock.IsOn(World);

    // Each scene's units load when the scene starts, so the first request of a scene entered
    // after the advert set-up finds its unit ready.
    protected override void Start() => LoadRewardedAd();

    public void LoadRewardedAd()
    {
        if (AdvertsOff) return;
        World.Ads.Load(androidAdUnitId, this);
    }

    /// Shows the unit, or pays at once with adverts off; either way the next advert is asked
    /// for at once, without waiting for this one's report.
    protected void Request()
    {
        if (AdvertsOff) GetReward();
        else World.Ads.Show(androidAdUnitId, this);
        LoadRewardedAd();
    }

    /// The grant without an advert, only while adverts are off; it plays no music.
    public void GetReward()
    {
        if (AdvertsOff) Grant();
    }

    public void OnAdShowComplete(string unitId, ShowCompletionState state)
    {
        if (!string.Equals(unitId, androidAdUnitId, StringComparison.Ordinal) || state != ShowCompletionState.Completed) return;
        if (!Grant() || !RestartsMusic) return;
        if (World.Prefs.GetInt(SaveKeys.MusicOff) != 0) return;
        World.Audio.Paused = false;
        if (RewardMusic?.BoxSunet is { Exists: true } music) music.Play();
    }

    /// Pays the pending reward. False when there was nothing to pay: the choice stays
    /// pending and no music plays.
    protected abstract bool Grant();

    // Errors and the other stages of a show change nothing.
    public void OnAdLoaded(string unitId) { }

    public void OnAdFailedToLoad(string unitId, AdsLoadError error, string message) { }

    public void OnAdShowStart(string unitId) { }

    public void OnAdShowClick(string unitId) { }

    public void OnAdShowFailure(string unitId, AdsShowError error, string message) { }
}
