using GateRunner.Desktop.Rendering;

namespace GateRunner.Desktop.Tests;

/// A label's letters and their outline lie in one plane; seen at a slant, the depth test must
/// still let the letters over their own rim, or whole triangles of a glyph come out as ink.
public sealed class LabelDepthTests
{
    /// The window depth a 24-bit buffer keeps for a point <paramref name="z"/> along the view,
    /// worked in single precision as the GPU does (eye space looks down −z).
    static long Stored(float z, float near, float far)
    {
        float ze = -z;
        float clipZ = -(far + near) / (far - near) * ze - 2 * far * near / (far - near);
        float clipW = -ze;
        float window = (clipZ / clipW + 1) / 2;
        return (long)MathF.Floor(window * ((1 << 24) - 1));
    }

    [Theory]
    [InlineData(0.3f, 158.5f, 0.4f)]
    [InlineData(0.3f, 158.5f, 3f)]
    [InlineData(0.3f, 158.5f, 25.5f)]
    [InlineData(0.3f, 158.5f, 150f)]
    [InlineData(0.1f, 160f, 12f)]
    [InlineData(0.3f, 1000f, 900f)]
    public void The_letters_are_stored_nearer_than_their_outline_by_several_steps(float near, float far, float depth)
    {
        float share = SceneRenderer.FillLift(depth, near, far);
        // Anywhere across a slanted label the two passes meet at some depth near this one.
        foreach (float z in new[] { depth * 0.97f, depth, depth * 1.03f })
        {
            float zz = MathF.Min(z, far * 0.999f);
            long outline = Stored(zz, near, far), letters = Stored(zz * (1 - share), near, far);
            Assert.True(outline - letters >= 4, $"at {zz}: {outline - letters} steps");
        }
        // Along the line of sight: close up it is far under a millimetre, and never more than
        // a small part of the distance.
        Assert.InRange(share, 0f, 0.005f);
        if (depth <= 10) Assert.True(share * depth < 0.001f);
    }
}
