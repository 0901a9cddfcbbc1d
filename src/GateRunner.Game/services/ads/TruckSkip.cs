using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// The truck's recall button: asks the farm's advert for a recall.
public sealed class TruckSkip : Behaviour
{
    public BuyTreeReward? buyTreeReward;

    public void GetReward() => buyTreeReward?.ShowAdsTruckSkip();
}
