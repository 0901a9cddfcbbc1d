using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Menu;

/// Keeps one object of a list and destroys the rest: at start the first one that is
/// hidden, or on the button the first one that is shown. A second list goes on the first
/// press of <see cref="Press2"/>.
public sealed class DeleteMultiObj : Behaviour
{
    public List<SceneObject?> DeleteObject = new();
    public List<SceneObject?> DeleteObject2 = new();
    public int ix;
    public bool StartB;
    public bool x;      // Press2 has run

    protected override void Start()
    {
        if (StartB) KeepFirst(shown: false);
    }

    public void Press()
    {
        if (!StartB) KeepFirst(shown: true);
    }

    public void Press2()
    {
        if (x) return;
        foreach (var obj in DeleteObject2) obj?.Destroy();
        x = true;
    }

    // With no entry that qualifies, the last survivor (entry 0 at first) stays.
    void KeepFirst(bool shown)
    {
        for (int i = 0; i < DeleteObject.Count; i++)
        {
            // An entry already gone never counts as hidden, so it cannot be the one kept.
            if (DeleteObject[i] is { Exists: true } o && o.ActiveInHierarchy == shown)
            {
                ix = i;
                break;
            }
        }
        for (int i = 0; i < DeleteObject.Count; i++)
            if (i != ix) DeleteObject[i]?.Destroy();
    }
}
