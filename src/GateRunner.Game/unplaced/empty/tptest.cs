using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

#pragma warning disable CS8981 // the game's own lower-case class name
/// An empty component: no fields, no behaviour.
public sealed class tptest : Behaviour;
#pragma warning restore CS8981
