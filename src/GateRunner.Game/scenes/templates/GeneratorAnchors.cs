/*
 * Sorts scene objects into the individually numbered fields of the level generator, the banana
 * groups and the block filler, so that callers can work with lists and numbers. The class holds no
 * state and creates nothing; its methods only assign. Groups and rows are chosen by a number
 * counted from 1, through a switch that throws on a number it has no case for, while blocks and
 * posts are read by position from lists of at least three entries. Only SetGroups builds on
 * another method here, SetGroup; the rest are independent and can be called in any order.
 */
using GateRunner.LevelGen;
using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// Hands the generator and the bonus filler the anchors they place at: banana groups, gate
/// slots, block anchors, ninja posts and the templates. The run scene and the test tracks wire
/// through here, so a numbered field is matched to its object in one place.
public static class GeneratorAnchors
{
    /// Group g (1 to 20) and its three lanes, in group order.
    public static void SetGroups(BananaGroups target, IReadOnlyList<SceneObject> groups, IReadOnlyList<List<SceneObject>> lanes)
    {
        // Field numbers count from 1 and lists from 0, so with 20 entries the last pass stores
        // groups[19] as group 20. The length comes from groups alone: a shorter lanes list throws
        // partway, with the earlier groups already set, and a 21st group throws from SetGroup
        // after the first twenty. With fewer than 20, the remaining fields keep what they had.
        for (int g = 1; g <= groups.Count; g++) SetGroup(target, g, groups[g - 1], lanes[g - 1]);
    }

    /// <summary>
    /// The target has a separate pair of fields for each group, so every pair is spelled out; a new
    /// group needs a case here besides its fields.
    /// </summary>
    public static void SetGroup(BananaGroups t, int g, SceneObject group, List<SceneObject> lanes)
    {
        switch (g)
        {
            case 1: (t.Banana1De3, t.BanPeRand1) = (group, lanes); break;
            case 2: (t.Banana2De3, t.BanPeRand2) = (group, lanes); break;
            case 3: (t.Banana3De3, t.BanPeRand3) = (group, lanes); break;
            case 4: (t.Banana4De3, t.BanPeRand4) = (group, lanes); break;
            case 5: (t.Banana5De3, t.BanPeRand5) = (group, lanes); break;
            case 6: (t.Banana6De3, t.BanPeRand6) = (group, lanes); break;
            case 7: (t.Banana7De3, t.BanPeRand7) = (group, lanes); break;
            case 8: (t.Banana8De3, t.BanPeRand8) = (group, lanes); break;
            case 9: (t.Banana9De3, t.BanPeRand9) = (group, lanes); break;
            case 10: (t.Banana10De3, t.BanPeRand10) = (group, lanes); break;
            case 11: (t.Banana11De3, t.BanPeRand11) = (group, lanes); break;
            case 12: (t.Banana12De3, t.BanPeRand12) = (group, lanes); break;
            case 13: (t.Banana13De3, t.BanPeRand13) = (group, lanes); break;
            case 14: (t.Banana14De3, t.BanPeRand14) = (group, lanes); break;
            case 15: (t.Banana15De3, t.BanPeRand15) = (group, lanes); break;
            case 16: (t.Banana16De3, t.BanPeRand16) = (group, lanes); break;
            case 17: (t.Banana17De3, t.BanPeRand17) = (group, lanes); break;
            case 18: (t.Banana18De3, t.BanPeRand18) = (group, lanes); break;
            case 19: (t.Banana19De3, t.BanPeRand19) = (group, lanes); break;
            case 20: (t.Banana20De3, t.BanPeRand20) = (group, lanes); break;
            // A number without fields throws instead of dropping the group unnoticed; a zero-based
            // index passed by mistake shows up here as g = 0.
            default: throw new ArgumentOutOfRangeException(nameof(g), g, "groups are 1 to 20");
        }
    }

