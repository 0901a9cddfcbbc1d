using GateRunner.Platform.Objects;

namespace GateRunner.Core.Track;

/// An empty component: no fields, no behaviour.
public sealed class SalvareHaine : Behaviour;
