using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Run.Finish;

namespace GateRunner.Services.Ads;

/// The finish's double-reward advert: arms the step bonus, doubles the finish payout and
/// ends the level.
public sealed class DuplicateMoneyRewarded : RewardedAd
{
    public MusicRandom? musicRandom;
    public ManagerPlayerInventory? managerPlayerInventory;
    public FinalWinPad? finalWinPad;
    public LvlNr? lvlNr;
    public NextLl? nextLl;

    protected override MusicRandom? RewardMusic => musicRandom;

    /// The double-reward button.
    public void ShowRewardedAd() => Request();

    protected override bool Grant()
    {
        // An advert that ends after the panel was collected (or already doubled) pays nothing:
        // arming the step bonus then would pay bananas the panel never showed.
        if (finalWinPad is { RewardTaken: true }) return true;
        if (managerPlayerInventory is not null) managerPlayerInventory.Nrr = 1;
        finalWinPad?.Duplicatee();
        lvlNr?.Presss();
        nextLl?.Press();
        return true;
    }
}
