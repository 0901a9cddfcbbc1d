using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Menu;

/// Lays objects out on a ring at start: object 0 straight above the origin, the others
/// clockwise at equal angles.
public sealed class cercDinMaimulteIteme : Behaviour
{
    public float radius = 330f;
    public int numberOfObjects = 13;
    public Vector2 origin = Vector2.Zero;
    public SceneObject?[] objs = [];

    protected override void Start()
    {
        if (numberOfObjects <= 0) return;
        // A ring counted longer than its list places what it has.
        int n = Math.Min(numberOfObjects, objs.Length);
        for (int i = 0; i < n; i++)
        {
            if (objs[i] is not { Exists: true } obj) continue;
            float theta = 360f / numberOfObjects * i * (MathF.PI / 180f);
            obj.Transform.Position = new Vector3(origin.X + radius * MathF.Sin(theta), origin.Y + radius * MathF.Cos(theta), 0f);
        }
    }
}
