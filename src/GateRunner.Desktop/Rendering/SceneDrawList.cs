using System.Numerics;
using Raylib_cs;
using Texture = GateRunner.Platform.Rendering.Texture;

namespace GateRunner.Desktop.Rendering;

/// Primitive shapes, each filling the unit box centred on the origin, so a shape's scale is
/// the size of its box: Cube; Sphere; Cylinder along Y; Capsule along Y (round ends, see
/// <see cref="MeshBatch.Bake"/>); Cone with its base at y = −0.5 and tip at y = +0.5; Plane
/// in XZ facing +Y; Quad in XY facing −Z (towards a camera looking +Z). Plane and Quad are
/// one-sided.
public enum ShapeKind : byte { Cube, Sphere, Cylinder, Capsule, Cone, Plane, Quad }

/// The camera of the frame, in the game's left-handed world. Field of view is vertical, in degrees.
public struct CameraItem
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;
    public float Near, Far;
    public Color Clear;

    public static CameraItem Default => new()
    {
        Rotation = Quaternion.Identity,
        FieldOfView = 60f,
        Near = 0.1f,
        Far = 160f,
        Clear = new Color(124, 196, 250, 255),
    };
}

/// Vertical gradient behind the world: top of the sky, the horizon line, and below it.
public struct SkyItem
{
    public bool Enabled;
    public Color Top, Horizon, Bottom;
}

/// One sun, a sky/ground ambient pair and distance fog towards the horizon colour.
public struct LightingItem
{
    /// Direction the light travels, in the game's world (e.g. down and forward).
    public Vector3 Direction;
    public Color Sun, SkyAmbient, GroundAmbient;
    public float FogStart, FogEnd;

    public static LightingItem Default => new()
    {
        Direction = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)),
        Sun = new Color(255, 246, 228, 255),
        SkyAmbient = new Color(178, 196, 226, 255),
        GroundAmbient = new Color(122, 110, 104, 255),
        FogStart = 70f,
        FogEnd = 150f,
    };
}

public struct ShapeItem
{
    public ShapeKind Kind;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Color Colour;

    /// A dark rim around the silhouette, cartoon style.
    public bool Outline;
    public Color OutlineColour;

    /// Rim thickness in world units; 0 lets the renderer pick a few pixels.
    public float OutlineWidth;

    /// The material's texture, tinted by <see cref="Colour"/>; null for a plain shape.
    public Texture? Texture;

    /// Stands between the camera and what it follows: drawn faded.
    public bool InTheWay;
}

/// Text standing in the world and always facing the camera. <see cref="Height"/> is the
/// font's em size in world units; the text is centred on <see cref="Position"/>.
public struct LabelItem
{
    public Vector3 Position;
    public string Text;
    public float Height;
    public Color Colour, OutlineColour;
    public bool Bold;

    /// Zero for a label that turns to face the camera; else the directions (game world)
    /// of its text's right and up, for a label fixed to its object.
    public Vector3 Right, Up;

    /// The side it is read from (game world): a camera behind it does not see it. Zero reads
    /// from everywhere.
    public Vector3 Facing;

    /// Stands between the camera and what it follows: left out.
    public bool InTheWay;
}

/// A round, camera-facing bit of a particle effect; <see cref="Size"/> is its diameter in world units.
public struct ParticleItem
{
    public Vector3 Position;
    public Color Colour;
    public float Size;
}

/// One frame's 3D picture as plain data: filled by the frame source, drawn by
/// <see cref="SceneRenderer"/>, cleared for the next frame. Adding never allocates once the
/// lists have grown to the scene's size.
public sealed class SceneDrawList
{
    ShapeItem[] _shapes = new ShapeItem[512];
    LabelItem[] _labels = new LabelItem[64];
    ParticleItem[] _particles = new ParticleItem[512];

    public CameraItem Camera = CameraItem.Default;
    public SkyItem Sky;
    public LightingItem Lighting = LightingItem.Default;

    public int ShapeCount { get; private set; }
    public int LabelCount { get; private set; }
    public int ParticleCount { get; private set; }

    public ReadOnlySpan<ShapeItem> Shapes => _shapes.AsSpan(0, ShapeCount);
    public ReadOnlySpan<LabelItem> Labels => _labels.AsSpan(0, LabelCount);
    public ReadOnlySpan<ParticleItem> Particles => _particles.AsSpan(0, ParticleCount);

    bool _textured;

    public void Clear()
    {
        Array.Clear(_labels, 0, LabelCount);   // drop the string references
        if (_textured) Array.Clear(_shapes, 0, ShapeCount);
        _textured = false;
        ShapeCount = LabelCount = ParticleCount = 0;
        Camera = CameraItem.Default;
        Sky = default;
        Lighting = LightingItem.Default;
    }

    /// Adds a shape; an outline colour with no alpha means a dark shade of the shape's own.
    public void Shape(ShapeKind kind, Vector3 position, Quaternion rotation, Vector3 scale, Color colour, bool outline = false,
        Color outlineColour = default, float outlineWidth = 0, Texture? texture = null, bool inTheWay = false)
    {
        if (ShapeCount == _shapes.Length) Array.Resize(ref _shapes, _shapes.Length * 2);
        _shapes[ShapeCount++] = new ShapeItem
        {
            Kind = kind,
            Position = position,
            Rotation = rotation,
            Scale = scale,
            Colour = colour,
            Outline = outline,
            OutlineColour = outlineColour,
            OutlineWidth = outlineWidth,
            Texture = texture,
            InTheWay = inTheWay,
        };
        _textured |= texture is not null;
    }

    public void Shape(ShapeKind kind, Vector3 position, Vector3 scale, Color colour, bool outline = false) =>
        Shape(kind, position, Quaternion.Identity, scale, colour, outline);

    public void Label(Vector3 position, string text, float height, Color colour, Color outline, bool bold = true,
        Vector3 right = default, Vector3 up = default, Vector3 facing = default, bool inTheWay = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (LabelCount == _labels.Length) Array.Resize(ref _labels, _labels.Length * 2);
        _labels[LabelCount++] = new LabelItem
        {
            Position = position,
            Text = text,
            Height = height,
            Colour = colour,
            OutlineColour = outline,
            Bold = bold,
            Right = right,
            Up = up,
            Facing = facing,
            InTheWay = inTheWay,
        };
    }

    public void Particle(Vector3 position, Color colour, float size)
    {
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        _particles[ParticleCount++] = new ParticleItem { Position = position, Colour = colour, Size = size };
    }
}
