using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// A 2D sensor: every entry of a 2D collider tagged <see cref="ObjTag"/> hides all of
/// <see cref="Objs"/>, in list order.
public sealed class Target2 : Behaviour
{
    public List<SceneObject?> Objs = new();
    public string ObjTag = "";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.Tag != ObjTag) return;
        foreach (var o in Objs) o?.SetActive(false);
    }
}
