using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

/// Text standing in the world at its object (a gate's "+10"): <see cref="Size"/> is the height
/// of a line in world units before the object's scale. A billboard label always faces the camera.
public sealed class Label3D : Component
{
    public string Text = "";
    public float Size = 1f;
    public Colour Colour = Colour.White;
    public Colour OutlineColour = Colour.Black;
    public bool Billboard = true;

    /// Local offset from the object's origin.
    public Vector3 Offset;

    [NotCopied] internal int registryIndex = -1;

    /// Where the label's centre stands in the world.
    public Vector3 WorldPosition => Transform.TransformPoint(Offset);

    /// The line height in world units, with the object's scale.
    public float WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return Size * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected internal override void OnAttach() => World.Render.Add(this);

    protected internal override void OnDetach() => World.Render.Remove(this);
}
