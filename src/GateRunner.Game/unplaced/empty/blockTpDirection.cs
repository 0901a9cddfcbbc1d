using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Empty;

/// Left in scenes by the level designer; it does nothing.
public sealed class blockTpDirection : Behaviour
{
}
