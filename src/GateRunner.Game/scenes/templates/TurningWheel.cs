using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// Turns its object steadily about one of its own axes, with game time, so a pause stops it.
public sealed class TurningWheel : Behaviour
{
    public float DegreesPerSecond = 18f;

    /// A unit axis in the object's own frame.
    public Vector3 Axis = Vector3.UnitZ;

    protected override void Update() => Object.Transform.Rotate(Axis * (DegreesPerSecond * Time.Delta));
}
