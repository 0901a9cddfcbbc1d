using System.Numerics;
using GateRunner.Desktop.Ui;
using Raylib_cs;

namespace GateRunner.Desktop.Rendering;

/// Draws a <see cref="SceneDrawList"/> into the game viewport: sky gradient, opaque shapes
/// (with outline hulls), translucent shapes back to front, particles and camera-facing
/// labels. Shapes the camera cannot see, or too far to see through the fog, are skipped.
public sealed class SceneRenderer : IDisposable
{
    /// Outline thickness in pixels at the default 960-pixel-tall picture.
    const float OutlinePixels = 2.6f;

    // Projected radius, in pixels of a 960-pixel-tall picture, under which a shape is
    // skipped, loses its outline, or steps down to a coarser mesh.
    const float TinyPixels = 0.75f, OutlineMinPixels = 6f, MediumBelowPixels = 48f, CoarseBelowPixels = 16f;

    readonly FontAtlas _atlas;
    readonly Draw2D _d2;
    readonly LightingShader _shader;
    readonly MeshBatch _batch;
    readonly MaterialAtlas _materials = new();
    Texture2D _materialTexture;
    int _materialVersion;
    readonly TextLine[] _lines = new TextLine[8];
    float[] _sortKeys = new float[128], _opaqueKeys = new float[512];
    int[] _sortItems = new int[128], _opaqueItems = new int[512];

    // The frame's camera, in the game's left-handed world.
    Vector3 _camPos, _fwd, _up, _right;
    float _tanY, _tanX, _secY, _secX, _near, _far, _cullFar, _pixelsPerUnitAtOne, _pictureScale;

    public SceneRenderer(FontAtlas atlas, Draw2D draw2D)
    {
        _atlas = atlas;
        _d2 = draw2D;
        _shader = new LightingShader();
        _batch = new MeshBatch(_shader.Shader);
    }

    /// 0 low (no outlines, coarser round shapes, half the particles), 1 medium (coarser
    /// round shapes), 2 high.
    public int Quality { get; set; } = 2;

    public int DrawnShapes { get; private set; }
    public int CulledShapes { get; private set; }
    public int MeshDrawCalls => _batch.DrawCalls;
    public int Triangles => _batch.Triangles;

    /// Keeps the heaviest frame's geometry when set (measuring only).
    public GeometryDump? Dump
    {
        get => _batch.Dump;
        set => _batch.Dump = value;
    }

    public void Draw(SceneDrawList scene, GameViewport vp)
    {
        _batch.DrawCalls = 0;
        _batch.Triangles = 0;
        DrawnShapes = CulledShapes = 0;
        Dump?.BeginFrame();
        ref readonly var cam = ref scene.Camera;
        SetCamera(cam, vp);
        // Past the end of the fog everything is fog colour: nothing there to draw.
        ref readonly var light = ref scene.Lighting;
        _cullFar = light.FogEnd > light.FogStart && light.FogEnd > 0 ? MathF.Min(_far, light.FogEnd) : _far;
        // A far plane no further than the fog keeps the depth buffer's precision for what shows.
        _far = MathF.Min(_far, _cullFar * 1.05f + 1f);

        var fog = scene.Sky.Enabled ? scene.Sky.Horizon : cam.Clear;
        DrawBackground(scene, vp);

        Begin3D(vp, cam);
        var toLight = Handedness.ToRaylib(-scene.Lighting.Direction);
        _shader.Apply(scene.Lighting, toLight, Handedness.ToRaylib(_camPos), Handedness.ToRaylib(_fwd), fog);

        // Opaque shapes first, near to far so hidden pixels are rejected early; translucent
        // ones wait until the solid world is in place.
        int translucent = 0, opaque = 0;
        var shapes = scene.Shapes;
        _materials.BeginFrame();
        for (int i = 0; i < shapes.Length; i++)
        {
            ref readonly var s = ref shapes[i];
            if (!Visible(s, out float depth))
            {
                CulledShapes++;
                continue;
            }
            DrawnShapes++;
            if (s.Texture is { } texture) _materials.Request(texture);
            if (s.Colour.A < 255)
            {
                if (translucent == _sortKeys.Length)
                {
                    Array.Resize(ref _sortKeys, translucent * 2);
                    Array.Resize(ref _sortItems, translucent * 2);
                }
                _sortKeys[translucent] = -depth;
                _sortItems[translucent++] = i;
                continue;
            }
            if (opaque == _opaqueKeys.Length)
            {
                Array.Resize(ref _opaqueKeys, opaque * 2);
                Array.Resize(ref _opaqueItems, opaque * 2);
            }
            _opaqueKeys[opaque] = depth;
            _opaqueItems[opaque++] = i;
        }
        Array.Sort(_opaqueKeys, _opaqueItems, 0, opaque);
        UploadMaterials();
        Rlgl.DisableColorBlend();      // solid pixels need no read-back of what was there
        for (int k = 0; k < opaque; k++)
        {
            ref readonly var s = ref shapes[_opaqueItems[k]];
            AddShape(s, _opaqueKeys[k], ProjectedPixels(s, _opaqueKeys[k]));
        }
        _batch.Flush();
        Rlgl.EnableColorBlend();

        if (translucent > 0)
        {
            Array.Sort(_sortKeys, _sortItems, 0, translucent);
            Rlgl.DisableDepthMask();
            for (int k = 0; k < translucent; k++) AddShape(shapes[_sortItems[k]], -_sortKeys[k], MediumBelowPixels, outline: false);
            _batch.Flush();
            Rlgl.EnableDepthMask();
        }

        DrawBillboards(scene);
        End3D(vp);
        Dump?.EndFrame(vp.Width, vp.Height);
        GlFlush.Now();
    }

