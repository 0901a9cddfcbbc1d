using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    /// A flat square in the local XZ plane, facing +Y.
    Plane,
    /// A flat square in the local XY plane, facing −Z (towards a camera behind it).
    Quad,
}

/// A primitive drawn at its object: a unit shape scaled by <see cref="Size"/> and the
/// object's world scale, offset by <see cref="Center"/>. Its colour is the shared
/// <see cref="Material"/>'s when one is set, else its own <see cref="Colour"/>; only a
/// material gives it a texture.
public sealed class MeshShape : Component
{
    public Shape Shape = Shape.Cube;
    public Colour Colour = Colour.White;
    public Material? Material;
    public Vector3 Size = Vector3.One;
    public Vector3 Center;

    /// Outline drawn around the shape; 0 draws none.
    public float OutlineWidth;
    public Colour OutlineColour = Colour.Black;

    [NotCopied] internal int registryIndex = -1;
    [NotCopied] int _matrixVersion = -1;
    [NotCopied] Matrix4x4 _matrix;
    [NotCopied] Vector3 _matrixSize, _matrixCenter;

    /// The colour to draw: the material's when one is set.
    public Colour DrawColour => Material?.Colour ?? Colour;

    /// The material's texture, if it wears one.
    public Texture? Texture => Material?.MainTexture;

    /// Unit shape → world, in the game's left-handed axes (cached until the transform changes).
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var t = Transform;
            if (t.Version != _matrixVersion || Size != _matrixSize || Center != _matrixCenter)
            {
                _matrix = RenderMath.World(t, Center, Size);
                _matrixVersion = t.Version;
                _matrixSize = Size;
                _matrixCenter = Center;
            }
            return _matrix;
        }
    }

    protected internal override void OnAttach() => World.Render.Add(this);

    protected internal override void OnDetach() => World.Render.Remove(this);
}
