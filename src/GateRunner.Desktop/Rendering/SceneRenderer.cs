using System.Numerics;
using System.Runtime.InteropServices;
using GateRunner.Desktop.Ui;
using Raylib_cs;

namespace GateRunner.Desktop.Rendering;

/// Draws a <see cref="SceneDrawList"/> into the game viewport: opaque shapes near to far
/// (with outline hulls), then the sky behind them, labels far to near (from the front
/// only), translucent shapes back to front and particles. Shapes the camera cannot see, or
/// too far to see through the fog, are skipped.
public sealed class SceneRenderer : IDisposable
{
    /// Outline thickness in pixels at the default 960-pixel-tall picture.
    const float OutlinePixels = 2.6f;

    // Projected radius, in pixels of a 960-pixel-tall picture, under which a shape is
    // skipped, loses its outline, or steps down to a coarser mesh.
    const float TinyPixels = 0.75f, OutlineMinPixels = 6f, OutlineMaxPixels = 480f, MediumBelowPixels = 48f, CoarseBelowPixels = 16f;

    /// A label whose em is smaller than this many pixels is too small to read and is left out.
    const float MinLabelPixels = 3f;

    /// How much of its opacity a shape between the camera and its subject keeps.
    const float FadedAlpha = 0.3f;

    /// The share of a label (or of the nearer one, if smaller) that a nearer label may cover
    /// before the farther one is left out.
    const float MaxLabelOverlap = 0.25f;

    readonly FontAtlas _atlas;
    readonly LightingShader _shader;
    readonly BillboardShader _billboards = new();
    readonly MeshBatch _batch;
    readonly MaterialAtlas _materials = new();
    const int QuadBuffers = 16, QuadsPerBuffer = 512;
    unsafe RenderBatch* _quads;
    Texture2D _materialTexture;
    int _materialVersion;
    readonly TextLine[] _lines = new TextLine[8];
    float[] _sortKeys = new float[128], _opaqueKeys = new float[512], _labelDepths = new float[64];
    LabelBox[] _labelBoxes = new LabelBox[64];
    bool[] _labelKeep = new bool[64];
    int[] _sortItems = new int[128], _opaqueItems = new int[512], _labelItems = new int[64];

    // The frame's camera, in the game's left-handed world.
    Vector3 _camPos, _fwd, _up, _right;
    float _tanY, _tanX, _secY, _secX, _near, _far, _cullFar, _pixelsPerUnitAtOne, _pictureScale;

