using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// Base of the 3D colliders. A trigger reports overlaps; a solid collider blocks bodies.
public abstract class Collider : Component
{
    public bool IsTrigger;
}

/// Base of the 2D sensors used for UI-space triggers.
public abstract class Collider2D : Component
{
    public bool IsTrigger = true;
}

/// A contact between a body and a solid collider.
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public SceneObject Object => Collider.Object;
}
