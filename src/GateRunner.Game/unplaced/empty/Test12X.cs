/*
 * Derives from Behaviour without adding a field, handler or method.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class Test12X : Behaviour;
