using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Farm;

/// Shows the truck's trip: it pulls away along the road when it leaves, stays out of sight,
/// and comes back down the road to arrive as its countdown ends (a recall drops it home).
/// Looks only; the trip itself is <see cref="Track"/>'s.
[ExecutionOrder(100)]
public sealed class TruckDrive : Behaviour
{
    public Track? truck;
    public SceneObject? Model;            // moved along the road; its home is where the scene put it
    public float Distance = 60f;          // how far up the road it goes
    public float DriveSeconds = 4f;

    [NotCopied] Vector3 _home;
    [NotCopied] bool _wasAway;
    [NotCopied] float _leftFor;           // seconds since this trip began, in this visit

    protected override void Start()
    {
        if (Model is null) return;
        _home = Model.Transform.LocalPosition;
        // A trip already under way when the farm opens: the truck is out of sight.
        _wasAway = truck is { readyTrk: false };
        _leftFor = DriveSeconds;
    }

    protected override void Update()
    {
        if (Model is null || truck is null) return;
        bool away = !truck.readyTrk;
        if (away && !_wasAway) _leftFor = 0f;
        _wasAway = away;
        if (!away)
        {
            Place(0f, facingHome: false);
            return;
        }
        _leftFor += Time.Delta;
        float back = truck.TimerCar;
        if (back < DriveSeconds) Place(Smooth(back / DriveSeconds), facingHome: true);
        else Place(Smooth(MathF.Min(_leftFor / DriveSeconds, 1f)), facingHome: false);
    }

    void Place(float along, bool facingHome)
    {
        var t = Model!.Transform;
        var position = _home + new Vector3(0f, 0f, Distance * along);
        if (t.LocalPosition != position) t.LocalPosition = position;
        var rotation = Euler.ToQuaternion(0f, facingHome ? 180f : 0f, 0f);
        if (t.LocalRotation != rotation) t.LocalRotation = rotation;
        Model.SetActive(along < 0.999f);
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
