using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Movers;

/// An alternative mover: walks its object on the keyboard axes, in the object's own axes.
public sealed class Movement : Behaviour
{
    public float moveSpeed = 10f;

    protected override void Update()
    {
        float dt = Time.Delta;
        var input = World.Input;
        var local = new Vector3(input.GetAxis("Horizontal") * dt * moveSpeed, 0f, input.GetAxis("Vertical") * dt * moveSpeed);
        Transform.Translate(Transform.TransformDirection(local));
    }
}
