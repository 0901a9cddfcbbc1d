using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Shop;

/// The preview body on the joystick: sideways speed and a spin from the stick's horizontal
/// axis. A centred stick stops the sideways motion but leaves any spin to the body's damping.
public sealed class ControllerShopcharacter : Behaviour
{
    public Rigidbody? _rigidbody;
    public Joystick? _joystick;
    public float _SwipeSpeed = 7f;

    protected override void FixedUpdate()
    {
        if (_rigidbody is null || _joystick is null) return;
        float h = _joystick.Horizontal;
        var v = _rigidbody.Velocity;
        _rigidbody.Velocity = new Vector3(h * _SwipeSpeed, v.Y, v.Z);
        if (h != 0f) _rigidbody.AddTorque(new Vector3(0f, h * _SwipeSpeed, 0f));
    }
}
