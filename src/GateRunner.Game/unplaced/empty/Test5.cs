using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

/// An empty component: no fields, no behaviour.
public sealed class Test5 : Behaviour;