    public unsafe SceneRenderer(FontAtlas atlas)
    {
        _atlas = atlas;
        // Labels and particles go through Raylib's own batch, more than once a frame, and
        // every draw moves it to its next buffer: enough buffers that none is written again
        // while the frame still has it queued (see MeshBatch).
        // Raylib ties a batch's vertex layout to the shader in use when it is made: made under
        // the billboard shader, its normals reach that shader.
        _quads = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        Raylib.BeginShaderMode(_billboards.Shader);
        *_quads = Rlgl.LoadRenderBatch(QuadBuffers, QuadsPerBuffer);
        Raylib.EndShaderMode();
        Rlgl.SetRenderBatchActive(_quads);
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
        // The picture starts as the horizon: a clear costs the rasteriser next to nothing, and
        // the sky above the horizon is painted later only where nothing covers it.
        Raylib.ClearBackground(fog);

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
            if (s.Colour.A < 255 || s.InTheWay)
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
        // The sky last of the solid world, at the far plane: only the pixels nothing covers
        // are painted, not the whole picture first.
        DrawSky(scene);
        Rlgl.EnableColorBlend();

        // Labels before the glass: they write depth where their letters are, so a gate's
        // panel behind a label leaves the letters alone while a nearer gate's panel tints a
        // far label, and a far label is never drawn over anything nearer.
        DrawLabels(scene);

        Array.Sort(_sortKeys, _sortItems, 0, translucent);
        Rlgl.DisableDepthMask();
        for (int k = 0; k < translucent; k++)
        {
            var s = shapes[_sortItems[k]];
            // In the way of the camera's subject: a ghost of itself.
            if (s.InTheWay) s.Colour.A = (byte)(s.Colour.A * FadedAlpha);
            AddShape(s, -_sortKeys[k], MediumBelowPixels, outline: false);
        }
        _batch.Flush();
        DrawParticles(scene);
        Rlgl.EnableDepthMask();
        End3D(vp);
        Dump?.EndFrame(vp.Width, vp.Height);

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
        // A hull shows only as a rim round the silhouette: none for what is too small to
        // carry one or so big that its rim lies mostly off the picture, behind a screenful of hull.
        if (!outline || !s.Outline || Quality == 0 || pixels < OutlineMinPixels || pixels > OutlineMaxPixels
            || s.Kind is ShapeKind.Plane or ShapeKind.Quad) return;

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

    /// The sky's gradient from its top to the horizon, above the horizon, at the far plane
    /// behind everything already drawn; below the horizon the clear's horizon colour stands,
    /// as the fog fades the distance into it. A camera without the sky keeps its clear colour.
    void DrawSky(SceneDrawList scene)
    {
        var sky = scene.Sky;
        if (!sky.Enabled) return;
        // The horizon sits where a level view direction lands on the screen (NDC, +1 at the top).
        float horizonY = 0;
        var flat = new Vector3(_fwd.X, 0, _fwd.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            flat = Vector3.Normalize(flat);
            float z = Vector3.Dot(flat, _fwd), y = Vector3.Dot(flat, _up);
            if (z > 1e-3f) horizonY = y / z / _tanY;
        }
        if (horizonY >= 1f) return;
        horizonY = MathF.Max(horizonY, -1f);
        const float far = 0.999999f;

        // Straight in clip space: the matrices set aside while the band is drawn.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(sky.Top.R, sky.Top.G, sky.Top.B, 255); Rlgl.Vertex3f(-1, 1, far);
        Rlgl.Color4ub(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B, 255); Rlgl.Vertex3f(-1, horizonY, far);
        Rlgl.Color4ub(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B, 255); Rlgl.Vertex3f(1, horizonY, far);
        Rlgl.Color4ub(sky.Top.R, sky.Top.G, sky.Top.B, 255); Rlgl.Vertex3f(1, 1, far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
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

    /// Labels in view and facing the camera, far to near.
    void DrawLabels(SceneDrawList scene)
    {
        int n = scene.LabelCount;
        if (n == 0) return;
        if (_labelDepths.Length < n)
        {
            _labelDepths = new float[n * 2];
            _labelItems = new int[n * 2];
        }
        var labels = scene.Labels;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            if (!LabelShows(labels[i], _camPos, _fwd, _near, _far, _pixelsPerUnitAtOne, out float depth)) continue;
            _labelDepths[count] = -depth;
            _labelItems[count++] = i;
        }
        if (count == 0) return;
        Array.Sort(_labelDepths, _labelItems, 0, count);

        // Where each lands on the screen (pixels from the view's centre), so that one mostly
        // hidden behind a nearer label is left out rather than drawn into a jumble.
        if (_labelBoxes.Length < count)
        {
            _labelBoxes = new LabelBox[count * 2];
            _labelKeep = new bool[count * 2];
        }
        for (int k = 0; k < count; k++)
        {
            ref readonly var l = ref labels[_labelItems[k]];
            float depth = -_labelDepths[k];
            var face = _atlas.Face(l.Bold);
            float perUnit = _pixelsPerUnitAtOne / depth;
            var d = l.Position - _camPos;
            int lines = TextLayout.Layout(face, l.Text, l.Height, 0, false, _lines);
            float width = 0;
            for (int li = 0; li < lines; li++) width = MathF.Max(width, _lines[li].Width);
            _labelBoxes[k] = new LabelBox(new Vector2(Vector3.Dot(d, _right), Vector3.Dot(d, _up)) * perUnit,
                new Vector2(width, lines * face.LineHeight * l.Height) * (perUnit / 2));
        }
        Declutter(_labelBoxes.AsSpan(0, count), _labelKeep.AsSpan(0, count));

        var right = Handedness.ToRaylib(_right);
        var up = Handedness.ToRaylib(_up);
        BeginBillboards();
        for (int k = 0; k < count; k++)
        {
            if (!_labelKeep[k]) continue;
            ref readonly var l = ref labels[_labelItems[k]];
            float depth = -_labelDepths[k];
            var face = _atlas.Face(l.Bold);
            float emPixels = l.Height * _pixelsPerUnitAtOne / depth;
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
            float outline = LabelOutline(emPixels);
            float soft = face.Softness(emPixels);
            if (l.OutlineColour.A > 0)
            {
                LabelGlyphs(l, face, lines, lineH, top, centre, labelRight, labelUp, l.OutlineColour, face.Edge(outline, emPixels), soft);
                // The letters over their rim: the two passes lie in one plane, and seen at a
                // slant rounding alone would decide, triangle by triangle, which one shows.
                // Drawn a hair nearer along the lines of sight, they land on the same pixels.
                // Measured at the label's far edge, where the buffer's steps are widest.
                float reach = top;
                for (int li = 0; li < lines; li++) reach = MathF.Max(reach, _lines[li].Width / 2);
                float lift = 1 - FillLift(depth + reach, _near, _far);
                var eye = Handedness.ToRaylib(_camPos);
                centre = eye + (centre - eye) * lift;
                labelRight *= lift;
                labelUp *= lift;
            }
            LabelGlyphs(l, face, lines, lineH, top, centre, labelRight, labelUp, l.Colour, 0.5f, soft);
        }
        EndBillboards();
    }

    /// A label's rim in pixels for an em of <paramref name="emPixels"/>: about a twelfth of the
    /// em, up to a tenth on small text, but no thicker than leaves the hole of a bold 0 open.
    internal static float LabelOutline(float emPixels) => MathF.Max(MathF.Min(1.2f, emPixels * 0.1f), emPixels * 0.085f);

    /// The share of its distance from the eye by which a label's letters are drawn nearer
    /// than their outline: enough for a margin of several steps of a 24-bit depth buffer at
    /// <paramref name="depth"/>, whose steps widen with the square of the distance.
    internal static float FillLift(float depth, float near, float far)
    {
        // Window depth is f/(f-n)·(1 - n/z); a share e of z moves it by about e·f·n/((f-n)·z).
        const float Margin = 16f / (1 << 24);
        return Math.Clamp(Margin * depth * (far - near) / (far * near), 0f, 0.01f);
    }

    /// A label's place on the screen: its centre and half its size, in pixels.
    internal readonly record struct LabelBox(Vector2 Centre, Vector2 Half);

    /// Keeps every label but those mostly covered by a nearer one kept before them.
    /// <paramref name="farToNear"/> runs from the farthest label to the nearest.
    internal static void Declutter(ReadOnlySpan<LabelBox> farToNear, Span<bool> keep)
    {
        for (int k = farToNear.Length - 1; k >= 0; k--)
        {
            var a = farToNear[k];
            keep[k] = true;
            float area = 4 * a.Half.X * a.Half.Y;
            for (int j = farToNear.Length - 1; j > k && keep[k]; j--)
            {
                if (!keep[j]) continue;
                var b = farToNear[j];
                float w = MathF.Min(a.Centre.X + a.Half.X, b.Centre.X + b.Half.X) - MathF.Max(a.Centre.X - a.Half.X, b.Centre.X - b.Half.X);
                float h = MathF.Min(a.Centre.Y + a.Half.Y, b.Centre.Y + b.Half.Y) - MathF.Max(a.Centre.Y - a.Half.Y, b.Centre.Y - b.Half.Y);
                if (w > 0 && h > 0 && w * h > MaxLabelOverlap * MathF.Min(area, 4 * b.Half.X * b.Half.Y)) keep[k] = false;
            }
        }
    }

    /// Whether a label is drawn, and at what depth along the view: in front of the camera
    /// within its planes, seen from its front (from behind, text reads backwards or hides in
    /// its own outline), with an em of at least <see cref="MinLabelPixels"/>, and not in the
    /// way of the camera's subject.
    internal static bool LabelShows(in LabelItem l, Vector3 camera, Vector3 forward, float near, float far, float pixelsPerUnitAtOne,
        out float depth)
    {
        var toCamera = camera - l.Position;
        depth = -Vector3.Dot(toCamera, forward);
        if (l.InTheWay) return false;
        if (depth < near || depth > far) return false;
        if (Vector3.Dot(toCamera, l.Facing) < 0) return false;
        return l.Height * pixelsPerUnitAtOne / depth >= MinLabelPixels;
    }

    void BeginBillboards()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_billboards.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_atlas.Texture.Id);
    }

