using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Rendering;

/// Our lighting: a sky/ground ambient, one sun, a faint rim so silhouettes separate from the
/// background, and fog by view depth into the horizon colour. Geometry arrives already in world
/// space; a zero normal marks outline ink, drawn flat. A material's texture tints the lit
/// colour per pixel; a negative texture coordinate means a plain shape, whose pixels skip
/// the texture fetch (the software renderer pays for every one).
public sealed class LightingShader : IDisposable
{
    // Lit per vertex: the shapes are low-poly with smooth normals where round, so this
    // looks the same as per pixel while the software rasteriser does a fraction of the work.
    const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 base = vertexColor * colDiffuse;
            float len = length(vertexNormal);
            vec3 lit = base.rgb;
            if (len > 0.5)
            {
                vec3 n = vertexNormal / len;
                vec3 v = normalize(viewPos - vertexPosition);
                float facing = max(dot(n, v), 0.0);
                float sun = max(dot(n, toLight), 0.0);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                float edge = 1.0 - facing;
                float rim = edge * edge * edge * 0.22;
                lit = base.rgb * (ambient + sunColor * sun) + rim * (base.rgb * 0.5 + 0.5);
            }
            fragColor = vec4(lit, base.a);
            fragDepth = dot(vertexPosition - viewPos, viewDir);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment =
        """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = fragColor;
            if (fragTexCoord.x >= 0.0) colour *= texture(texture0, fragTexCoord);
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(colour.rgb, fogColor, fog), colour.a);
        }
        """;

    readonly int _toLight, _sun, _sky, _ground, _view, _viewDir, _fogColor, _fogRange;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _sun = Raylib.GetShaderLocation(Shader, "sunColor");
        _sky = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _ground = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _view = Raylib.GetShaderLocation(Shader, "viewPos");
        _viewDir = Raylib.GetShaderLocation(Shader, "viewDir");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; private set; }

    /// Sets the frame's light; positions and directions in Raylib's world.
    public void Apply(in LightingItem light, Vector3 toLightRaylib, Vector3 viewRaylib, Vector3 viewDirRaylib, Color fog)
    {
        Set3(_toLight, Vector3.Normalize(toLightRaylib));
        Set3(_sun, Rgb(light.Sun) * 0.62f);
        Set3(_sky, Rgb(light.SkyAmbient) * 0.62f);
        Set3(_ground, Rgb(light.GroundAmbient) * 0.62f);
        Set3(_view, viewRaylib);
        Set3(_viewDir, Vector3.Normalize(viewDirRaylib));
        Set3(_fogColor, Rgb(fog));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
    }

    static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    void Set3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
