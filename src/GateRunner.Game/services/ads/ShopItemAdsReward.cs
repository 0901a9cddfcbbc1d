using GateRunner.Audio;
using GateRunner.Rewards.Shop;

namespace GateRunner.Services.Ads;

/// The shop's adverts: one watched advert counts toward the advert item asked for, or
/// toward the free gems of the day. A request replaces both parts of the pending choice,
/// so an advert skipped for one of them never makes a later one pay the other.
public sealed class ShopItemAdsReward : RewardedAd
{
    public MusicRandom? musicRandom;
    public List<NrAdsPerItem?> nrAdsPerItem = new();
    public NrAdsPerGems? nrAdsPerGems;
    public bool Gems;                   // the pending grant is the free gems
    public int i = -1;                  // index into nrAdsPerItem of the pending item; -1 none

    protected override MusicRandom? RewardMusic => musicRandom;

    /// An advert item's button, with its index in <see cref="nrAdsPerItem"/>.
    public void ShowRewardedAd(int i2)
    {
        i = i2;
        Gems = false;
        Request();
    }

    /// Makes the free gems the pending choice.
    public void GemsGet()
    {
        Gems = true;
        i = -1;
    }

    /// The free-gems button.
    public void ShowGemsAd()
    {
        GemsGet();
        Request();
    }

    protected override bool Grant()
    {
        if (Gems)
        {
            if (nrAdsPerGems is not { Exists: true } gems) return false;
            gems.Ads();
        }
        else
        {
            if (i < 0 || i >= nrAdsPerItem.Count || nrAdsPerItem[i] is not { Exists: true } item) return false;
            item.Ads();
        }
        i = -1;
        Gems = false;
        return true;
    }
}
