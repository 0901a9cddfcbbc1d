using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// Marks a hat colour button on the wardrobe screen.
public sealed class RaspundeSkinHats : Behaviour;
