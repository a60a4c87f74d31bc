using System.Numerics;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The scene's one shader, in linear light: surface and light colours are decoded from sRGB, lit,
/// hazed and encoded back once at the end. The sun's diffuse light, shaded by the shadow map when
/// there is one (hardware-filtered taps, offset along the normal against acne); a hemisphere
/// ambient from the sky above and the ground's bounce below, dimmed by a mesh's baked occlusion;
/// emission for markers; and a haze with distance that warms toward the sun as the sky does.
/// GLSL 330 core, which Mesa's software renderer runs too.
/// </summary>
/// <remarks>
/// A mesh's vertex colours, where it has them, tint the surface (rgb, in sRGB like the material
/// colours, so the two are decoded together) and its see-through share (alpha); its baked ambient
/// occlusion comes in the second texture coordinates (x: 1 open, 0 shut in), which the upload
/// always fills (1 for a mesh without occlusion).
/// </remarks>
internal sealed class LitShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to (the material's occlusion slot, which raylib binds but names no uniform for).</summary>
    public const int ShadowMapUnit = (int)MaterialMapIndex.Occlusion;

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
        uniform sampler2DShadow shadowMap;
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
        uniform mat4 shadowMatrix;
        uniform int shadowTaps;
        uniform float shadowTexel;
        uniform float shadowOffset;
        uniform float shadowBias;
        out vec4 finalColor;

        // How much of the sun reaches this point: 1 in the open, 0 in full shadow.
        float sunVisibility(vec3 normal, float facing)
        {
            if (shadowTaps == 0)
            {
                return 1.0;
            }

            // Pushed off the surface along its normal, more where the sun grazes it: no acne, and
            // the shadow still starts where the caster meets the ground.
            vec3 offsetPosition = fragPosition + normal * shadowOffset * (1.0 + 2.0 * (1.0 - facing));
            vec4 inMap = shadowMatrix * vec4(offsetPosition, 1.0);
            vec3 uvDepth = inMap.xyz / inMap.w * 0.5 + 0.5;
            vec2 edge = min(uvDepth.xy, 1.0 - uvDepth.xy);
            if (min(edge.x, edge.y) <= 0.0 || uvDepth.z >= 1.0)
            {
                return 1.0;
            }

            float reference = uvDepth.z - shadowBias;
            float lit = 0.0;
            float taps = 0.0;
            // Each tap compares four texels and blends them; a grid of taps softens the edge further.
            float spread = (float(shadowTaps) - 1.0) * 0.5;
            for (float y = -spread; y <= spread; y += 1.0)
            {
                for (float x = -spread; x <= spread; x += 1.0)
                {
                    lit += texture(shadowMap, vec3(uvDepth.xy + vec2(x, y) * shadowTexel, reference));
                    taps += 1.0;
                }
            }

            // Fades out toward the map's border, so where the shadows end is no line.
            return mix(1.0, lit / taps, smoothstep(0.0, 0.06, min(edge.x, edge.y)));
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * textureScale);
            vec4 tint = colDiffuse * texel;
            // Vertex paint is in the same sRGB as the material colours: decoded together.
            vec3 albedo = pow(tint.rgb * fragColor.rgb, vec3(2.2));
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -sunDirection), 0.0);
            float visibility = facing > 0.0 ? sunVisibility(normal, facing) : 1.0;
            vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5) * fragOcclusion;
            vec3 lit = albedo * (ambient + sunColor * facing * visibility) + emission;

            vec3 toPoint = fragPosition - viewPosition;
            float distance = length(toPoint);
            float haze = 1.0 - exp(-hazeDensity * distance);
            float towardSun = pow(max(dot(toPoint / max(distance, 1e-4), -sunDirection), 0.0), 8.0);
            vec3 air = mix(hazeColor, sunColor, towardSun * 0.35);
            vec3 shaded = mix(lit, air, haze);
            finalColor = vec4(pow(max(shaded, vec3(0.0)), vec3(1.0 / 2.2)), tint.a * fragColor.a);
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
    private readonly int _shadowMatrix;
    private readonly int _shadowTaps;
    private readonly int _shadowTexel;
    private readonly int _shadowOffset;
    private readonly int _shadowBias;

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
        _shadowMatrix = Raylib.GetShaderLocation(Shader, "shadowMatrix");
        _shadowTaps = Raylib.GetShaderLocation(Shader, "shadowTaps");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        _shadowBias = Raylib.GetShaderLocation(Shader, "shadowBias");
        // Its own unit, always: two kinds of sampler on one unit make every draw fail.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowMapUnit, ShaderUniformDataType.Sampler2D);
        SetNoShadows();
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program; the renderer then keeps to raylib's plain shader.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && _sunDirection >= 0;

    /// <summary>Sets the light of the picture; colours come as sRGB and are decoded here, once a picture.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPosition, Vector3 hazeColor, float hazeDensity)
    {
        Set(_sunDirection, Vector3.Normalize(sunDirection));
        Set(_sunColor, sunColor);
        Set(_ambientSky, ToLinear(ambientSky));
        Set(_ambientGround, ToLinear(ambientGround));
        Set(_viewPosition, viewPosition);
        Set(_hazeColor, ToLinear(hazeColor));
        Raylib.SetShaderValue(Shader, _hazeDensity, hazeDensity, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Shades by the shadow map: <paramref name="taps"/> filtered taps a side (1 or more),
    /// <paramref name="mapMatrix"/> from world to the map's clip space (row-vector), the map's
    /// texel in texture units, the normal offset in metres, the depth bias in the map's depth units.
    /// </summary>
    public void SetShadows(Matrix4x4 mapMatrix, int taps, float texel, float normalOffset, float depthBias)
    {
        // GLSL multiplies column vectors: the transpose of System.Numerics' row-vector matrix.
        Raylib.SetShaderValueMatrix(Shader, _shadowMatrix, Matrix4x4.Transpose(mapMatrix));
        Raylib.SetShaderValue(Shader, _shadowTaps, Math.Max(taps, 1), ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowTexel, texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowOffset, normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowBias, depthBias, ShaderUniformDataType.Float);
    }

    /// <summary>Lights without a shadow map (Low, the minimap, a driver without one).</summary>
    public void SetNoShadows() => Raylib.SetShaderValue(Shader, _shadowTaps, 0, ShaderUniformDataType.Int);

    public void SetSurface(Vector3 emission, float textureScale)
    {
        Set(_emission, ToLinear(emission));
        Raylib.SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>An sRGB colour as linear light (the usual 2.2 power; the shader encodes with its inverse).</summary>
    public static Vector3 ToLinear(Vector3 colour) =>
        new(MathF.Pow(Math.Max(colour.X, 0f), 2.2f), MathF.Pow(Math.Max(colour.Y, 0f), 2.2f), MathF.Pow(Math.Max(colour.Z, 0f), 2.2f));

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
