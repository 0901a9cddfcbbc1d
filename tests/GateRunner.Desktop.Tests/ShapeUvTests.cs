using System.Numerics;
using GateRunner.Desktop.Rendering;

namespace GateRunner.Desktop.Tests;

/// A material's texture on every shape: all of it used, upright and unmirrored as a player
/// sees the shape from outside, and placed in the atlas rectangle the batch is given.
public sealed class ShapeUvTests
{
    public static TheoryData<ShapeKind, int> Meshes()
    {
        var data = new TheoryData<ShapeKind, int>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
            for (int level = 0; level < ShapeMeshes.Levels; level++) data.Add(kind, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_shape_covers_the_whole_texture_and_nothing_outside_it(ShapeKind kind, int level)
    {
        var mesh = ShapeMeshes.Get(kind, level);

        Assert.Equal(mesh.Positions.Length, mesh.UVs.Length);
        var min = mesh.UVs.Aggregate(Vector2.Min);
        var max = mesh.UVs.Aggregate(Vector2.Max);
        Assert.True(Vector2.Distance(min, Vector2.Zero) < 1e-5f && Vector2.Distance(max, Vector2.One) < 1e-5f, $"{kind} spans {min} to {max}");
    }

    /// The texture's top-left corner (uv 0, 0) at the top left of each face as seen from
    /// outside, in the game's left-handed world (+X right, +Y up, +Z away from a camera
    /// looking forward); the top face has its far edge up.
    [Theory]
    [InlineData(ShapeKind.Cube, 0, 0, -1, -0.5f, 0.5f, -0.5f)]     // the face towards the camera
    [InlineData(ShapeKind.Cube, 0, 0, 1, 0.5f, 0.5f, 0.5f)]        // the back, seen from behind
    [InlineData(ShapeKind.Cube, 1, 0, 0, 0.5f, 0.5f, -0.5f)]       // the right side, seen from the right
    [InlineData(ShapeKind.Cube, -1, 0, 0, -0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Cube, 0, 1, 0, -0.5f, 0.5f, 0.5f)]       // the top, seen from above
    [InlineData(ShapeKind.Cube, 0, -1, 0, -0.5f, -0.5f, -0.5f)]
    [InlineData(ShapeKind.Plane, 0, 1, 0, -0.5f, 0f, 0.5f)]
    [InlineData(ShapeKind.Quad, 0, 0, -1, -0.5f, 0.5f, 0f)]
    public void A_flat_face_shows_the_texture_upright_from_outside(ShapeKind kind, float nx, float ny, float nz, float x, float y, float z)
    {
        var mesh = ShapeMeshes.Get(kind);
        var normal = new Vector3(nx, ny, nz);
        var corner = new Vector3(x, y, z);

        int topLeft = Enumerable.Range(0, mesh.Positions.Length)
            .Single(i => Vector3.Distance(mesh.Normals[i], normal) < 1e-4f && Vector3.Distance(mesh.Positions[i], corner) < 1e-4f);
        int opposite = Enumerable.Range(0, mesh.Positions.Length)
            .Single(i => Vector3.Distance(mesh.Normals[i], normal) < 1e-4f && Vector3.Distance(mesh.Positions[i], FarCorner(corner, normal)) < 1e-4f);
        Assert.Equal(Vector2.Zero, mesh.UVs[topLeft]);
        Assert.Equal(Vector2.One, mesh.UVs[opposite]);
    }

    /// The corner diagonally across the face.
    static Vector3 FarCorner(Vector3 corner, Vector3 normal)
    {
        var flipped = -corner;
        // Stay on the face: keep the coordinate along the normal.
        if (normal.X != 0) flipped.X = corner.X;
        if (normal.Y != 0) flipped.Y = corner.Y;
        if (normal.Z != 0) flipped.Z = corner.Z;
        return flipped;
    }

    [Theory]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Cylinder)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Cone)]
    public void A_round_side_wraps_the_texture_to_the_right_with_its_top_row_at_the_top(ShapeKind kind)
    {
        var mesh = ShapeMeshes.Get(kind);
        // Seen from +X, the viewer's right is +Z: a little round from there u grows.
        var side = Enumerable.Range(0, mesh.Positions.Length).Where(i => MathF.Abs(mesh.Normals[i].Y) < 0.99f).ToArray();
        int atX = side.Where(i => mesh.UVs[i].X < 1e-4f).OrderByDescending(i => mesh.Positions[i].X).First();
        int next = side.Where(i => mesh.Positions[i].Z > 0.05f && mesh.Positions[i].X > 0.2f && MathF.Abs(mesh.Positions[i].Y - mesh.Positions[atX].Y) < 1e-4f)
            .OrderBy(i => mesh.Positions[i].Z).First();
        Assert.True(mesh.UVs[next].X > mesh.UVs[atX].X, $"{kind}: u falls towards the viewer's right");

        var top = side.OrderByDescending(i => mesh.Positions[i].Y).First();
        var bottom = side.OrderBy(i => mesh.Positions[i].Y).First();
        Assert.True(mesh.UVs[top].Y < mesh.UVs[bottom].Y, $"{kind} is upside down");
    }

    [Fact]
    public void The_batch_places_a_shapes_texture_in_its_atlas_rectangle_and_marks_a_plain_one()
    {
        var mesh = ShapeMeshes.Get(ShapeKind.Cube);
        var rect = new UvRect(0.25f, 0.5f, 0.375f, 0.625f);
        var uvs = new Vector2[mesh.Positions.Length];

        MeshBatch.WriteUvs(mesh, rect, uvs);
        for (int i = 0; i < uvs.Length; i++)
            Assert.True(Vector2.Distance(uvs[i], new Vector2(0.25f + 0.125f * mesh.UVs[i].X, 0.5f + 0.125f * mesh.UVs[i].Y)) < 1e-6f);

        MeshBatch.WriteUvs(mesh, UvRect.None, uvs);
        Assert.All(uvs, uv => Assert.True(uv.X < 0 && uv.Y < 0, "a plain shape would sample the atlas"));
    }
}
