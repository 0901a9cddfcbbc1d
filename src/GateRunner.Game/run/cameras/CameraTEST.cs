using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Run.Cameras;

/// The run camera: trails the player after each frame's movement at an offset framed by the
/// player's size (big, middle or small band) or by the secret zone. Its enabled flag is its
/// on and off switch; switched off it stays where it is.
public sealed class CameraTEST : Behaviour
{
    public Transform? targetObject;
    public Vector3 camaraOffset;
    public float smoothFactor = 0.5f;
    public SceneObject? Player;
    public float Min = 0.31f;
    public float Med = 0.6f;
    public float Max = 1f;
    public bool Active;
    public bool MinBool = true;
    public bool MedBool = true;
    public bool MaxBool = true;
    public float NormalVar;

    protected override void Start()
    {
        if (targetObject is null) return;
        camaraOffset = Transform.Position - targetObject.Position;
        NormalVar = camaraOffset.Y;
    }

    protected override void LateUpdate()
    {
        if (Active) Frame();
        if (targetObject is { Object.Exists: true } target)
            Transform.Position = Vec.Slerp(Transform.Position, target.Position + camaraOffset, smoothFactor);
    }

    void Frame()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(SaveKeys.Zone1) == 1 || prefs.GetInt(SaveKeys.Zone2) == 1)
        {
            SetOffset(1.5f, -5f);
            return;
        }
        if (Player is not { Exists: true } player) return;

        // Edges in double: a size of exactly 0.8 is big and one of 0.51 is small.
        double s = player.Transform.LocalScale.X;
        double big = Max - 0.2, small = Min + 0.2;
        if (MaxBool && s >= big)
        {
            SetOffset(1.5f, -5f);
            MaxBool = false;
            MinBool = MedBool = true;
        }
        if (MinBool && s <= small)
        {
            SetOffset(0.3f, -4f);
            MinBool = false;
            MedBool = MaxBool = true;
        }
        if (MedBool && small < s && s < big)
        {
            SetOffset(NormalVar, -4f);
            MedBool = false;
            MinBool = MaxBool = true;
        }
    }

    void SetOffset(float y, float z) => camaraOffset = camaraOffset with { Y = y, Z = z };
}
