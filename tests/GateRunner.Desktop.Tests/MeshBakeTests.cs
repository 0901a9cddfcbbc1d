using System.Numerics;
using GateRunner.Desktop.Rendering;

namespace GateRunner.Desktop.Tests;

/// Geometry goes from the game's left-handed world into Raylib's right-handed one by a
/// mirror, which turns triangles over: what Raylib draws as front faces must still be the
/// outside of every shape, however it is placed.
public sealed class MeshBakeTests
{
    public static TheoryData<ShapeKind, int, Vector3, Vector3, Vector3> Placements()
    {
        var data = new TheoryData<ShapeKind, int, Vector3, Vector3, Vector3>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
            for (int level = 0; level < ShapeMeshes.Levels; level++)
            {
                data.Add(kind, level, Vector3.Zero, Vector3.Zero, Vector3.One);
                data.Add(kind, level, new Vector3(3, -1, 40), new Vector3(30, 125, -10), new Vector3(0.5f, 2f, 1.5f));
                data.Add(kind, level, new Vector3(-2, 0, 5), new Vector3(0, 90, 0), new Vector3(-1f, 1f, 1f));   // mirrored by its scale
            }
        return data;
    }

    static (Vector3[] P, Vector3[] N, ushort[] I) Bake(ShapeMesh mesh, Vector3 pos, Vector3 euler, Vector3 scale, bool inside)
    {
        var rot = GateRunner.Platform.Maths.Euler.ToQuaternion(euler);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        var p = new Vector3[mesh.Positions.Length];
        var n = new Vector3[mesh.Positions.Length];
        var i = new ushort[mesh.Indices.Length];
        MeshBatch.Bake(mesh, world, rot, scale, inside, p, n, i, 0);
        return (p, n, i);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Front_faces_are_the_outside_and_hull_faces_the_inside(ShapeKind kind, int level, Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var mesh = ShapeMeshes.Get(kind, level);
        var (p, n, idx) = Bake(mesh, pos, euler, scale, inside: false);
        var (hp, hn, hidx) = Bake(mesh, pos, euler, scale, inside: true);

        Assert.All(hn, v => Assert.Equal(Vector3.Zero, v));
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Counter-clockwise seen from the front in Raylib's right-handed world.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            var outward = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0, $"{kind} triangle {t / 3} faces inwards");

            var hullFace = Vector3.Cross(hp[hidx[t + 1]] - hp[hidx[t]], hp[hidx[t + 2]] - hp[hidx[t]]);
            Assert.True(Vector3.Dot(hullFace, outward) < 0, $"{kind} hull triangle {t / 3} faces outwards");
        }
    }

    [Fact]
    public void Positions_are_the_game_world_mirrored_in_z()
    {
        var mesh = ShapeMeshes.Get(ShapeKind.Cube);
        var (p, _, _) = Bake(mesh, new Vector3(1, 2, 30), Vector3.Zero, Vector3.One, inside: false);

        Assert.All(p, v => Assert.InRange(v.Z, -30.5f, -29.5f));
        Assert.All(p, v => Assert.InRange(v.X, 0.5f, 1.5f));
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
            var game = Handedness.ToRaylib(Vector3.Transform(v, q));
            var raylib = Vector3.Transform(Handedness.ToRaylib(v), Handedness.ToRaylib(q));
            Assert.True(Vector3.Distance(game, raylib) < 1e-4f, $"{v} turned to {game} in the game but {raylib} in Raylib");
        }
    }
}
