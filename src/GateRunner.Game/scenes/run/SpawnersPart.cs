using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The random gate spawners of the normal level, on spots clear of the generator's rows,
/// banana groups and blocks, and the four-lane block's filler content.
/// <list type="bullet">
/// <item>A <see cref="RandomMisca"/> pair across the road between rows 1 and 2, each pointing at
/// the other: the first fills its partner's side and switches the partner off, so the spot
/// gets one gate or explosion, never two.</item>
/// <item>A <see cref="RandomApare"/> in the middle of the road after the last block, before
/// row 9.</item>
/// <item>A <see cref="RandomItemePeRoata"/> on a big wheel turning beside the road on the left,
/// level with the supreme ninja's post, clear of the road and of the fight's view from the right.</item>
/// </list>
public static class SpawnersPart
{
    public const float PairZ = 22f;
    public const float MiddleZ = 135f;
    public const float WheelZ = 150f;

    /// The wheel's stand: its rim stays outside the left kerb.
    public static readonly Vector3 WheelAt = new(-(RoadPart.HalfWidth + 0.8f + WheelCarrier.Reach), 0f, WheelZ);

    public static void Build(RunRoots run, LevelBranches level, GateTemplates gates, HazardTemplates hazards, NinjaPosts ninjas)
    {
        var gen = level.Generator;
        var root = level.LvlNormal.Child("Spawners");

        var left = root.Child("RandomMiscaL").At(-GatesPart.SlotX, 0f, PairZ);
        var right = root.Child("RandomMiscaR").At(GatesPart.SlotX, 0f, PairZ);
        var l = left.Add<RandomMisca>(m => Gates(gen, gates, hazards, m));
        var r = right.Add<RandomMisca>(m => Gates(gen, gates, hazards, m));
        (l.Local, r.Local) = (right, left);

        var middle = root.Child("RandomApare").At(0f, 0f, MiddleZ);
        var local = middle.Child("Local");
        middle.Add<RandomApare>(a =>
        {
            a.lvlObsSistemGen = gen;
            (a.P10, a.P20, a.P30, a.PX2, a.PX3) = (gates.Door10, gates.Door20, gates.Door30, gates.DoorX2, gates.DoorX3);
            (a.PMin10, a.PMin20, a.PMin30) = (gates.DoorMin10, gates.DoorMin20, gates.DoorMin30);
            (a.PImp1, a.PImp2, a.PImp3, a.PSurprise) = (gates.DoorImp1, gates.DoorImp2, gates.DoorImp3, gates.DoorSurprise);
            a.Local = local;
        });

        var mount = WheelCarrier.Build(root, "Roata", WheelAt);
        var onWheel = mount.Child("RandomItemePeRoata");
        var spot = onWheel.Child("Local");
        onWheel.Add<RandomItemePeRoata>(w =>
        {
            w.lvlObsSistemGen = gen;
            (w.P10, w.P20, w.P30, w.PX2, w.PX3) = (gates.Door10, gates.Door20, gates.Door30, gates.DoorX2, gates.DoorX3);
            (w.PMin10, w.PMin20, w.PMin30) = (gates.DoorMin10, gates.DoorMin20, gates.DoorMin30);
            (w.PImp1, w.PImp2, w.PImp3, w.PSurprise) = (gates.DoorImp1, gates.DoorImp2, gates.DoorImp3, gates.DoorSurprise);
            w.Boom = hazards.Boom;
            w.Local = spot;
        });

        FourLaneBlock(run, gen, hazards, ninjas);
    }

    static void Gates(LvlObsSistemGen gen, GateTemplates g, HazardTemplates hazards, RandomMisca m)
    {
        m.lvlObsSistemGen = gen;
        (m.P10, m.P20, m.P30, m.PX2, m.PX3) = (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3);
        (m.PMin10, m.PMin20, m.PMin30) = (g.DoorMin10, g.DoorMin20, g.DoorMin30);
        (m.PImp1, m.PImp2, m.PImp3, m.PSurprise) = (g.DoorImp1, g.DoorImp2, g.DoorImp3, g.DoorSurprise);
        m.Boom = hazards.Boom;
    }

    /// What the block's filler puts in: the drums or the spiked ball at the block's middle, or
    /// one of the ninjas of the block's position.
    static void FourLaneBlock(RunRoots run, LvlObsSistemGen gen, HazardTemplates hazards, NinjaPosts ninjas)
    {
        var block = gen.De4Cub!;
        var filler = block.GetComponent<RandomObsDe4>()!;
        filler.Rotund = RotundTemplate.Build(run.Templates);
        filler.BilaCuTepi = hazards.BilaCuTepi;
        filler.Local = block.Find("Local");
        filler.lvlObsSistemGen = gen;
        GeneratorAnchors.SetPosts(filler, ninjas.First, ninjas.Second);
    }
}
