using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

#pragma warning disable CS8981 // the game's own lower-case class name
public sealed class tptest : Behaviour;
#pragma warning restore CS8981