    // ---- camera and culling ----------------------------------------------------------------------

    void SetCamera(in CameraItem cam, GameViewport vp)
    {
        var q = cam.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(cam.Rotation) : Quaternion.Identity;
        _camPos = cam.Position;
        _fwd = Vector3.Transform(Vector3.UnitZ, q);
        _up = Vector3.Transform(Vector3.UnitY, q);
        _right = Vector3.Transform(Vector3.UnitX, q);
        float fov = Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 180f;
        _tanY = MathF.Tan(fov / 2);
        _tanX = _tanY * vp.Aspect;
        _secY = MathF.Sqrt(1 + _tanY * _tanY);
        _secX = MathF.Sqrt(1 + _tanX * _tanX);
        _near = cam.Near > 0 ? cam.Near : 0.1f;
        _far = cam.Far > _near ? cam.Far : 160f;
        _pixelsPerUnitAtOne = vp.Height / (2 * _tanY);
        _pictureScale = vp.Height / 960f;
    }

    /// Bounding-sphere test against the view volume, the fog and a minimum size; also gives
    /// the depth along the view.
    bool Visible(in ShapeItem s, out float depth)
    {
        float radius = Radius(s);
        var d = s.Position - _camPos;
        depth = Vector3.Dot(d, _fwd);
        if (depth < _near - radius || depth > _cullFar + radius) return false;
        float x = Vector3.Dot(d, _right), y = Vector3.Dot(d, _up);
        if (MathF.Abs(x) > depth * _tanX + radius * _secX || MathF.Abs(y) > depth * _tanY + radius * _secY) return false;
        return ProjectedPixels(s, depth) >= TinyPixels;
    }

    static float Radius(in ShapeItem s) => (ShapeMeshes.Get(s.Kind).HalfExtents * Abs(s.Scale)).Length();

