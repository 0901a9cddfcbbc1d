/*
 * Adds nothing to Behaviour, so attaching it runs no code here.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class Aruncare2Inamic : Behaviour;
