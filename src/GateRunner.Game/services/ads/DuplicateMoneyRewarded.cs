using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Objects;
using GateRunner.Run.Finish;

namespace GateRunner.Services.Ads;

/// The finish's double-reward advert: a show watched to the end of its own unit, or the
/// request itself while adverts are off, arms the step bonus, doubles the finish payout and
/// ends the level. After a watched advert the music comes back unless it is off.
public sealed class DuplicateMoneyRewarded : Behaviour, IAdsLoadListener, IAdsShowListener
{

    public bool AdBlocker;
    public string androidAdUnitId = "";
    public MusicRandom? musicRandom;
    public ManagerPlayerInventory? managerPlayerInventory;
    public FinalWinPad? finalWinPad;
    public LvlNr? lvlNr;
    public NextLl? nextLl;

    // The switch may be bought while the scene runs, so the saved key counts at once too.
    bool AdvertsOff => AdBlocker || World.Prefs.GetInt(SaveKeys.AdBlocker) == 1;

    public void LoadRewardedAd()
    {
        if (AdvertsOff) return;
        World.Ads.Load(androidAdUnitId, this);
    }

    /// The double-reward button.
    public void ShowRewardedAd()
    {
        if (AdvertsOff) GetReward();
        else World.Ads.Show(androidAdUnitId, this);
        LoadRewardedAd();
    }

    /// The grant without an advert, while adverts are off.
    public void GetReward()
    {
        if (AdvertsOff) Grant();
    }

    public void OnAdShowComplete(string unitId, ShowCompletionState state)
    {
        if (!string.Equals(unitId, androidAdUnitId, StringComparison.Ordinal) || state != ShowCompletionState.Completed) return;
        Grant();
        if (World.Prefs.GetInt(SaveKeys.MusicOff) != 0) return;
        World.Audio.Paused = false;
        if (musicRandom?.BoxSunet is { Exists: true } music) music.Play();
    }

    void Grant()
    {
        if (managerPlayerInventory is not null) managerPlayerInventory.Nrr = 1;
        finalWinPad?.Duplicatee();
        lvlNr?.Presss();
        nextLl?.Press();
    }

    // Errors and the other stages of a show change nothing.
    public void OnAdLoaded(string unitId) { }

    public void OnAdFailedToLoad(string unitId, AdsLoadError error, string message) { }

    public void OnAdShowStart(string unitId) { }

    public void OnAdShowClick(string unitId) { }

    public void OnAdShowFailure(string unitId, AdsShowError error, string message) { }
}