    /// Row r's left and right slot (<c>CubStanga{r}</c>, <c>CubDreapta{r}</c>).
    public static void SetRow(LvlObsSistemGen gen, int r, SceneObject left, SceneObject right)
    {
        // Rows count from 1 like the groups, and one call sets both slots of a row.
        switch (r)
        {
            case 1: (gen.CubStanga1, gen.CubDreapta1) = (left, right); break;
            case 2: (gen.CubStanga2, gen.CubDreapta2) = (left, right); break;
            case 3: (gen.CubStanga3, gen.CubDreapta3) = (left, right); break;
            case 4: (gen.CubStanga4, gen.CubDreapta4) = (left, right); break;
            case 5: (gen.CubStanga5, gen.CubDreapta5) = (left, right); break;
            case 6: (gen.CubStanga6, gen.CubDreapta6) = (left, right); break;
            case 7: (gen.CubStanga7, gen.CubDreapta7) = (left, right); break;
            case 8: (gen.CubStanga8, gen.CubDreapta8) = (left, right); break;
            case 9: (gen.CubStanga9, gen.CubDreapta9) = (left, right); break;
            case 10: (gen.CubStanga10, gen.CubDreapta10) = (left, right); break;
            default: throw new ArgumentOutOfRangeException(nameof(r), r, "rows are 1 to 10");
        }
    }

    /// <summary>
    /// Entries 0, 1 and 2 become block positions 1, 2 and 3. All three are read before the first is
    /// assigned, so a list that is too short throws and leaves the generator's blocks unchanged.
    /// </summary>
    public static void SetBlocks(LvlObsSistemGen gen, IReadOnlyList<SceneObject> blocks) =>
        (gen.CubMisloc1, gen.CubMisloc2, gen.CubMisloc3) = (blocks[0], blocks[1], blocks[2]);

    /// The first and the second ninja post of block positions 1 to 3.
    public static void SetPosts(LvlObsSistemGen gen, IReadOnlyList<SceneObject> first, IReadOnlyList<SceneObject> second)
    {
        (gen.Nija1Pos1, gen.Nija1Pos2, gen.Nija1Pos3) = (first[0], first[1], first[2]);
        (gen.Nija2Pos1, gen.Nija2Pos2, gen.Nija2Pos3) = (second[0], second[1], second[2]);
    }

    /// <summary>
    /// The same mapping for the filler, which has six post fields of its own. The two assignments
    /// run one after the other, so a short second list throws when the first posts are already set.
    /// </summary>
    public static void SetPosts(RandomObsDe4 filler, IReadOnlyList<SceneObject> first, IReadOnlyList<SceneObject> second)
    {
        (filler.Nija1Pos1, filler.Nija1Pos2, filler.Nija1Pos3) = (first[0], first[1], first[2]);
        (filler.Nija2Pos1, filler.Nija2Pos2, filler.Nija2Pos3) = (second[0], second[1], second[2]);
    }

    /// Every template the generator places: the size gates, the spikes, the wall, the
    /// explosion, the two moving obstacles and the four-lane block.
    public static void SetTemplates(LvlObsSistemGen gen, GateTemplates gates, SceneObject tepi, SceneObject wall, SceneObject boom,
        SceneObject susJos, SceneObject stangaDreapta, SceneObject de4Cub)
    {
        (gen.Door10, gen.Door20, gen.Door30, gen.DoorX2, gen.DoorX3) = (gates.Door10, gates.Door20, gates.Door30, gates.DoorX2, gates.DoorX3);
        (gen.DoorMin10, gen.DoorMin20, gen.DoorMin30) = (gates.DoorMin10, gates.DoorMin20, gates.DoorMin30);
        (gen.DoorImp1, gen.DoorImp2, gen.DoorImp3) = (gates.DoorImp1, gates.DoorImp2, gates.DoorImp3);
        gen.DoorSurprise = gates.DoorSurprise;
        (gen.Tepi, gen.Wall, gen.Boom) = (tepi, wall, boom);
        (gen.SusJos, gen.StangaDreapta, gen.De4Cub) = (susJos, stangaDreapta, de4Cub);
    }
}
