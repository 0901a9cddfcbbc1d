/*
 * Declares a bare Behaviour subclass that holds no state and overrides nothing.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class SalvareHaine : Behaviour;
