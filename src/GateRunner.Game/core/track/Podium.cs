using GateRunner.Platform.Objects;

namespace GateRunner.Core.Track;

/// Marks the finish podium's object.
public sealed class Podium : Behaviour
{
}
