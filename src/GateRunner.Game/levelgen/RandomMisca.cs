using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// A gate spawner with the explosion among its options, paired through <see cref="Local"/>:
/// it places its draws at that object and then switches off the spawner of the same kind that
/// the object carries, placed or not. Two of them pointing at each other make one spot between
/// them: the first to start fills its partner's place and the partner never acts.
[ExecutionOrder(-300)]
public sealed class RandomMisca : Behaviour
{
    public LvlObsSistemGen? lvlObsSistemGen;
    public SceneObject? P10, P20, P30, PX2, PX3;
    public SceneObject? PMin10, PMin20, PMin30, PImp1, PImp2, PImp3;
    public SceneObject? PSurprise;
    public SceneObject? Boom;

    /// Where the gate goes, and whose spawner is switched off afterwards.
    public SceneObject? Local;

    /// The last value drawn.
    public int val;

    // Per-option switches: non-zero makes drawing that option place nothing.
    public int vEz1, vEz2, vEz3, vEz4, vEz5, vEz6, vEz7, vEz8, vEz9, vEz10, vEz11;
    public int vMed1, vMed2, vMed3, vMed4, vMed5, vMed6, vMed7, vMed8, vMed9, vMed10, vMed11, vMed12, vMed13;
    public int vHard1, vHard2, vHard3, vHard4, vHard5, vHard6, vHard7, vHard8, vHard9;

    protected override void Start()
    {
        if (lvlObsSistemGen is { } gen)
        {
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
        if (Local?.GetComponent<RandomMisca>() is { } partner) partner.Enabled = false;
    }

    /// One draw over the options; a switched-off option is not drawn again.
    void Group(SceneObject?[] options, int[] switches)
    {
        int v = val = Random.RangeInclusive(1, options.Length);
        if (switches[v - 1] != 0 || options[v - 1] is not { } template || Local is null) return;
        World.PlaceAtAnchor(template, Local, Object);
    }
}
