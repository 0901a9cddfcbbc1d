using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

/// Antialiased 2D shapes and glyphs in window pixels, written straight into a dynamic mesh
/// that is drawn with a single call at <see cref="End"/>. Glyphs and rounded corners sample
/// the atlas; everything else is flat colour. Polygon edges get a one-pixel fringe that
/// fades to clear: the software renderer has no cheap multisampling.
public sealed unsafe class Draw2D : IDisposable
{
    const int MaxPoints = 256;
    // Vertices per draw, a multiple of 6: a screen's worth of panels and text, small enough
    // that six of them cost little memory; a busier screen just draws twice.
    const int Capacity = 8190;
    const int Ring = 6;               // buffers, so none is rewritten while still queued (see MeshBatch)
    const float Flat = -1;            // texture coordinate that means "no texture"

    // Vertices with a negative texture coordinate are flat colour: most of a UI is, and the
    // software renderer then skips the texture fetch for those pixels. The second coordinate
    // pair marks text: an edge threshold and a softness for a glyph's distance field; zero
    // samples plain coverage (rounded corners).
    const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragField;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragField = vertexTexCoord2;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragField;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (fragTexCoord.x < 0.0) { finalColor = fragColor; return; }
            float a = texture(texture0, fragTexCoord).r;
            if (fragField.x > 0.0) a = smoothstep(fragField.x - fragField.y, fragField.x + fragField.y, a);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    readonly Mesh[] _meshes = new Mesh[Ring];
    readonly Vector2[] _pts = new Vector2[MaxPoints];
    readonly Vector2[] _inner = new Vector2[MaxPoints];
    readonly Vector2[] _outer = new Vector2[MaxPoints];
    readonly FontAtlas _atlas;
    readonly float _texW, _texH;
    Mesh _mesh;
    int _current, _count;
    Material _material;
    Shader _shader;
    float* _pos;
    float* _uv;
    float* _field;
    byte* _col;
    bool _turned;
    float _cos = 1, _sin;
    Vector2 _pivot;

    public Draw2D(FontAtlas atlas)
    {
        _atlas = atlas;
        _texW = atlas.Texture.Width;
        _texH = atlas.Texture.Height;
        for (int i = 0; i < Ring; i++)
        {
            var m = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
            m.AllocVertices();
            m.AllocTexCoords();
            m.AllocTexCoords2();
            m.AllocColors();
            Raylib.UploadMesh(ref m, true);
            _meshes[i] = m;
        }
        _mesh = _meshes[0];
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the 2D shader did not compile");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas.Texture;
    }

    /// Draw calls issued since the counter was last reset.
    public int DrawCalls { get; set; }

    /// Starts a run of shapes and glyphs; <see cref="End"/> draws it.
    public void Begin()
    {
        _count = 0;
        _pos = _mesh.Vertices;
        _uv = _mesh.TexCoords;
        _field = _mesh.TexCoords2;
        _col = _mesh.Colors;
    }

