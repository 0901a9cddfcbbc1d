using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// Flies the currency icon to its counter at an even speed in 1.3 s, then puts it back where
/// it stood at its first flight.
public sealed class MoneyAminTg : Behaviour
{
    const float FlightSeconds = 1.3f;
    // Frame times summed in single precision can fall a hair short of the flight's length.
    const float Tolerance = 1e-4f;

    public Transform? FinalTarget;
    public bool AnimBool;                // a flight is in progress
    public SceneObject? Obj;
    public List<SceneObject> Objs = new();

    Vector3 InitialPoz;
    bool i;                              // InitialPoz was taken
    float timeElapsed;

    /// Starts a flight; during one it changes nothing but switching <see cref="Objs"/> on.
    public void Anim()
    {
        foreach (var o in Objs) o?.SetActive(true);
        if (!i && Obj is not null)
        {
            InitialPoz = Obj.Transform.Position;
            i = true;
        }
        AnimBool = true;
    }

    protected override void Update()
    {
        if (!AnimBool) return;
        if (Obj is null || FinalTarget is null)
        {
            AnimBool = false;
            return;
        }
        var icon = Obj.Transform;
        var target = FinalTarget.Position;
        float dt = Time.Delta;
        float left = FlightSeconds - timeElapsed;
        // The frame that reaches the flight's end lands on the target, so that rounding can
        // neither leave the icon short nor, with no time left, send it away.
        if (dt >= left - Tolerance) icon.Position = target;
        else icon.Position = Vec.MoveTowards(icon.Position, target, Vector3.Distance(icon.Position, target) / left * dt);
        timeElapsed += dt;
        if (Vector3.DistanceSquared(icon.Position, target) < Vec.EqualitySquaredDistance)
        {
            AnimBool = false;
            icon.Position = InitialPoz;
            timeElapsed = 0f;
        }
    }
}
