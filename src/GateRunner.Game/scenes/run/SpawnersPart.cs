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
        var l = left.Add<RandomMisca>(m => (Gates(m, gen, gates).Boom, m.Local) = (hazards.Boom, right));
        var r = right.Add<RandomMisca>(m => (Gates(m, gen, gates).Boom, m.Local) = (hazards.Boom, left));

        var middle = root.Child("RandomApare").At(0f, 0f, MiddleZ);
        var local = middle.Child("Local");
        middle.Add<RandomApare>(a => Gates(a, gen, gates).Local = local);

        var mount = WheelCarrier.Build(root, "Roata", WheelAt);
        var onWheel = mount.Child("RandomItemePeRoata");
        var spot = onWheel.Child("Local");
        onWheel.Add<RandomItemePeRoata>(w => (Gates(w, gen, gates).Boom, w.Local) = (hazards.Boom, spot));

        FourLaneBlock(run, gen, hazards, ninjas);
    }

    static T Gates<T>(T spawner, LvlObsSistemGen gen, GateTemplates g) where T : GateSpawner
    {
        spawner.lvlObsSistemGen = gen;
        (spawner.P10, spawner.P20, spawner.P30, spawner.PX2, spawner.PX3) = (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3);
        (spawner.PMin10, spawner.PMin20, spawner.PMin30) = (g.DoorMin10, g.DoorMin20, g.DoorMin30);
        (spawner.PImp1, spawner.PImp2, spawner.PImp3, spawner.PSurprise) = (g.DoorImp1, g.DoorImp2, g.DoorImp3, g.DoorSurprise);
        return spawner;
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
