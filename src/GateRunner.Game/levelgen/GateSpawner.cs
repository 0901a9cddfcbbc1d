using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// What the gate spawners share: the gate templates, the anchor <see cref="Local"/>, and one draw
/// per difficulty group the generator has flagged over that group's table. A non-zero switch
/// turns its option into an empty draw. The generator starts first, so its flags are set by
/// then; with none set (a bonus level) nothing is placed.
public abstract class GateSpawner : Behaviour
{
    public LvlObsSistemGen? lvlObsSistemGen;
    public SceneObject? P10, P20, P30, PX2, PX3;
    public SceneObject? PMin10, PMin20, PMin30, PImp1, PImp2, PImp3;
    public SceneObject? PSurprise;

    /// Where the gate goes.
    public SceneObject? Local;

    /// The last value drawn.
    public int val;

    // Per-option switches: non-zero makes drawing that option place nothing. The last of each
    // table belongs to the explosion, where the spawner has one.
    public int vEz1, vEz2, vEz3, vEz4, vEz5, vEz6, vEz7, vEz8, vEz9, vEz10, vEz11;
    public int vMed1, vMed2, vMed3, vMed4, vMed5, vMed6, vMed7, vMed8, vMed9, vMed10, vMed11, vMed12, vMed13;
    public int vHard1, vHard2, vHard3, vHard4, vHard5, vHard6, vHard7, vHard8, vHard9;

    /// The flagged groups' draws. With <paramref name="withBoom"/> each table ends with the
    /// explosion <paramref name="boom"/>; without, the tables are one shorter.
    protected void DrawGroups(bool withBoom, SceneObject? boom = null)
    {
        if (lvlObsSistemGen is not { } gen) return;
        if (gen.Easy)
            Group([P10, P20, P30, PX2, PX3, PMin10, PMin20, PImp1, PImp2, PSurprise], boom, withBoom,
                [vEz1, vEz2, vEz3, vEz4, vEz5, vEz6, vEz7, vEz8, vEz9, vEz10, vEz11]);
        if (gen.Medium)
            Group([P10, P20, P30, PX2, PX3, PMin10, PMin20, PMin30, PImp1, PImp2, PImp3, PSurprise], boom, withBoom,
                [vMed1, vMed2, vMed3, vMed4, vMed5, vMed6, vMed7, vMed8, vMed9, vMed10, vMed11, vMed12, vMed13]);
        if (gen.Hard)
            Group([P10, PMin10, PMin20, PMin30, PImp1, PImp2, PImp3, PSurprise], boom, withBoom,
                [vHard1, vHard2, vHard3, vHard4, vHard5, vHard6, vHard7, vHard8, vHard9]);
    }

    /// Puts a copy of the drawn template at <paramref name="local"/>.
    protected abstract void Place(SceneObject template, SceneObject local);

    /// One draw over the options; a switched-off option is not drawn again.
    void Group(List<SceneObject?> options, SceneObject? boom, bool withBoom, int[] switches)
    {
        if (withBoom) options.Add(boom);
        int v = val = Random.RangeInclusive(1, options.Count);
        if (switches[v - 1] != 0 || options[v - 1] is not { } template || Local is null) return;
        Place(template, Local);
    }
}
