using GateRunner.Audio;
using GateRunner.Farm;

namespace GateRunner.Services.Ads;

/// The upgrade kiosk's advert: one free level of the upgrade asked for (0 money, 1 speed,
/// 2 box, 3 vehicle). A report with no valid upgrade pending grants nothing but still
/// counts as paid: the choice is cleared and the music comes back.
public sealed class UpgradeFarmingReward : RewardedAd
{
    public MusicRandom? musicRandom;
    public SHOPUpgrades? sHOPUpgrades;
    public int i = -1;                  // the pending upgrade; -1 none

    protected override MusicRandom? RewardMusic => musicRandom;

    /// An upgrade's FREE button, with its upgrade number.
    public void ShowRewardedAd(int i2)
    {
        i = i2;
        Request();
    }

    protected override bool Grant()
    {
        switch (i)
        {
            case 0: sHOPUpgrades?.PressMoneyADS(); break;
            case 1: sHOPUpgrades?.PressSpeedADS(); break;
            case 2: sHOPUpgrades?.PressBoxADS(); break;
            case 3: sHOPUpgrades?.PressVehicleADS(); break;
        }
        i = -1;
        return true;
    }
}
