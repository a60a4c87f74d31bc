using System.Numerics;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The scene's one shader: the sun's diffuse light, a sky-to-ground ambient that keeps shaded
/// sides readable, emission for markers, and a light haze with distance. GLSL 330 core, which
/// Mesa's software renderer runs too.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragOcclusion;
        void main()
        {
            fragColor = vertexColor;
            fragOcclusion = vertexTexCoord2.x;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragOcclusion;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform float textureScale;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5) * fragOcclusion;
            vec3 lit = base.rgb * (ambient + sunColor * diffuse) + emission;
            float haze = 1.0 - exp(-hazeDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(lit, hazeColor, haze), base.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _emission;
    private readonly int _viewPosition;
    private readonly int _hazeColor;
    private readonly int _hazeDensity;
    private readonly int _textureScale;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _hazeColor = Raylib.GetShaderLocation(Shader, "hazeColor");
        _hazeDensity = Raylib.GetShaderLocation(Shader, "hazeDensity");
        _textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program; the renderer then keeps to raylib's plain shader.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && _sunDirection >= 0;

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPosition, Vector3 hazeColor, float hazeDensity)
    {
        Set(_sunDirection, Vector3.Normalize(sunDirection));
        Set(_sunColor, sunColor);
        Set(_ambientSky, ambientSky);
        Set(_ambientGround, ambientGround);
        Set(_viewPosition, viewPosition);
        Set(_hazeColor, hazeColor);
        Raylib.SetShaderValue(Shader, _hazeDensity, hazeDensity, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector3 emission, float textureScale)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
