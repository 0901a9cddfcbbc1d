using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Boosts;

/// The timed boosts. They start before the level generator, so a running gate-size boost is
/// on the grow-gate templates before the generator copies them.
[ExecutionOrder(-500)]
public sealed class Boosts : Behaviour
{
    public bool e2Xitem;                 // the double-bananas boost is running
    public bool e3Xitem;                 // the triple-bananas boost is running
}
