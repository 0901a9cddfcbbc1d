/*
 * Declares a component with no members beyond those Behaviour gives it.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class RoataDeily_gift : Behaviour;
