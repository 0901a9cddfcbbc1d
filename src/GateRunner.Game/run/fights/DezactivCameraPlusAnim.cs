using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Run.Cameras;

namespace GateRunner.Run.Fights;

/// The fight camera: the player's first entry takes the run camera over, turning it to
/// <see cref="targetAngle"/> and moving it to <see cref="FinalPoz"/>; the snap puts it back
/// where it was and hands it to the run camera again, then ends the fight. A normal fight
/// snaps <see cref="speed"/> seconds after the ninja is beaten; a supreme one runs on its own
/// timers, easing back for <see cref="speed"/> seconds from <see cref="Timerwar"/> on.
public sealed class DezactivCameraPlusAnim : Behaviour
{
    /// Yaw within this of its goal, in degrees, counts as arrived.
    const float Settled = 0.01f;

    public SceneObject? Camera;
    public CameraTEST? cameraTEST;

    /// Seconds from the start of the return to the snap.
    public float speed = 1f;

    /// Smoothing time of the turn (seconds) and the largest move per frame (world units).
    public float t = 1f;

    /// Supreme fight only: seconds from the trigger to the start of the return.
    public float Timerwar = 1f;
    public float targetAngle = -90f;
    public float initialRotation;

    int i;

    /// The approach runs every frame.
    public bool initial;

    /// The return runs every frame (supreme fight only).
    public bool revenire;
    public Transform? FinalPoz;
    public Transform? startPoz;

    /// The turn's smoothing velocity, shared by the approach and the return.
    public float r;
    public AiFoll? aiFoll;
    public NjaSupremAiFoll? njaSupremAiFoll;
    public bool SupremNinja;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        if (cameraTEST is not null) cameraTEST.Enabled = false;
        i++;
        if (startPoz is not null && Camera is { Exists: true } camera) startPoz.Position = camera.Transform.Position;
        initial = true;
        if (SupremNinja) StartTask(MyCoroutine());
    }

    protected override void Update()
    {
        if (initial && Step(targetAngle, FinalPoz)) initial = false;
        if (revenire && SupremNinja && Step(initialRotation, startPoz)) revenire = false;
    }

    /// One frame of easing the camera's yaw towards <paramref name="yaw"/> and its position
    /// towards <paramref name="goal"/>; true once both have arrived.
    bool Step(float yaw, Transform? goal)
    {
        if (Camera is not { Exists: true } camera) return false;
        var ct = camera.Transform;
        var e = ct.EulerAngles;
        float a = e.Y;
        float d = yaw - a;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        float turned = Num.SmoothDamp(a, a + d, ref r, t, Time.Delta);
        bool turnDone = MathF.Abs(a + d - turned) < Settled;
        if (turnDone) turned = a + d;
        ct.Rotation = Euler.ToQuaternion(e.X, turned, e.Z);
        if (goal is null) return turnDone;
        // Per frame, not per second: the camera cuts across in a few frames.
        var to = goal.Position;
        ct.Position = Vec.MoveTowards(ct.Position, to, t);
        return turnDone && Vec.Approximately(ct.Position, to);
    }

    IEnumerator<Wait?> MyCoroutine()
    {
        yield return Wait.Seconds(Timerwar);
        if (SupremNinja) StartTask(MyCoroutine2());
        revenire = true;
    }

    /// Starts the return; the snap follows <see cref="speed"/> seconds later. Called by the
    /// tap that beats a normal ninja.
    public void Revine()
    {
        StartTask(MyCoroutine2());
        revenire = true;
    }

    IEnumerator<Wait?> MyCoroutine2()
    {
        yield return Wait.Seconds(speed);
        initial = false;
        revenire = false;
        if (Camera is { Exists: true } camera)
        {
            var e = camera.Transform.EulerAngles;
            camera.Transform.Rotation = Euler.ToQuaternion(e.X, initialRotation, e.Z);
            if (startPoz is not null) camera.Transform.Position = startPoz.Position;
        }
        if (cameraTEST is not null) cameraTEST.Enabled = true;
        if (SupremNinja) njaSupremAiFoll?.Revine();
        else aiFoll?.Revine();
    }
}
