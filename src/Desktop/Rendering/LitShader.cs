/*
 * Compiles the vertex and fragment shaders, looks up their uniforms once and puts the shader into
 * a material to draw meshes with. SetScene supplies what a whole camera view shares, SetEmission
 * what differs between draws. Uniforms keep their value until set again, so an emission carries
 * over to later meshes. Constructing it needs an open window, because the shaders compile on its
 * OpenGL context.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.Rendering;

/// <summary>Vertex-coloured meshes lit by one sun and a sky/ground ambient term, faded into distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib binds these attribute and matrix names, and colDiffuse below, by name when it draws a
    /// mesh; renaming one here would cut it off.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDirection is the way the light travels, hence the minus, and it is not normalized here,
    /// so its length scales the sunlight. Ambient runs from 0.55 for a face looking down through
    /// 0.775 sideways to 1 upward. fogParams.x picks the fog: 0 none, 1 linear from y to z, 2
    /// exponential and 3 squared exponential with density w. Linear fog from 100 to 300 at distance
    /// 150 gives 0.25.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float skyward = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.55, 1.0, skyward);
            vec3 base = fragColor.rgb * colDiffuse.rgb;
            vec3 lit = base * (ambient + sunColor * sun) + emission;
            float d = length(fragPosition - viewPosition);
            float fog = 0.0;
            if (fogParams.x > 0.5 && fogParams.x < 1.5) fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
            else if (fogParams.x > 1.5 && fogParams.x < 2.5) fog = 1.0 - exp(-fogParams.w * d);
            else if (fogParams.x > 2.5) fog = 1.0 - exp(-pow(fogParams.w * d, 2.0));
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a * colDiffuse.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _emission, _viewPosition, _fogColor, _fogParams;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambientColor");
        _emission = GetShaderLocation(Shader, "emission");
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogParams = GetShaderLocation(Shader, "fogParams");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>
    /// A field, since Material is a struct: a property would return a copy, and its members could
    /// not be assigned in place.
    /// </summary>
    public Material Material;

    /// <summary>
    /// raylib can fall back to its default shader when compiling fails, leaving a valid id; that
    /// shader has no fogParams, so its location of -1 reveals the failure.
    /// </summary>
    public bool IsReady => Shader.Id > 0 && _fogParams >= 0;

    /// <summary>Per-camera values, all in the mirrored (OpenGL) frame.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector4 fogParams)
    {
        SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec4);
    }

    public void SetEmission(Vector3 emission) => SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);
}
