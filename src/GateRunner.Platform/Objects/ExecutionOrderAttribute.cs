namespace GateRunner.Platform.Objects;

/// Puts a component's hooks before (negative) or after (positive) the default order 0.
/// Ties run in creation order.
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
