using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Player;

/// Runs the character with the on-screen stick: the vertical axis forward along the track,
/// the horizontal one sideways. It is also the run's stop and resume switch: stoppers zero
/// the speeds and disable it, a fight's end enables it with forward speed 6. A stick left
/// at rest for 45 s of play opens the pause panel and stops time.
public sealed class PlayerController : Behaviour
{
    const float IdleSeconds = 45f;

    public CharacterBody? characterController;
    internal Joystick? _joystick;
    internal Animator? _animator;

    /// Forward speed at full stick, units per second.
    public float _moveSpeed;

    /// Sideways speed at full stick, units per second.
    public float _SwipeSpeed = 15f;

    /// Multiplies both speeds; the speed boost sets 2.
    public int Speed = 1;

    public List<Animator?> ObjectsUrmarire = new();
    public bool UrmarireObj;
    public int NrObjUrmarire;
    public string ObjectAnimNume = "";

    float X = IdleSeconds;

    public SceneObject? PauseMenu;
    public SceneObject? StartButtonUi;
    public SceneObject? CinematicMenu;

    protected override void Start() => characterController ??= GetComponent<CharacterBody>();

    protected override void Update()
    {
        float h = _joystick?.Horizontal ?? 0f;
        float v = _joystick?.Vertical ?? 0f;
        float dt = Time.Delta;
        characterController?.Move(new Vector3(h * _SwipeSpeed * Speed * dt, 0f, v * _moveSpeed * Speed * dt));

        if (h != 0f || v != 0f)
        {
            _animator?.SetBool("isRunning", true);
            if (UrmarireObj) Companion()?.SetBool(ObjectAnimNume, true);
            X = IdleSeconds;
            FaceMotion();
            return;
        }

        _animator?.SetBool("isRunning", false);
        if (UrmarireObj) Companion()?.SetBool(ObjectAnimNume, false);
        if (!IsShowing(CinematicMenu) && !IsShowing(StartButtonUi)) X -= dt;
        if (X <= 0f)
        {
            X = IdleSeconds;
            PauseMenu?.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    /// Yaw only. A body that did not move this frame (a wall, no time, no speed) has no
    /// direction to face, so it keeps the one it had.
    void FaceMotion()
    {
        var velocity = characterController?.Velocity ?? Vector3.Zero;
        if (velocity.LengthSquared() < 1e-6f) return;
        float yaw = Euler.FromQuaternion(Euler.LookRotation(velocity, Vector3.UnitY)).Y;
        Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    // An index past the list (a companion the scene does not have) touches nothing.
    Animator? Companion() =>
        NrObjUrmarire >= 0 && NrObjUrmarire < ObjectsUrmarire.Count && ObjectAnimNume.Length > 0
            ? ObjectsUrmarire[NrObjUrmarire]
            : null;

    static bool IsShowing(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
