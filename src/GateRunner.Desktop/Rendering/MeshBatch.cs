using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Rendering;

/// Every shape of a pass transformed on the CPU into one dynamic mesh and drawn with a
/// single call: the software renderer pays per draw call, so a scene of a few hundred
/// primitives costs one or two draws instead of hundreds. Textured shapes stay in the same
/// batch: their vertices point into the <see cref="MaterialAtlas"/>, the one texture bound. Each draw of a frame fills its
/// own buffer of a small ring: rewriting a buffer the renderer still has queued would
/// make it finish the whole frame so far before going on.
public sealed unsafe class MeshBatch : IDisposable
{
    public const int VertexCapacity = 32768, IndexCapacity = 98304, Ring = 4;

    readonly Mesh[] _meshes = new Mesh[Ring];
    Mesh _mesh;
    int _current;
    Material _material;
    int _vertices, _indices;

    public MeshBatch(Shader shader)
    {
        for (int i = 0; i < Ring; i++)
        {
            var m = new Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            m.AllocTexCoords();
            m.AllocIndices();
            Raylib.UploadMesh(ref m, true);
            _meshes[i] = m;
        }
        _mesh = _meshes[0];
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// Draw calls issued since the counter was last reset (the frame report shows it).
    public int DrawCalls { get; set; }

    /// Triangles drawn since the counter was last reset.
    public int Triangles { get; set; }

    /// When set, every draw's geometry is handed to it as well (measuring only).
    public GeometryDump? Dump { get; set; }

    /// The texture every draw samples (the material atlas's picture on the GPU).
    public void SetTexture(Texture2D texture) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    /// Appends one shape placed by the game's left-handed transform (scaled, turned, moved),
    /// mirrored into Raylib's world, showing the atlas rectangle <paramref name="uv"/>.
    /// <paramref name="inside"/> keeps the inner faces instead (an outline hull), drawn unlit.
    public void Add(ShapeMesh shape, Vector3 position, Quaternion rotation, Vector3 scale, Color colour, UvRect uv, bool inside = false)
    {
        int nv = shape.Positions.Length, ni = shape.Indices.Length;
        if (nv > VertexCapacity || ni > IndexCapacity) return;
        if (_vertices + nv > VertexCapacity || _indices + ni > IndexCapacity) Flush();

        Bake(shape, position, rotation, scale, inside,
            new Span<Vector3>(_mesh.Vertices + _vertices * 3, nv),
            new Span<Vector3>(_mesh.Normals + _vertices * 3, nv),
            new Span<ushort>(_mesh.Indices + _indices, ni),
            (ushort)_vertices);
        uint packed = (uint)(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24);
        new Span<uint>(_mesh.Colors + _vertices * 4, nv).Fill(packed);
        WriteUvs(shape, inside ? UvRect.None : uv, new Span<Vector2>(_mesh.TexCoords + _vertices * 2, nv));
        _vertices += nv;
        _indices += ni;
    }

    /// Places a shape's vertices in Raylib's world (positions, unit normals or zero for a
    /// hull) and writes its triangles, offset by <paramref name="first"/>, wound so that the
    /// faces meant to be seen are counter-clockwise there. A capsule fills its box: its ends
    /// stay round (radius half its mean width, at most half its height) and the band between
    /// them takes the rest of the height.
    public static void Bake(ShapeMesh shape, Vector3 position, Quaternion rotation, Vector3 scale, bool inside,
        Span<Vector3> positions, Span<Vector3> normals, Span<ushort> indices, ushort first)
    {
        int nv = shape.Positions.Length, ni = shape.Indices.Length;
        var sides = shape.CapSide;
        var stretch = scale;
        float shift = 0;
        if (sides is not null)
        {
            float halfHeight = MathF.Abs(scale.Y) / 2;
            float end = MathF.Min((MathF.Abs(scale.X) + MathF.Abs(scale.Z)) / 4, halfHeight);
            stretch.Y = 2 * end * MathF.Sign(scale.Y);
            shift = (halfHeight - end) * MathF.Sign(scale.Y);
        }
        var inv = new Vector3(SafeInverse(stretch.X), SafeInverse(stretch.Y), SafeInverse(stretch.Z));
        for (int i = 0; i < nv; i++)
        {
            var local = shape.Positions[i] * stretch;
            if (sides is not null) local.Y += sides[i] * shift;
            positions[i] = Handedness.ToRaylib(Vector3.Transform(local, rotation) + position);
            if (inside)
            {
                normals[i] = Vector3.Zero;
                continue;
            }
            var n = Vector3.Transform(shape.Normals[i] * inv, rotation);
            float len = n.Length();
            normals[i] = Handedness.ToRaylib(len > 1e-8f ? n / len : n);
        }

        // The mirror into Raylib's world turns triangles over; a negative scale turns them
        // back; a hull wants them turned over once more.
        bool swap = !(scale.X * scale.Y * scale.Z < 0) ^ inside;
        var src = shape.Indices;
        for (int i = 0; i < ni; i += 3)
        {
            indices[i] = (ushort)(src[i] + first);
            indices[i + 1] = (ushort)(src[swap ? i + 2 : i + 1] + first);
            indices[i + 2] = (ushort)(src[swap ? i + 1 : i + 2] + first);
        }
    }

    /// The shape's texture coordinates placed in the atlas rectangle; a plain shape's all
    /// read "none", so its pixels skip the texture.
    public static void WriteUvs(ShapeMesh shape, UvRect uv, Span<Vector2> uvs)
    {
        if (uv.IsNone)
        {
            uvs.Fill(new Vector2(UvRect.None.U0, UvRect.None.V0));
            return;
        }
        var src = shape.UVs;
        for (int i = 0; i < uvs.Length; i++) uvs[i] = uv.Map(src[i]);
    }

    static float SafeInverse(float s) => MathF.Abs(s) > 1e-6f ? 1f / s : 1e6f;

    /// Uploads what was added and draws it with the current depth and blend state.
    public void Flush()
    {
        if (_indices == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords, _vertices * 2 * sizeof(float), 0);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[Mesh.VboIdIndexIndices], _mesh.Indices, _indices * sizeof(ushort), 0);
        var draw = _mesh;
        draw.VertexCount = _vertices;
        draw.TriangleCount = _indices / 3;
        Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
        Dump?.Add(new ReadOnlySpan<Vector3>(_mesh.Vertices, _vertices), new ReadOnlySpan<uint>(_mesh.Colors, _vertices),
            new ReadOnlySpan<ushort>(_mesh.Indices, _indices), Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        DrawCalls++;
        Triangles += _indices / 3;
        _vertices = _indices = 0;
        _current = (_current + 1) % Ring;
        _mesh = _meshes[_current];
    }

    public void Dispose()
    {
        for (int i = 0; i < Ring; i++)
            if (_meshes[i].Vertices != null) Raylib.UnloadMesh(_meshes[i]);
        Array.Clear(_meshes);
        _mesh = default;
        // The material's shader belongs to the caller; only its maps are ours.
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material = default;
    }
}
