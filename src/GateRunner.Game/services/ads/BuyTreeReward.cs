using GateRunner.Audio;
using GateRunner.Farm;

namespace GateRunner.Services.Ads;

/// The farm's advert for a free plot or for the truck's recall. A request replaces both
/// parts of the pending choice, so a skipped recall never makes a later plot advert recall
/// the truck instead.
public sealed class BuyTreeReward : RewardedAd
{
    public MusicRandom? musicRandom;
    public List<BuyPlots?> buyPlots = new();
    public int i = -1;                  // index into buyPlots of the pending plot; -1 none
    public Track? truck;
    public bool x;                      // the pending grant is the truck's recall

    protected override MusicRandom? RewardMusic => musicRandom;

    /// A plot's FREE button, with its index in <see cref="buyPlots"/>.
    public void ShowRewardedAd(int i2)
    {
        i = i2;
        x = false;
        Request();
    }

    /// The truck's recall: its button and its stand zone.
    public void ShowAdsTruckSkip()
    {
        x = true;
        i = -1;
        Request();
    }

    protected override bool Grant()
    {
        if (x)
        {
            if (truck is not { Exists: true } t) return false;
            t.Skip();
            x = false;
            return true;
        }
        if (i < 0 || i >= buyPlots.Count || buyPlots[i] is not { Exists: true } plot) return false;
        plot.Ads = true;
        plot.Buyhouse();
        i = -1;
        return true;
    }
}
