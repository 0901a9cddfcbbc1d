using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;

namespace GateRunner.Farm;

/// The farmer: walks on the ground plane with the stick (or arrows/WASD), faster as more
/// plots are bought, and walks differently while carrying boxes.
public sealed class PlayerMove : Behaviour
{
    public const string Running = "isRunning", Carrying = "Cutii", WalkingWithBoxes = "MErgeCutii";

    public Joystick? _joystick;
    public float _moveSpeed;              // units per second at full stick
    public Animator? _animator;
    public bool cutiiBool;                // carries boxes
    public CharacterBody? characterController;
    public float multip = 1f;

    protected override void Start() => characterController = GetComponent<CharacterBody>();

    protected override void Update()
    {
        float h = _joystick?.Horizontal ?? 0f;
        float v = _joystick?.Vertical ?? 0f;
        characterController?.Move(new Vector3(h, 0f, v) * (_moveSpeed * multip * Time.Delta));

        bool moving = h != 0f || v != 0f;
        _animator?.SetBool(Running, moving && !cutiiBool);
        _animator?.SetBool(Carrying, cutiiBool);
        _animator?.SetBool(WalkingWithBoxes, moving && cutiiBool);
        if (moving) FaceMotion();
    }

    // Pushing into a fence moves nothing, so there is no direction to face: keep the last one.
    void FaceMotion()
    {
        var velocity = characterController?.Velocity ?? Vector3.Zero;
        velocity.Y = 0f;
        if (velocity.LengthSquared() < 1e-6f) return;
        float yaw = Euler.FromQuaternion(Euler.LookRotation(velocity, Vector3.UnitY)).Y;
        Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }
}
