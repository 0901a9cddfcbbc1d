using GateRunner.Platform.Objects;

namespace GateRunner.Core.Track;

/// Left in scenes by the level designer; it does nothing.
public sealed class blockTpDirection : Behaviour
{
}
