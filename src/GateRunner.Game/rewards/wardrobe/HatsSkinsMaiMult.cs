using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// Marks the holder of a hat's colour rows on the wardrobe screen.
public sealed class HatsSkinsMaiMult : Behaviour;
