using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Scenes.Templates;

/// Carries the character up the podium once it has landed, since its controller is off by
/// then: a steady walk from the landing to the middle of the top pad that steps up onto
/// each step, stopping for good where the character falls. It moves the character's root:
/// the character itself, or the mount it rides.
public sealed class PodiumClimb : Behaviour
{
    /// Metres a second: a step every 0.44 s.
    public float Speed = 4.5f;
    public float FirstStepEdge = PodiumSteps.FirstZ - PodiumSteps.Depth / 2f;
    public float StepDepth = PodiumSteps.Depth;
    public float StepRise = PodiumSteps.Rise;

    /// The steps and the top pad.
    public int Levels = PodiumSteps.Count + 1;

    /// How far into a step the character has risen onto it.
    public float StepUp = 0.35f;
    public float End = PodiumSteps.TopZ;

    SceneObject? _rider;
    bool _done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_rider is null && other.Object.CompareTag("Player")) _rider = other.Object;
    }

    protected override void Update()
    {
        if (_done || _rider is not { Exists: true } rider) return;
        if (Fallen(rider))
        {
            _done = true;
            return;
        }
        var carrier = rider.Transform;
        while (carrier.Parent is not null) carrier = carrier.Parent;
        var p = carrier.Position;
        float z = MathF.Min(p.Z + Speed * Time.Delta, End);
        carrier.Position = new Vector3(p.X, HeightAt(z), z);
        if (z >= End) _done = true;
    }

    /// The height of the podium's surface at <paramref name="z"/>: the ground before it, then
    /// each step's top, reached a little way into the step.
    public float HeightAt(float z)
    {
        if (z < FirstStepEdge) return 0f;
        int level = Math.Min((int)((z - FirstStepEdge) / StepDepth), Levels - 1);
        float into = z - (FirstStepEdge + level * StepDepth);
        float risen = StepUp <= 0f ? 1f : Math.Clamp(into / StepUp, 0f, 1f);
        return StepRise * (level + risen);
    }

    // A fallen character lies where it fell, out of the physics.
    static bool Fallen(SceneObject rider) =>
        rider.GetComponent<Animator>()?.GetBool("moare") == true || rider.GetComponent<CapsuleCollider>() is { Enabled: false };
}
