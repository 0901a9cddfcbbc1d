using GateRunner.Platform.Objects;

namespace GateRunner.Run.Finish;

/// Marks the finish podium's object.
public sealed class Podium : Behaviour
{
}
