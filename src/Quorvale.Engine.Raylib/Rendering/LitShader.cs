using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Our one lit shader: a warm directional light with wrapped diffuse, hemispheric ambient (sky above,
/// ground below) and a soft rim. Every mesh draws instanced through it, with each instance's transform
/// and colour in uniform arrays indexed by the instance id. Uniforms rather than a per-draw instance
/// buffer: a software renderer stalls on every buffer it must free mid-frame, uniforms it just copies.
/// A single-instance variant reads slot 0 directly: a software renderer gathers an array indexed by the
/// instance id lane by lane, and most meshes (whole characters, the ground) draw once.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxInstances = 48;

    // Lit per vertex: toy shapes have smooth normals and no highlights, and a software renderer pays
    // for every value interpolated across a triangle and for every instruction run per pixel.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 instanceModel[48];
        uniform vec4 instanceColor[48];
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceModel[INSTANCE];
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 albedo = vertexColor * instanceColor[INSTANCE];
            gl_Position = mvp * world;
            if (unlit > 0.5) { fragColor = albedo; return; }
            mat3 m = mat3(model);
            // Cofactor matrix: the inverse transpose up to scale, right under non-uniform scale.
            vec3 n = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            float wrapped = clamp((dot(n, -lightDir) + 0.35) / 1.35, 0.0, 1.0);
            vec3 hemi = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - world.xyz);
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = edge * edge * edge;
            fragColor = vec4(albedo.rgb * (hemi * 0.62 + lightColor * wrapped * 0.58) + rim * 0.22 * ambientSky, albedo.a);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    readonly int _mvp, _instanceModel, _instanceColor, _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _unlit;
    readonly Vector4[] _colors = new Vector4[MaxInstances];

    /// <param name="instanced">False for the variant that must draw exactly one instance per call.</param>
    public LitShader(bool instanced = true)
    {
        Shader = R.LoadShaderFromMemory(VertexSource.Replace("INSTANCE", instanced ? "gl_InstanceID" : "0"), FragmentSource);
        _mvp = R.GetShaderLocation(Shader, "mvp");
        _instanceModel = R.GetShaderLocation(Shader, "instanceModel");
        _instanceColor = R.GetShaderLocation(Shader, "instanceColor");
        _lightDir = R.GetShaderLocation(Shader, "lightDir");
        _lightColor = R.GetShaderLocation(Shader, "lightColor");
        _ambientSky = R.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = R.GetShaderLocation(Shader, "ambientGround");
        _viewPos = R.GetShaderLocation(Shader, "viewPos");
        _unlit = R.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }
    public bool IsValid => Shader.Id > 0 && _instanceModel >= 0 && _instanceColor >= 0;

    /// <summary>Binds the shader and sets the frame's light and camera; <paramref name="viewProjection"/> in raylib's convention.</summary>
    public void BeginFrame(SceneEnvironment env, Vector3 cameraPosition, Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, viewProjection);
        var dir = env.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        R.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        R.SetShaderValue(Shader, _lightColor, env.LightColor.Rgb() * env.LightIntensity, ShaderUniformDataType.Vec3);
        R.SetShaderValue(Shader, _ambientSky, env.AmbientSky.Rgb(), ShaderUniformDataType.Vec3);
        R.SetShaderValue(Shader, _ambientGround, env.AmbientGround.Rgb(), ShaderUniformDataType.Vec3);
        R.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets one instanced draw's transforms (raylib's convention) and colours, binding this shader.</summary>
    public unsafe void SetBatch(Matrix4x4[] transforms, ReadOnlySpan<Color> colors, bool unlit)
    {
        int n = Math.Min(colors.Length, MaxInstances);
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* p = transforms) Rlgl.SetUniformMatrices(_instanceModel, p, n);
        for (int i = 0; i < n; i++) _colors[i] = new Vector4(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        R.SetShaderValueV(Shader, _instanceColor, _colors.AsSpan(0, n), ShaderUniformDataType.Vec4, n);
        R.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public static void EndFrame() => Rlgl.DisableShader();

    public void Dispose()
    {
        if (Shader.Id > 0) R.UnloadShader(Shader);
    }
}