    /// Projected radius in pixels of a 960-pixel-tall picture (huge when the camera is inside).
    float ProjectedPixels(in ShapeItem s, float depth)
    {
        float radius = Radius(s);
        return depth > radius ? radius * _pixelsPerUnitAtOne / depth / _pictureScale : float.MaxValue;
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    void AddShape(in ShapeItem s, float depth, float pixels, bool outline = true)
    {
        // Lower quality steps down to the coarser meshes sooner.
        float lod = Quality >= 2 ? 1f : Quality == 1 ? 1.6f : 2.4f;
        var mesh = ShapeMeshes.Get(s.Kind, pixels < CoarseBelowPixels * lod ? 2 : pixels < MediumBelowPixels * lod ? 1 : 0);
        var rot = s.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(s.Rotation) : Quaternion.Identity;
        _batch.Add(mesh, s.Position, rot, s.Scale, s.Colour, _materials.Uv(s.Texture));
        if (!outline || !s.Outline || Quality == 0 || pixels < OutlineMinPixels || s.Kind is ShapeKind.Plane or ShapeKind.Quad) return;

        // An inverted hull a little bigger all round: the shape's own width in the world,
        // held to between one and a few pixels so it reads near and far alike.
        var h = mesh.HalfExtents;
        float smallest = MathF.Min(MathF.Abs(s.Scale.X) * h.X, MathF.Min(MathF.Abs(s.Scale.Y) * h.Y, MathF.Abs(s.Scale.Z) * h.Z));
        float worldPerPixel = _pictureScale * MathF.Max(depth, _near) / _pixelsPerUnitAtOne;
        float t = s.OutlineWidth > 0
            ? Math.Clamp(s.OutlineWidth, 1.2f * worldPerPixel, OutlinePixels * 1.5f * worldPerPixel)
            : OutlinePixels * worldPerPixel;
        t = MathF.Min(t, smallest * 0.35f);
        var grown = new Vector3(Grow(s.Scale.X, t, h.X), Grow(s.Scale.Y, t, h.Y), Grow(s.Scale.Z, t, h.Z));
        var ink = s.OutlineColour.A > 0
            ? new Color(s.OutlineColour.R, s.OutlineColour.G, s.OutlineColour.B, (byte)255)
            : new Color((byte)(s.Colour.R * 0.22f), (byte)(s.Colour.G * 0.2f), (byte)(s.Colour.B * 0.26f), (byte)255);
        _batch.Add(mesh, s.Position, rot, grown, ink, UvRect.None, inside: true);
    }

    static float Grow(float scale, float t, float half)
    {
        if (half <= 0) return scale;
        float g = MathF.Abs(scale) + t / half;
        return scale < 0 ? -g : g;
    }

    // ---- passes -------------------------------------------------------------------------------------

    void DrawBackground(SceneDrawList scene, GameViewport vp)
    {
        var r = new Rectangle(vp.X, vp.Y, vp.Width, vp.Height);
        _d2.Begin();
        if (!scene.Sky.Enabled)
        {
            _d2.FillRect(r, scene.Camera.Clear, scene.Camera.Clear);
        }
        else
        {
            // The horizon sits where a level view direction lands on the screen.
            var flat = new Vector3(_fwd.X, 0, _fwd.Z);
            float horizonY = vp.Y + vp.Height * 0.5f;
            if (flat.LengthSquared() > 1e-6f)
            {
                flat = Vector3.Normalize(flat);
                float z = Vector3.Dot(flat, _fwd), y = Vector3.Dot(flat, _up);
                if (z > 1e-3f) horizonY = vp.Y + vp.Height * 0.5f * (1 - y / z / _tanY);
            }
            float top = vp.Y, bottom = vp.Y + vp.Height;
            horizonY = Math.Clamp(horizonY, top, bottom);
            var sky = scene.Sky;
            if (horizonY > top) _d2.FillRect(new Rectangle(vp.X, top, vp.Width, horizonY - top), sky.Top, sky.Horizon);
            if (horizonY < bottom) _d2.FillRect(new Rectangle(vp.X, horizonY, vp.Width, bottom - horizonY), sky.Horizon, sky.Bottom);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();     // the background covers the picture; nothing to blend with
        _d2.End();
        Rlgl.EnableColorBlend();
    }

    void Begin3D(GameViewport vp, in CameraItem cam)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vp.X, vp.WindowHeight - (vp.Y + vp.Height), vp.Width, vp.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double top = _near * _tanY, right = top * vp.Aspect;
        Rlgl.Frustum(-right, right, -top, top, _near, _far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = Handedness.ToRaylib(_camPos);
        var view = Raymath.MatrixLookAt(eye, eye + Handedness.ToRaylib(_fwd), Handedness.ToRaylib(_up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    void End3D(GameViewport vp)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, vp.WindowWidth, vp.WindowHeight);
        Rlgl.DisableDepthTest();
    }

    /// Particles and labels: camera-facing quads from the atlas, depth-tested but not
    /// depth-writing, drawn with Raylib's plain textured shader.
    void DrawBillboards(SceneDrawList scene)
    {
        if (scene.ParticleCount == 0 && scene.LabelCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = Handedness.ToRaylib(_right);
        var up = Handedness.ToRaylib(_up);
        float tw = _atlas.Texture.Width, th = _atlas.Texture.Height;

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_atlas.Texture.Id);
        var disc = _atlas.DiscRect;
        var particles = scene.Particles;
        int stride = Quality == 0 ? 2 : 1;
        for (int i = 0; i < particles.Length; i += stride)
        {
            ref readonly var p = ref particles[i];
            var c = Handedness.ToRaylib(p.Position);
            var h = p.Size / 2;
            BillboardQuad(c - right * h + up * h, right * p.Size, up * p.Size, disc.X / tw, disc.Y / th, (disc.X + disc.Width) / tw, (disc.Y + disc.Height) / th, p.Colour);
        }
        Rlgl.End();

        DrawLabels(scene, right, up, tw, th);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawLabels(SceneDrawList scene, Vector3 right, Vector3 up, float tw, float th)
    {
        int n = scene.LabelCount;
        if (n == 0) return;
        if (_sortKeys.Length < n)
        {
            _sortKeys = new float[n * 2];
            _sortItems = new int[n * 2];
        }
        var labels = scene.Labels;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            float depth = Vector3.Dot(labels[i].Position - _camPos, _fwd);
            if (depth < _near || depth > _far) continue;
            _sortKeys[count] = -depth;
            _sortItems[count++] = i;
        }
        Array.Sort(_sortKeys, _sortItems, 0, count);
        for (int k = 0; k < count; k++)
        {
            ref readonly var l = ref labels[_sortItems[k]];
            float depth = -_sortKeys[k];
            var face = _atlas.Face(l.Bold);
            float emPixels = l.Height * _pixelsPerUnitAtOne / depth;
            if (emPixels < 2) continue;
            int level = face.PickLevel(emPixels);
            float unitsPerPixel = depth / _pixelsPerUnitAtOne;
            // Nudge towards the camera so a label on a panel never fights with it.
            var centre = Handedness.ToRaylib(l.Position - _fwd * MathF.Min(0.08f, l.Height * 0.1f));
            var labelRight = right;
            var labelUp = up;
            if (l.Right.LengthSquared() > 1e-8f && l.Up.LengthSquared() > 1e-8f)
            {
                labelRight = Handedness.ToRaylib(Vector3.Normalize(l.Right));
                labelUp = Handedness.ToRaylib(Vector3.Normalize(l.Up));
            }
            int lines = TextLayout.Layout(face, l.Text, l.Height, 0, false, _lines);
            float lineH = face.LineHeight * l.Height;
            float top = lines * lineH / 2;
            float outlinePixels = MathF.Max(1.2f, emPixels * 0.085f);
            float outline = outlinePixels * unitsPerPixel;
            int outlineDirs = outlinePixels <= 2.5f ? 8 : 12;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(_atlas.Texture.Id);
            if (l.OutlineColour.A > 0)
                for (int dir = 0; dir < outlineDirs; dir++)
                {
                    float a = dir * MathF.Tau / outlineDirs;
                    LabelGlyphs(l, face, level, lines, lineH, top, centre, labelRight, labelUp, MathF.Cos(a) * outline, MathF.Sin(a) * outline, l.OutlineColour, tw, th);
                }
            LabelGlyphs(l, face, level, lines, lineH, top, centre, labelRight, labelUp, 0, 0, l.Colour, tw, th);
            Rlgl.End();
        }
    }

    void LabelGlyphs(in LabelItem l, FontFace face, int level, int lines, float lineH, float top, Vector3 centre,
        Vector3 right, Vector3 up, float dx, float dy, Color colour, float tw, float th)
    {
        float k = l.Height / face.LevelEm(level);   // world units per texel
        for (int li = 0; li < lines; li++)
        {
            var line = _lines[li];
            float pen = -line.Width / 2 + dx;
            float y = top - li * lineH + dy;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int g = face.GlyphIndex(l.Text[i]);
                ref readonly var gl = ref face.Get(level, g);
                if (gl.W > 0)
                {
                    var corner = centre + right * (pen + gl.OffsetX * k) + up * (y - gl.OffsetY * k);
                    BillboardQuad(corner, right * (gl.W * k), up * (gl.H * k), gl.X / tw, gl.Y / th, (gl.X + gl.W) / tw, (gl.Y + gl.H) / th, colour);
                }
                pen += face.advance[g] * l.Height;
            }
        }
    }

    /// A quad from its top-left corner, <paramref name="across"/> wide and <paramref name="height"/> tall (it extends down).
    static void BillboardQuad(Vector3 topLeft, Vector3 across, Vector3 height, float u0, float v0, float u1, float v1, Color c)
    {
        var bl = topLeft - height;
        var br = bl + across;
        var tr = topLeft + across;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }

    /// Brings the GPU's copy of the material atlas up to date when a texture has joined it.
    unsafe void UploadMaterials()
    {
        if (_materials.Version == _materialVersion) return;
        _materialVersion = _materials.Version;
        int size = _materials.Size;
        fixed (byte* p = _materials.Pixels)
        {
            if (_materialTexture.Id == 0 || _materialTexture.Width != size)
            {
                if (_materialTexture.Id != 0) Raylib.UnloadTexture(_materialTexture);
                var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _materialTexture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_materialTexture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_materialTexture, TextureWrap.Clamp);
                _batch.SetTexture(_materialTexture);
            }
            else
            {
                Raylib.UpdateTexture(_materialTexture, p);
            }
        }
    }

    public void Dispose()
    {
        if (_materialTexture.Id != 0) Raylib.UnloadTexture(_materialTexture);
        _materialTexture = default;
        _batch.Dispose();
        _shader.Dispose();
    }
}