    /// Draws what was added since <see cref="Begin"/> (over whatever Raylib drew before).
    public void End()
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords, _count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords2, _mesh.TexCoords2, _count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _count * 4, 0);
        var draw = _mesh;
        draw.VertexCount = _count;
        draw.TriangleCount = _count / 3;
        Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
        DrawCalls++;
        _count = 0;
        _current = (_current + 1) % Ring;
        _mesh = _meshes[_current];
        _pos = _mesh.Vertices;
        _uv = _mesh.TexCoords;
        _field = _mesh.TexCoords2;
        _col = _mesh.Colors;
    }

    /// Room for <paramref name="vertices"/> more; draws what there is when full.
    void Reserve(int vertices)
    {
        if (_count + vertices > Capacity) End();
    }

    void V(Vector2 p, Color c) => V(p.X, p.Y, Flat, Flat, c);

    /// Turns everything added from now on <paramref name="radiansClockwise"/> about
    /// <paramref name="pivot"/> (window pixels); 0 stops turning.
    public void SetRotation(float radiansClockwise, Vector2 pivot)
    {
        _turned = radiansClockwise != 0;
        _cos = MathF.Cos(radiansClockwise);
        _sin = MathF.Sin(radiansClockwise);
        _pivot = pivot;
    }

    void V(float x, float y, float u, float v, Color c, float edge = 0, float softness = 0)
    {
        if (_turned)
        {
            // y grows downwards, so the usual turn formula goes clockwise on screen.
            float dx = x - _pivot.X, dy = y - _pivot.Y;
            x = _pivot.X + dx * _cos - dy * _sin;
            y = _pivot.Y + dx * _sin + dy * _cos;
        }
        _pos[0] = x; _pos[1] = y; _pos[2] = 0;
        _uv[0] = u; _uv[1] = v;
        _field[0] = edge; _field[1] = softness;
        _col[0] = c.R; _col[1] = c.G; _col[2] = c.B; _col[3] = c.A;
        _pos += 3; _uv += 2; _field += 2; _col += 4;
        _count++;
    }

    public void Dispose()
    {
        for (int i = 0; i < Ring; i++)
            if (_meshes[i].Vertices != null) Raylib.UnloadMesh(_meshes[i]);
        Array.Clear(_meshes);
        _mesh = default;
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _material = default;
    }

    static Color Clear(Color c) => new(c.R, c.G, c.B, (byte)0);

    static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    // ---- polygons -------------------------------------------------------------------------

    /// Fills a polygon that every edge can see <paramref name="centre"/> from (convex shapes,
    /// stars), shaded from <paramref name="top"/> at <paramref name="y0"/> to <paramref name="bottom"/> at <paramref name="y1"/>.
    void FillFan(ReadOnlySpan<Vector2> pts, Vector2 centre, Color top, Color bottom, float y0, float y1, float grow = 0)
    {
        int n = pts.Length;
        if (n < 3) return;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0 ? 1f : -1f;
        float span = y1 - y0;
        bool flat = Same(top, bottom) || MathF.Abs(span) < 1e-3f;

        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var p = pts[i];
            var next = pts[(i + 1) % n];
            var n0 = Outward(prev, p, sign);
            var n1 = Outward(p, next, sign);
            var m = n0 + n1;
            float len = m.Length();
            m = len > 1e-5f ? m / len : n1;
            float d = Vector2.Dot(m, n1);
            float k = 1f / MathF.Max(d, 0.25f);    // miter length per pixel of offset
            _inner[i] = p + m * ((grow - 0.5f) * k);
            _outer[i] = p + m * ((grow + 0.5f) * k);
        }

        var cc = ColourAt(centre, flat, top, bottom, y0, span);
        Reserve(n * 9);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ci = ColourAt(_inner[i], flat, top, bottom, y0, span);
            var cj = ColourAt(_inner[j], flat, top, bottom, y0, span);
            V(centre, cc); V(_inner[i], ci); V(_inner[j], cj);
            V(_inner[i], ci); V(_outer[i], Clear(ci)); V(_outer[j], Clear(cj));
            V(_inner[i], ci); V(_outer[j], Clear(cj)); V(_inner[j], cj);
        }
    }

    static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    static Color ColourAt(Vector2 p, bool flat, Color top, Color bottom, float y0, float span) =>
        flat ? top : Lerp(top, bottom, (p.Y - y0) / span);

    static Vector2 Outward(Vector2 a, Vector2 b, float sign)
    {
        var e = b - a;
        float len = e.Length();
        if (len < 1e-6f) return Vector2.Zero;
        // For counter-clockwise points in y-down space (positive area) the outside is on the left.
        return new Vector2(e.Y, -e.X) / len * sign;
    }

    /// A convex polygon; <paramref name="grow"/> pushes its edges out by that many pixels.
    public void FillConvex(ReadOnlySpan<Vector2> pts, Color colour, float grow = 0)
    {
        var c = Vector2.Zero;
        foreach (var p in pts) c += p;
        FillFan(pts, c / pts.Length, colour, colour, 0, 0, grow);
    }

    public void FillStar(ReadOnlySpan<Vector2> pts, Vector2 centre, Color colour, float grow = 0) =>
        FillFan(pts, centre, colour, colour, 0, 0, grow);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour, float grow = 0) => FillConvex([a, b, c], colour, grow);

    /// The band between two matching point rows (left and right edge of a curved stroke),
    /// soft on both long sides.
    public void Strip(ReadOnlySpan<Vector2> left, ReadOnlySpan<Vector2> right, Color colour)
    {
        int n = Math.Min(left.Length, right.Length);
        var clear = Clear(colour);
        Reserve(n * 18);
        for (int i = 0; i + 1 < n; i++)
        {
            var l0 = left[i]; var l1 = left[i + 1]; var r0 = right[i]; var r1 = right[i + 1];
            var a0 = Across(l0, r0); var a1 = Across(l1, r1);
            // core shrunk by half a pixel each side, fringe grown by half a pixel
            var cl0 = l0 + a0 * 0.5f; var cl1 = l1 + a1 * 0.5f; var cr0 = r0 - a0 * 0.5f; var cr1 = r1 - a1 * 0.5f;
            var ol0 = l0 - a0 * 0.5f; var ol1 = l1 - a1 * 0.5f; var or0 = r0 + a0 * 0.5f; var or1 = r1 + a1 * 0.5f;
            V(cl0, colour); V(cr0, colour); V(cr1, colour);
            V(cl0, colour); V(cr1, colour); V(cl1, colour);
            V(ol0, clear); V(cl0, colour); V(cl1, colour);
            V(ol0, clear); V(cl1, colour); V(ol1, clear);
            V(cr0, colour); V(or0, clear); V(or1, clear);
            V(cr0, colour); V(or1, clear); V(cr1, colour);
        }
    }

    static Vector2 Across(Vector2 l, Vector2 r)
    {
        var d = r - l;
        float len = d.Length();
        return len > 1e-5f ? d / len : Vector2.Zero;
    }

    // ---- rectangles and circles ---------------------------------------------------------------

    public void FillRoundedRect(Rectangle r, float radius, Color colour) => FillRoundedRect(r, radius, colour, colour);

    /// A plain rectangle shaded top to bottom, with hard edges (backgrounds, full-screen dims).
    public void FillRect(Rectangle r, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Reserve(6);
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        V(x0, y0, Flat, Flat, top); V(x0, y1, Flat, Flat, bottom); V(x1, y1, Flat, Flat, bottom);
        V(x0, y0, Flat, Flat, top); V(x1, y1, Flat, Flat, bottom); V(x1, y0, Flat, Flat, top);
    }

    /// A rounded rectangle shaded top to bottom, as nine quads: the corners are quarters of
    /// an antialiased disc from the atlas, the sides its edge profile, so even a radius of a
    /// pixel gives soft straight edges. Eighteen triangles whatever the size.
    public void FillRoundedRect(Rectangle r, float radius, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0 || (top.A == 0 && bottom.A == 0)) return;
        float rad = MathF.Min(MathF.Max(radius, 1f), MathF.Min(r.Width, r.Height) / 2);
        var disc = rad > 80 ? _atlas.EdgeDiscLarge : _atlas.EdgeDiscSmall;
        float half = disc.Width / 2;
        float e = rad * half / (half - 1);          // the disc's texel margin, in pixels
        float cx0 = r.X + rad, cx1 = r.X + r.Width - rad, cy0 = r.Y + rad, cy1 = r.Y + r.Height - rad;
        Span<float> xs = [cx0 - e, cx0, cx1, cx1 + e];
        Span<float> ys = [cy0 - e, cy0, cy1, cy1 + e];
        float u0 = disc.X / _texW, uc = (disc.X + half) / _texW, u1 = (disc.X + disc.Width) / _texW;
        float v0 = disc.Y / _texH, vc = (disc.Y + half) / _texH, v1 = (disc.Y + disc.Height) / _texH;
        Span<float> us = [u0, uc, uc, u1];
        Span<float> vs = [v0, vc, vc, v1];
        Span<Color> cs = stackalloc Color[4];
        float span = r.Height;
        for (int k = 0; k < 4; k++) cs[k] = Same(top, bottom) ? top : Lerp(top, bottom, (ys[k] - r.Y) / span);
        Reserve(54);
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0) continue;
                float xa = xs[col], xb = xs[col + 1], ya = ys[row], yb = ys[row + 1];
                float ua = us[col], ub = us[col + 1], va = vs[row], vb = vs[row + 1];
                if (row == 1 && col == 1) ua = ub = va = vb = Flat;     // solid inside
                Color ca = cs[row], cb = cs[row + 1];
                V(xa, ya, ua, va, ca); V(xa, yb, ua, vb, cb); V(xb, yb, ub, vb, cb);
                V(xa, ya, ua, va, ca); V(xb, yb, ub, vb, cb); V(xb, ya, ub, va, ca);
            }
        }
    }

    public void FillCircle(Vector2 c, float radius, Color colour)
    {
        if (radius <= 0) return;
        FillRoundedRect(new Rectangle(c.X - radius, c.Y - radius, radius * 2, radius * 2), radius, colour);
    }

    /// A pie slice from angle <paramref name="a0"/> to <paramref name="a1"/> (radians, 0 = +X, growing clockwise on screen).
    public void FillSector(Vector2 c, float radius, float a0, float a1, Color colour)
    {
        float sweep = a1 - a0;
        if (MathF.Abs(sweep) >= MathF.Tau - 1e-4f) { FillCircle(c, radius, colour); return; }
        int n = Math.Clamp((int)(MathF.Abs(sweep) * radius * 0.15f) + 4, 4, MaxPoints - 2);
        _pts[0] = c;
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + sweep * i / n;
            _pts[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        // Every edge is seen from the tip, however wide the slice: fan from (just by) there.
        var tip = c + new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)) * (radius * 0.01f);
        FillFan(_pts.AsSpan(0, n + 2), tip, colour, colour, 0, 0);
    }

    /// A thick arc of a circle (a ring when it goes all the way round), with soft edges on both sides.
    public void Arc(Vector2 c, float radius, float thickness, float a0, float a1, Color colour)
    {
        float sweep = a1 - a0;
        int n = Math.Clamp((int)(MathF.Abs(sweep) * radius * 0.2f) + 6, 6, 128);
        float rIn = radius - thickness / 2, rOut = radius + thickness / 2;
        float coreIn = MathF.Min(rIn + 0.5f, radius), coreOut = MathF.Max(rOut - 0.5f, radius);
        var clear = Clear(colour);
        Reserve(n * 18);
        for (int i = 0; i < n; i++)
        {
            float t0 = a0 + sweep * i / n, t1 = a0 + sweep * (i + 1) / n;
            var d0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
            var d1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
            Band(c, d0, d1, rIn - 0.5f, coreIn, clear, colour);
            Band(c, d0, d1, coreIn, coreOut, colour, colour);
            Band(c, d0, d1, coreOut, rOut + 0.5f, colour, clear);
        }
    }

    void Band(Vector2 c, Vector2 d0, Vector2 d1, float r0, float r1, Color c0, Color c1)
    {
        var a = c + d0 * r0; var b = c + d0 * r1; var e = c + d1 * r1; var f = c + d1 * r0;
        V(a, c0); V(b, c1); V(e, c1);
        V(a, c0); V(e, c1); V(f, c0);
    }

    /// A straight stroke with square ends; <paramref name="round"/> caps them with half discs.
    public void Line(Vector2 a, Vector2 b, float thickness, Color colour, bool round = false)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) { if (round) FillCircle(a, thickness / 2, colour); return; }
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2);
        FillConvex([a + n, b + n, b - n, a - n], colour);
        if (round)
        {
            FillCircle(a, thickness / 2, colour);
            FillCircle(b, thickness / 2, colour);
        }
    }

    // ---- glyphs ----------------------------------------------------------------------------------

    /// One glyph's quad from its distance field in the atlas (texels) to the window (pixels),
    /// filled inside the field value <paramref name="edge"/>, soft over <paramref name="softness"/>.
    public void Glyph(float x0, float y0, float x1, float y1, float sx, float sy, float sw, float sh, Color c, float edge, float softness)
    {
        float u0 = sx / _texW, v0 = sy / _texH, u1 = (sx + sw) / _texW, v1 = (sy + sh) / _texH;
        Reserve(6);
        V(x0, y0, u0, v0, c, edge, softness); V(x0, y1, u0, v1, c, edge, softness); V(x1, y1, u1, v1, c, edge, softness);
        V(x0, y0, u0, v0, c, edge, softness); V(x1, y1, u1, v1, c, edge, softness); V(x1, y0, u1, v0, c, edge, softness);
    }
}
