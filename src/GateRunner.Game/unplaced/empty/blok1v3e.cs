/*
 * Declares a sealed Behaviour with an empty body: no state, no handlers.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

public sealed class blok1v3e : Behaviour;
