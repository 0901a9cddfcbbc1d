using System.Numerics;

namespace GateRunner.Desktop.Rendering;

/// The low-poly geometry of one primitive in its local units (see <see cref="ShapeKind"/>):
/// indexed triangles wound counter-clockwise seen from outside, with smooth normals on
/// round surfaces and flat ones on faces.
public sealed class ShapeMesh
{
    public required Vector3[] Positions;
    public required Vector3[] Normals;

    /// Where each vertex falls on a material's texture, 0 to 1 (see <see cref="ShapeMeshes"/>).
    public required Vector2[] UVs;
    public required ushort[] Indices;

    /// Half the size of the local bounding box.
    public required Vector3 HalfExtents;

    /// Capsules only: which end cap each vertex belongs to (+1 top, −1 bottom). Their
    /// positions are then points of a sphere of diameter 1 that the placement stretches to
    /// the shape's box, keeping the ends round (see <see cref="MeshBatch.Bake"/>).
    public sbyte[]? CapSide;
}

/// Three levels of detail per shape: round shapes that cover fewer pixels use coarser
/// ones, since the software renderer's cost grows with every triangle it is sent.
/// A texture covers each flat face once, upright as seen from outside (the top and bottom
/// faces with the far edge up); round surfaces wrap it once around, top row at the top,
/// and their flat ends take it as a top face would.
public static class ShapeMeshes
{
    public const int Levels = 3;

    static readonly ShapeMesh[][] ByLevel = [Build(slices: 12, rings: 8), Build(slices: 10, rings: 6), Build(slices: 6, rings: 4)];

    /// Level 0 is the finest.
    public static ShapeMesh Get(ShapeKind kind, int level = 0) => ByLevel[Math.Clamp(level, 0, Levels - 1)][(int)kind];

    static ShapeMesh[] Build(int slices, int rings)
    {
        var list = new ShapeMesh[7];
        list[(int)ShapeKind.Cube] = Cube();
        list[(int)ShapeKind.Sphere] = Sphere(slices, rings);
        list[(int)ShapeKind.Cylinder] = Cylinder(slices);
        list[(int)ShapeKind.Capsule] = Capsule(slices, rings / 2);
        list[(int)ShapeKind.Cone] = Cone(slices);
        list[(int)ShapeKind.Plane] = Flat(new Vector3(0, 1, 0), new Vector3(0.5f, 0, 0.5f));
        list[(int)ShapeKind.Quad] = Flat(new Vector3(0, 0, -1), new Vector3(0.5f, 0.5f, 0));
        return list;
    }

    sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> T = new();
        public readonly List<ushort> I = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            P.Add(p);
            N.Add(Vector3.Normalize(n));
            T.Add(uv);
            return P.Count - 1;
        }

        /// A vertex of a flat face, its texture placed by <see cref="FaceUv"/>.
        public int Vertex(Vector3 p, Vector3 n) => Vertex(p, n, FaceUv(p, n));

        /// Adds a triangle facing the way its vertex normals point; drops slivers at the poles.
        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            if (face.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(face, N[a] + N[b] + N[c]) < 0) (b, c) = (c, b);
            I.Add((ushort)a); I.Add((ushort)b); I.Add((ushort)c);
        }

        public void QuadFace(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public readonly List<sbyte> Side = new();

        public ShapeMesh Done(Vector3 half) => new()
        {
            Positions = P.ToArray(),
            Normals = N.ToArray(),
            UVs = T.ToArray(),
            Indices = I.ToArray(),
            HalfExtents = half,
            CapSide = Side.Count == P.Count ? Side.ToArray() : null,
        };
    }

    /// A flat face's texture, upright to a viewer outside looking at it: up is +Y on the
    /// sides, the far side (+Z) on top, the near side (−Z) underneath; right follows from up
    /// and the view in the game's left-handed axes.
    public static Vector2 FaceUv(Vector3 p, Vector3 normal)
    {
        Vector3 up, right;
        if (MathF.Abs(normal.Y) > 0.5f)
        {
            up = normal.Y > 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            right = Vector3.UnitX;
        }
        else
        {
            up = Vector3.UnitY;
            right = Vector3.Normalize(Vector3.Cross(up, -normal));
        }
        return new Vector2(Vector3.Dot(p, right) + 0.5f, 0.5f - Vector3.Dot(p, up));
    }

    static ShapeMesh Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int i0 = b.Vertex(n * 0.5f - u * 0.5f - v * 0.5f, n);
            int i1 = b.Vertex(n * 0.5f + u * 0.5f - v * 0.5f, n);
            int i2 = b.Vertex(n * 0.5f + u * 0.5f + v * 0.5f, n);
            int i3 = b.Vertex(n * 0.5f - u * 0.5f + v * 0.5f, n);
            b.QuadFace(i0, i1, i2, i3);
        }
        return b.Done(new Vector3(0.5f));
    }

    static ShapeMesh Sphere(int slices, int rings)
    {
        var b = new Builder();
        var grid = new int[rings + 1, slices + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= slices; j++)
            {
                float phi = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                grid[i, j] = b.Vertex(n * 0.5f, n, new Vector2(j / (float)slices, i / (float)rings));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
                b.QuadFace(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1]);
        return b.Done(new Vector3(0.5f));
    }

    static ShapeMesh Capsule(int slices, int half)
    {
        // Two hemispheres of a sphere of diameter 1, each vertex tagged with its end; the
        // band between the ends is the quads joining the two equator rows.
        var b = new Builder();
        var rows = new List<int[]>();
        for (int hemi = 0; hemi < 2; hemi++)
            for (int i = 0; i <= half; i++)
            {
                float theta = MathF.PI / 2 * (hemi + i / (float)half);
                var row = new int[slices + 1];
                for (int j = 0; j <= slices; j++)
                {
                    float phi = MathF.Tau * j / slices;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    row[j] = b.Vertex(n * 0.5f, n, new Vector2(j / (float)slices, (hemi + i / (float)half) / 2));
                    b.Side.Add(hemi == 0 ? (sbyte)1 : (sbyte)-1);
                }
                rows.Add(row);
            }
        // Winding is settled on the stretched shape (a unit capsule 1 tall is a sphere, whose
        // band would have no area): lift the ends apart while the triangles are made.
        for (int v = 0; v < b.P.Count; v++) b.P[v] += new Vector3(0, b.Side[v] * 0.5f, 0);
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int j = 0; j < slices; j++)
                b.QuadFace(rows[r][j], rows[r + 1][j], rows[r + 1][j + 1], rows[r][j + 1]);
        for (int v = 0; v < b.P.Count; v++) b.P[v] -= new Vector3(0, b.Side[v] * 0.5f, 0);
        return b.Done(new Vector3(0.5f));
    }

    static ShapeMesh Cylinder(int slices)
    {
        var b = new Builder();
        for (int j = 0; j < slices; j++)
        {
            float a0 = MathF.Tau * j / slices, a1 = MathF.Tau * (j + 1) / slices;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var up = Vector3.UnitY * 0.5f;
            float u0 = j / (float)slices, u1 = (j + 1) / (float)slices;
            int p0 = b.Vertex(n0 * 0.5f + up, n0, new Vector2(u0, 0)), p1 = b.Vertex(n1 * 0.5f + up, n1, new Vector2(u1, 0));
            int q0 = b.Vertex(n0 * 0.5f - up, n0, new Vector2(u0, 1)), q1 = b.Vertex(n1 * 0.5f - up, n1, new Vector2(u1, 1));
            b.QuadFace(p0, q0, q1, p1);
        }
        Cap(b, 0.5f, Vector3.UnitY, slices);
        Cap(b, -0.5f, -Vector3.UnitY, slices);
        return b.Done(new Vector3(0.5f));
    }

    static void Cap(Builder b, float y, Vector3 n, int slices)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n);
        int first = -1, prev = -1;
        for (int j = 0; j < slices; j++)
        {
            float a = MathF.Tau * j / slices;
            int v = b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), n);
            if (prev >= 0) b.Tri(centre, prev, v);
            else first = v;
            prev = v;
        }
        b.Tri(centre, prev, first);
    }

    static ShapeMesh Cone(int slices)
    {
        var b = new Builder();
        for (int j = 0; j < slices; j++)
        {
            float a0 = MathF.Tau * j / slices, a1 = MathF.Tau * (j + 1) / slices, am = (a0 + a1) / 2;
            // Slope normal of a cone 1 tall with radius 0.5.
            Vector3 N(float a) => new(MathF.Cos(a), 0.5f, MathF.Sin(a));
            float u0 = j / (float)slices, u1 = (j + 1) / (float)slices;
            int p0 = b.Vertex(new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), N(a0), new Vector2(u0, 1));
            int p1 = b.Vertex(new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f), N(a1), new Vector2(u1, 1));
            int tip = b.Vertex(new Vector3(0, 0.5f, 0), N(am), new Vector2((u0 + u1) / 2, 0));
            b.Tri(p0, tip, p1);
        }
        Cap(b, -0.5f, -Vector3.UnitY, slices);
        return b.Done(new Vector3(0.5f));
    }

    static ShapeMesh Flat(Vector3 normal, Vector3 half)
    {
        var b = new Builder();
        var u = new Vector3(half.X, 0, 0);
        var v = MathF.Abs(normal.Y) > 0.5f ? new Vector3(0, 0, half.Z) : new Vector3(0, half.Y, 0);
        int a = b.Vertex(-u - v, normal), c = b.Vertex(u - v, normal), d = b.Vertex(u + v, normal), e = b.Vertex(-u + v, normal);
        b.QuadFace(a, c, d, e);
        return b.Done(half);
    }
}