    void EndBillboards()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// Particles: camera-facing soft discs, depth-tested but not depth-writing.
    void DrawParticles(SceneDrawList scene)
    {
        if (scene.ParticleCount == 0) return;
        var right = Handedness.ToRaylib(_right);
        var up = Handedness.ToRaylib(_up);
        float tw = _atlas.Texture.Width, th = _atlas.Texture.Height;
        BeginBillboards();
        var disc = _atlas.DiscRect;
        BillboardShader.Field(0, 0);      // plain coverage, not a distance field
        var particles = scene.Particles;
        int stride = Quality == 0 ? 2 : 1;
        for (int i = 0; i < particles.Length; i += stride)
        {
            ref readonly var p = ref particles[i];
            var c = Handedness.ToRaylib(p.Position);
            var h = p.Size / 2;
            BillboardQuad(c - right * h + up * h, right * p.Size, up * p.Size, disc.X / tw, disc.Y / th, (disc.X + disc.Width) / tw, (disc.Y + disc.Height) / th, p.Colour);
        }
        EndBillboards();
    }

    void LabelGlyphs(in LabelItem l, FontFace face, int lines, float lineH, float top, Vector3 centre,
        Vector3 right, Vector3 up, Color colour, float edge, float soft)
    {
        float tw = _atlas.Texture.Width, th = _atlas.Texture.Height;
        float k = l.Height / face.FieldEm;   // world units per texel
        float cut = face.Trim(edge, soft);
        BillboardShader.Field(edge, soft);
        for (int li = 0; li < lines; li++)
        {
            var line = _lines[li];
            float pen = -line.Width / 2;
            float y = top - li * lineH;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int g = face.GlyphIndex(l.Text[i]);
                ref readonly var gl = ref face.Get(g);
                if (gl.W > 0)
                {
                    float gx = gl.X + cut, gy = gl.Y + cut, w = gl.W - 2 * cut, h = gl.H - 2 * cut;
                    var corner = centre + right * (pen + (gl.OffsetX + cut) * k) + up * (y - (gl.OffsetY + cut) * k);
                    BillboardQuad(corner, right * (w * k), up * (h * k), gx / tw, gy / th, (gx + w) / tw, (gy + h) / th, colour);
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

    public unsafe void Dispose()
    {
        if (_quads != null)
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_quads);
            NativeMemory.Free(_quads);
            _quads = null;
        }
        if (_materialTexture.Id != 0) Raylib.UnloadTexture(_materialTexture);
        _materialTexture = default;
        _batch.Dispose();
        _shader.Dispose();
        _billboards.Dispose();
    }
}
