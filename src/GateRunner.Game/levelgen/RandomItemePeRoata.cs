using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// A gate spawner for a tilted or turning carrier: it draws as <see cref="RandomMisca"/> does,
/// switches nothing off, and stands each copy at the tilt the spawner had when it started,
/// facing down the road, so that the copy rides the carrier with it.
[ExecutionOrder(-300)]
public sealed class RandomItemePeRoata : Behaviour
{
    public LvlObsSistemGen? lvlObsSistemGen;
    public SceneObject? P10, P20, P30, PX2, PX3;
    public SceneObject? PMin10, PMin20, PMin30, PImp1, PImp2, PImp3;
    public SceneObject? PSurprise;
    public SceneObject? Boom;

    /// Where the gate goes.
    public SceneObject? Local;

    /// The last value drawn.
    public int val;

    // Per-option switches: non-zero makes drawing that option place nothing.
    public int vEz1, vEz2, vEz3, vEz4, vEz5, vEz6, vEz7, vEz8, vEz9, vEz10, vEz11;
    public int vMed1, vMed2, vMed3, vMed4, vMed5, vMed6, vMed7, vMed8, vMed9, vMed10, vMed11, vMed12, vMed13;
    public int vHard1, vHard2, vHard3, vHard4, vHard5, vHard6, vHard7, vHard8, vHard9;

    Vector3 tilt;                       // the spawner's own angles at start

    protected override void Start()
    {
        tilt = Object.Transform.EulerAngles;
        if (lvlObsSistemGen is not { } gen) return;
        if (gen.Easy)
            Group([P10, P20, P30, PX2, PX3, PMin10, PMin20, PImp1, PImp2, PSurprise, Boom],
                [vEz1, vEz2, vEz3, vEz4, vEz5, vEz6, vEz7, vEz8, vEz9, vEz10, vEz11]);
        if (gen.Medium)
            Group([P10, P20, P30, PX2, PX3, PMin10, PMin20, PMin30, PImp1, PImp2, PImp3, PSurprise, Boom],
                [vMed1, vMed2, vMed3, vMed4, vMed5, vMed6, vMed7, vMed8, vMed9, vMed10, vMed11, vMed12, vMed13]);
        if (gen.Hard)
            Group([P10, PMin10, PMin20, PMin30, PImp1, PImp2, PImp3, PSurprise, Boom],
                [vHard1, vHard2, vHard3, vHard4, vHard5, vHard6, vHard7, vHard8, vHard9]);
    }

    /// One draw over the options; a switched-off option is not drawn again.
    void Group(SceneObject?[] options, int[] switches)
    {
        int v = val = Random.RangeInclusive(1, options.Length);
        if (switches[v - 1] != 0 || options[v - 1] is not { } template || Local is null) return;
        var copy = World.Instantiate(template);
        copy.Transform.SetParent(Object.Transform, keepWorld: true);
        copy.Transform.Position = Local.Transform.Position;
        // The carrier's pitch and roll, but no yaw: the copy still faces the runner.
        copy.Transform.EulerAngles = new Vector3(tilt.X, 0f, tilt.Z);
    }
}
