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

    public static void Build(RunContext ctx)
    {
        if (ctx.LvlObsSistemGenNG?.GetComponent<LvlObsSistemGen>() is not { } gen) return;
        var root = (ctx.LvlNormal ?? ctx.Track).Child("Spawners");

        var left = root.Child("RandomMiscaL").At(-GatesPart.SlotX, 0f, PairZ);
        var right = root.Child("RandomMiscaR").At(GatesPart.SlotX, 0f, PairZ);
        var l = left.Add<RandomMisca>(m => Gates(ctx, gen, m));
        var r = right.Add<RandomMisca>(m => Gates(ctx, gen, m));
        (l.Local, r.Local) = (right, left);

        var middle = root.Child("RandomApare").At(0f, 0f, MiddleZ);
        var local = middle.Child("Local");
        middle.Add<RandomApare>(a =>
        {
            a.lvlObsSistemGen = gen;
            if (ctx.GateTemplates is { } g)
            {
                (a.P10, a.P20, a.P30, a.PX2, a.PX3) = (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3);
                (a.PMin10, a.PMin20, a.PMin30) = (g.DoorMin10, g.DoorMin20, g.DoorMin30);
                (a.PImp1, a.PImp2, a.PImp3, a.PSurprise) = (g.DoorImp1, g.DoorImp2, g.DoorImp3, g.DoorSurprise);
            }
            a.Local = local;
        });

        var mount = WheelCarrier.Build(root, "Roata", WheelAt);
        var onWheel = mount.Child("RandomItemePeRoata");
        var spot = onWheel.Child("Local");
        onWheel.Add<RandomItemePeRoata>(w =>
        {
            w.lvlObsSistemGen = gen;
            if (ctx.GateTemplates is { } g)
            {
                (w.P10, w.P20, w.P30, w.PX2, w.PX3) = (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3);
                (w.PMin10, w.PMin20, w.PMin30) = (g.DoorMin10, g.DoorMin20, g.DoorMin30);
                (w.PImp1, w.PImp2, w.PImp3, w.PSurprise) = (g.DoorImp1, g.DoorImp2, g.DoorImp3, g.DoorSurprise);
            }
            w.Boom = ctx.HazardTemplates?.Boom;
            w.Local = spot;
        });

        FourLaneBlock(ctx, gen);
    }

    static void Gates(RunContext ctx, LvlObsSistemGen gen, RandomMisca m)
    {
        m.lvlObsSistemGen = gen;
        if (ctx.GateTemplates is { } g)
        {
            (m.P10, m.P20, m.P30, m.PX2, m.PX3) = (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3);
            (m.PMin10, m.PMin20, m.PMin30) = (g.DoorMin10, g.DoorMin20, g.DoorMin30);
            (m.PImp1, m.PImp2, m.PImp3, m.PSurprise) = (g.DoorImp1, g.DoorImp2, g.DoorImp3, g.DoorSurprise);
        }
        m.Boom = ctx.HazardTemplates?.Boom;
    }

    /// What the block's filler puts in: the drums or the spiked ball at the block's middle, or
    /// one of the ninjas of the block's position.
    static void FourLaneBlock(RunContext ctx, LvlObsSistemGen gen)
    {
        if (gen.De4Cub?.GetComponent<RandomObsDe4>() is not { } filler) return;
        filler.Rotund = RotundTemplate.Build(ctx.Templates);
        filler.BilaCuTepi = ctx.HazardTemplates?.BilaCuTepi;
        filler.Local = gen.De4Cub.Find("Local");
        filler.lvlObsSistemGen = gen;
        if (ctx.NinjaPosts.Count == NinjaPart.PostNames.Length)
        {
            var p = ctx.NinjaPosts;
            (filler.Nija1Pos1, filler.Nija2Pos1, filler.Nija1Pos2, filler.Nija2Pos2, filler.Nija1Pos3, filler.Nija2Pos3) =
                (p[0], p[1], p[2], p[3], p[4], p[5]);
        }
    }
}
