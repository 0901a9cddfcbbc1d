/*
 * Bakes unit shape meshes through MeshBatch.Bake and checks the result in Raylib's space: winding,
 * position, extent, capsule roundness and rotation. The private Bake helper allocates the output
 * arrays and turns Euler angles into a quaternion, so a test supplies just a mesh, a placement and
 * the inside flag. Winding is judged by crossing two triangle edges and comparing the result with
 * the baked normals. The rotation test leaves meshes out and compares the Handedness conversions
 * of vectors and quaternions directly.
 */
using System.Numerics;
using GateRunner.Desktop.Rendering;

namespace GateRunner.Desktop.Tests;

/// Geometry goes from the game's left-handed world into Raylib's right-handed one by a
/// mirror, which turns triangles over: what Raylib draws as front faces must still be the
/// outside of every shape, however it is placed.
public sealed class MeshBakeTests
{
    /// <summary>
    /// Crosses every shape kind and detail level with three placements, so a new ShapeKind value or
    /// level is covered without editing the tests.
    /// </summary>
    public static TheoryData<ShapeKind, int, Vector3, Vector3, Vector3> Placements()
    {
        var data = new TheoryData<ShapeKind, int, Vector3, Vector3, Vector3>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
            for (int level = 0; level < ShapeMeshes.Levels; level++)
            {
                data.Add(kind, level, Vector3.Zero, Vector3.Zero, Vector3.One);
                // Unequal scale factors matter here: under them a normal no longer transforms the
                // way a position does, so a bake that treated both alike could tilt normals off
                // their faces.
                data.Add(kind, level, new Vector3(3, -1, 40), new Vector3(30, 125, -10), new Vector3(0.5f, 2f, 1.5f));
                // One negative scale factor is a second mirror on top of the change of handedness.
                // The two cancel in the winding, so the index order has to depend on the sign of
                // the scale.
                data.Add(kind, level, new Vector3(-2, 0, 5), new Vector3(0, 90, 0), new Vector3(-1f, 1f, 1f));   // mirrored by its scale
            }
        return data;
    }

