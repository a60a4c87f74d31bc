/*
 * Shades each pixel by turning its place in the picture back into a view ray and colouring that
 * direction. The constructor compiles the program and looks up its uniforms once. Set then uploads
 * the view, the sun and the colours, and has to run again whenever the camera or the picture's
 * size differs. SceneRenderer.DrawSky checks IsValid, calls Set, then fills a rectangle in shader
 * mode.
 */
using System.Numerics;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// The sky behind a perspective view, drawn over the whole picture before the scene: a gradient
/// from the horizon up, the sun's disc with a glow round it, and soft clouds of value noise on a
/// plane overhead, all worked out per pixel from the view ray. Cheap: no textures, four octaves.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// Raylib fills vertexPosition and mvp by these names, so a plain rectangle drawn in shader
    /// mode needs no further set-up.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The ray joins the pixel's near-plane and far-plane points, so the camera's position cancels
    /// out. The octave weights add up to 0.9375, and clouds start where the sum passes 1 -
    /// cloudCover: a cover of 0.45 starts them at 0.55 and has them full at 0.90, while 0.0625 or
    /// less shows none. The 0.08 keeps the division bounded near the horizon. The sun's disc is
    /// full within about 1.3 degrees of its centre and gone by about 1.7.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        uniform mat4 clipToWorld;
        uniform vec2 pictureSize;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform float cloudCover;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float clouds(vec2 p)
        {
            float sum = 0.0;
            float weight = 0.5;
            for (int octave = 0; octave < 4; octave++)
            {
                sum += noise(p) * weight;
                p = p * 2.03 + vec2(17.1, 9.7);
                weight *= 0.5;
            }

            return sum;
        }

        void main()
        {
            vec2 clip = gl_FragCoord.xy / pictureSize * 2.0 - 1.0;
            vec4 near = clipToWorld * vec4(clip, -1.0, 1.0);
            vec4 far = clipToWorld * vec4(clip, 1.0, 1.0);
            vec3 ray = normalize(far.xyz / far.w - near.xyz / near.w);

            float up = max(ray.y, 0.0);
            vec3 sky = mix(horizonColor, topColor, pow(up, 0.5));
            float towardSun = max(dot(ray, -sunDirection), 0.0);
            // The same warm glow the haze has toward the sun, so the far ground meets the sky.
            sky = mix(sky, sunColor, pow(towardSun, 8.0) * 0.35);

            if (cloudCover > 0.0 && ray.y > 0.0)
            {
                vec2 onPlane = ray.xz / (ray.y + 0.08) * 1.6;
                float density = smoothstep(1.0 - cloudCover, 1.0 - cloudCover + 0.35, clouds(onPlane));
                density *= smoothstep(0.0, 0.25, ray.y);
                vec3 cloud = mix(horizonColor * 0.95, vec3(1.0), 0.55 + 0.45 * towardSun);
                sky = mix(sky, cloud, density * 0.85);
            }

            float disc = smoothstep(0.99955, 0.99975, towardSun);
            sky += sunColor * (disc * 4.0 + pow(towardSun, 256.0) * 0.6);
            finalColor = vec4(pow(min(sky, vec3(1.0)), vec3(1.0 / 2.2)), 1.0);
        }
        """;

    /// <summary>
    /// Doubles as the compile check in IsValid: raylib falls back to its default shader on failure,
    /// which lacks this uniform, so the lookup gives -1.
    /// </summary>
    private readonly int _clipToWorld;
    private readonly int _pictureSize;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _topColor;
    private readonly int _horizonColor;
    private readonly int _cloudCover;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _clipToWorld = Raylib.GetShaderLocation(Shader, "clipToWorld");
        _pictureSize = Raylib.GetShaderLocation(Shader, "pictureSize");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _topColor = Raylib.GetShaderLocation(Shader, "topColor");
        _horizonColor = Raylib.GetShaderLocation(Shader, "horizonColor");
        _cloudCover = Raylib.GetShaderLocation(Shader, "cloudCover");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program; the sky is then the plain gradient.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && _clipToWorld >= 0;

    /// <summary>
    /// Sets the view: <paramref name="clipToWorld"/> the inverse of the camera's row-vector view and
    /// projection; colours in linear light; <paramref name="cloudCover"/> 0 (clear) to 1 (overcast).
    /// </summary>
    public void Set(Matrix4x4 clipToWorld, int width, int height, Vector3 sunDirection, Vector3 sunColor, Vector3 topColor, Vector3 horizonColor, float cloudCover)
    {
        // Transposed because raylib's matrix layout is for column vectors: the shader's
        // clipToWorld * vec4 then equals the row-vector product used in C#.
        Raylib.SetShaderValueMatrix(Shader, _clipToWorld, Matrix4x4.Transpose(clipToWorld));
        // Must be the size of the target being drawn, not the window's, since gl_FragCoord counts
        // that target's pixels.
        Raylib.SetShaderValue(Shader, _pictureSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        // The way the light travels, so the shader negates it to face the sun; unit length makes
        // the dot product a cosine. It must not be zero.
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _topColor, topColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _horizonColor, horizonColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cloudCover, cloudCover, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Needs the graphics context still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
