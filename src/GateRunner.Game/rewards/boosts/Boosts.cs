using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Boosts;

/// The timed boosts.
public sealed class Boosts : Behaviour
{
    public bool e2Xitem;                 // the double-bananas boost is running
    public bool e3Xitem;                 // the triple-bananas boost is running
}