    /// <summary>
    /// Returns positions, normals and indices of one baked mesh. Normals share the length of the
    /// positions because both are looked up with the same vertex index.
    /// </summary>
    static (Vector3[] P, Vector3[] N, ushort[] I) Bake(ShapeMesh mesh, Vector3 pos, Vector3 euler, Vector3 scale, bool inside)
    {
        var rot = GateRunner.Platform.Maths.Euler.ToQuaternion(euler);
        var p = new Vector3[mesh.Positions.Length];
        var n = new Vector3[mesh.Positions.Length];
        var i = new ushort[mesh.Indices.Length];
        MeshBatch.Bake(mesh, pos, rot, scale, inside, p, n, i, 0);
        return (p, n, i);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Front_faces_are_the_outside_and_hull_faces_the_inside(ShapeKind kind, int level, Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var mesh = ShapeMeshes.Get(kind, level);
        var (p, n, idx) = Bake(mesh, pos, euler, scale, inside: false);
        var (hp, hn, hidx) = Bake(mesh, pos, euler, scale, inside: true);

        // Hull vertices carry zero normals, so they can't tell which way is out. The hull check
        // below therefore borrows the outward direction from the ordinary bake.
        Assert.All(hn, v => Assert.Equal(Vector3.Zero, v));
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Counter-clockwise seen from the front in Raylib's right-handed world.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            if (face.LengthSquared() < 1e-12f) continue;   // a capsule as tall as it is wide has a band of no height
            // The sum of the three vertex normals is left unnormalised, since just the sign of the
            // dot product is used.
            var outward = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0, $"{kind} triangle {t / 3} faces inwards");

            // Compares triangle t of both bakes, which relies on the hull keeping the triangles in
            // the same sequence; the corner order inside a triangle is what must differ.
            var hullFace = Vector3.Cross(hp[hidx[t + 1]] - hp[hidx[t]], hp[hidx[t + 2]] - hp[hidx[t]]);
            Assert.True(Vector3.Dot(hullFace, outward) < 0, $"{kind} hull triangle {t / 3} faces outwards");
        }
    }

    [Fact]
    public void Positions_are_the_game_world_mirrored_in_z()
    {
        var mesh = ShapeMeshes.Get(ShapeKind.Cube);
        var (p, _, _) = Bake(mesh, new Vector3(1, 2, 30), Vector3.Zero, Vector3.One, inside: false);

        // The cube's centre at z 30 lands at -30, and half a unit either side gives -30.5 to
        // -29.5. X keeps its sign, so 1 becomes 0.5 to 1.5.
        Assert.All(p, v => Assert.InRange(v.Z, -30.5f, -29.5f));
        Assert.All(p, v => Assert.InRange(v.X, 0.5f, 1.5f));
    }

    [Theory]
    [InlineData(ShapeKind.Cube, 1f, 1f, 1f)]
    [InlineData(ShapeKind.Sphere, 0.44f, 0.44f, 0.44f)]
    [InlineData(ShapeKind.Cylinder, 0.62f, 0.01f, 0.62f)]   // a blob shadow
    [InlineData(ShapeKind.Capsule, 0.2f, 0.64f, 0.2f)]      // a limb
    [InlineData(ShapeKind.Capsule, 0.46f, 0.66f, 0.36f)]    // a torso
    [InlineData(ShapeKind.Capsule, 1f, 0.4f, 1f)]           // wider than tall: a squat pill
    [InlineData(ShapeKind.Cone, 0.08f, 0.1f, 0.06f)]
    [InlineData(ShapeKind.Plane, 3f, 1f, 8f)]
    public void A_shape_fills_the_box_its_scale_gives(ShapeKind kind, float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var (p, _, _) = Bake(ShapeMeshes.Get(kind), new Vector3(1, 2, 3), Vector3.Zero, size, inside: false);

        var min = p.Aggregate(Vector3.Min);
        var max = p.Aggregate(Vector3.Max);
        // A plane is flat, so its Y scale adds no height: scale (3, 1, 8) must span (3, 0, 8).
        var expected = kind == ShapeKind.Plane ? size with { Y = 0 } : size;
        Assert.True(Vector3.Distance(max - min, expected) < 1e-3f, $"{kind} spans {max - min}, not {expected}");
        // Checking the extent alone would pass a shape that is shifted; the centre must also be
        // the given position with z negated, 3 becoming -3.
        Assert.True(Vector3.Distance((min + max) / 2, new Vector3(1, 2, -3)) < 1e-3f, $"{kind} is centred on {(min + max) / 2}");
    }

    [Fact]
    public void A_capsule_keeps_round_ends_however_tall_it_is()
    {
        // The end caps are as round as the capsule is wide: the widest row sits one radius
        // below the top, whatever the height.
        foreach (float height in (float[])[0.64f, 1.5f, 4f])
        {
            var (p, _, _) = Bake(ShapeMeshes.Get(ShapeKind.Capsule), Vector3.Zero, Vector3.Zero, new Vector3(0.2f, height, 0.2f), inside: false);
            // Finds the highest vertex whose distance from the Y axis is the full radius, 0.1 for
            // a width of 0.2. At height 0.64 that is 0.32 - 0.1 = 0.22, and at height 4 it is 1.9;
            // caps stretched with the height would put it lower.
            float shoulder = p.Where(v => MathF.Abs(MathF.Sqrt(v.X * v.X + v.Z * v.Z) - 0.1f) < 1e-4f).Max(v => v.Y);
            Assert.Equal(height / 2 - 0.1f, shoulder, 3);
        }
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(-20, 135, 60)]
    public void A_rotation_means_the_same_turn_on_both_sides_of_the_mirror(float x, float y, float z)
    {
        var q = GateRunner.Platform.Maths.Euler.ToQuaternion(x, y, z);
        foreach (var v in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(0.3f, -2f, 5f)])
        {
            // Turning and then mirroring must equal mirroring and then turning by the converted
            // quaternion. If the quaternion were passed on unconverted, turns about some axes
            // would run backwards.
            var game = Handedness.ToRaylib(Vector3.Transform(v, q));
            var raylib = Vector3.Transform(Handedness.ToRaylib(v), Handedness.ToRaylib(q));
            Assert.True(Vector3.Distance(game, raylib) < 1e-4f, $"{v} turned to {game} in the game but {raylib} in Raylib");
        }
    }
}
