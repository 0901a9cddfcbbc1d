using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// Something that moves through the world and so gets trigger events: a
/// <see cref="Rigidbody"/> or a <see cref="CharacterBody"/>. It owns the colliders on its
/// object and on children that have no body of their own. A disabled body counts as none.
public abstract class PhysicsBody : Component
{
    protected internal override void OnAttach() => World.Physics.Add(this);

    protected internal override void OnDetach() => World.Physics.Remove(this);
}
