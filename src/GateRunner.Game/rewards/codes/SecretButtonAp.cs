using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Codes;

/// Marks an entry of the secret menu; it has no behaviour of its own.
public sealed class SecretButtonAp : Behaviour
{
}
