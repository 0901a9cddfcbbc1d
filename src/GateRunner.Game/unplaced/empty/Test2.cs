/*
 * Gives scenes an attachable Behaviour type that has no logic.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class Test2 : Behaviour;
