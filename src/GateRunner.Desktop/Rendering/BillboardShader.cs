using Raylib_cs;

namespace GateRunner.Desktop.Rendering;

/// Labels and particles in the world, drawn from the font atlas with Raylib's own batch: a
/// vertex's normal carries what the 2D painter's second texture coordinate does (a glyph's
/// distance-field edge and softness; zero for plain coverage), so the fragment stage is the
/// painter's own. Raylib normalises the normals it batches, so they travel as
/// (edge, softness, 1) and are divided back out here; see <see cref="Field"/>.
public sealed class BillboardShader : IDisposable
{
    const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragField;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragField = vertexNormal.z > 0.0 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The painter's own, but a pixel all but clear is dropped: labels write depth, and only
    // where their letters are.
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
            float a = texture(texture0, fragTexCoord).r;
            if (fragField.x > 0.0) a = smoothstep(fragField.x - fragField.y, fragField.x + fragField.y, a);
            if (a < 0.08) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    public BillboardShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the billboard shader did not compile");
    }

    public Shader Shader { get; private set; }

    /// Sets the edge and softness of the glyphs that follow (an edge of 0: plain coverage).
    public static void Field(float edge, float softness)
    {
        if (edge <= 0) Rlgl.Normal3f(0, 0, 0);
        else Rlgl.Normal3f(edge, softness, 1);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
