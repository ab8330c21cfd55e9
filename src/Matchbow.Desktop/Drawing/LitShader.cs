/*
 * Prepares the one GLSL program and the one material that meshes are drawn with. The constructor
 * compiles the program, looks up its uniform locations and attaches it to the material. SetScene
 * then writes the light, fog and camera values, and SetSurface writes what differs between draws,
 * so it has to run before each draw whose colour or surface changes. Uniforms keep their values
 * until overwritten, which lets SetSurface skip repeats.
 */
using Raylib_cs;
using Color = Matchbow.Engine.Rendering.Color;

namespace Matchbow.Desktop.Drawing;

/// <summary>
/// Our lighting: one directional light with a soft wrap, a sky/ground ambient, a small highlight
/// for glossy materials, and distance fog. Unlit materials keep their flat colour but still fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Raylib fills mvp, matModel and matNormal itself at each mesh draw, so no locations are
    /// looked up for them. The normal is given w = 0 to keep translation out of it.
    /// </summary>
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The wrap carries diffuse light past the edge: ndl 0 still gives 0.2, and it reaches 0 at ndl
    /// -0.25. The step drops the highlight on faces turned from the light, and gloss 0 removes it,
    /// while the rim stays. surface holds glossiness in x and the unlit switch in y. Fog is squared
    /// to start gently: with a range of 20 to 60, distance 40 gives 0.5 and blends in 0.25. The
    /// 0.001 floor prevents division by zero when both ends are equal.
    /// </summary>
    private const string FragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 surface;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDir;
            float ndl = dot(n, toLight);
            float diffuse = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            float skyward = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.7, 1.15, skyward);
            vec3 toView = normalize(viewPos - fragWorld);
            vec3 halfway = normalize(toLight + toView);
            float gloss = surface.x;
            float highlight = pow(max(dot(n, halfway), 0.0), mix(8.0, 72.0, gloss)) * gloss * step(0.0, ndl);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
            vec3 base = colDiffuse.rgb;
            vec3 lit = base * (ambient + lightColor * diffuse) + lightColor * (highlight * 0.6 + rim);
            vec3 color = mix(lit, base, surface.y);
            float distance = length(viewPos - fragWorld);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), colDiffuse.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _surface;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetSurface call is certain to send its
    /// value.
    /// </summary>
    private Vector2 _lastSurface = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile.");
        }

        // These names must match the uniforms in FragmentSource exactly; Raylib returns -1 for a
        // name it cannot find.
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field rather than a property, because Material is a struct and a property would hand out a
    /// copy whose Shader could not be assigned in place.
    /// </summary>
    public Raylib_cs.Material Material;

    public void SetScene(RenderSettings settings, Vector3 viewPosition)
    {
        // The shader uses the direction in dot products without normalising it, so it must have
        // length 1 here. It points away from the light.
        Set(_lightDir, Vector3.Normalize(settings.LightDirection));
        Set(_lightColor, Rgb(settings.LightColor));
        Set(_ambient, Rgb(settings.AmbientColor));
        Set(_fogColor, Rgb(settings.FogColor));
        Set(_viewPos, viewPosition);
        var range = new Vector2(settings.FogStart, settings.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        // Forgets the cached surface, so the first draw after a scene change sends it again.
        _lastSurface = new Vector2(float.NaN);
    }

    /// <summary>Colour and surface of the next draw; the surface uniform is sent only when it changes.</summary>
    public void SetSurface(Color color, float glossiness, bool unlit)
    {
        // Raylib passes the albedo colour to the shader as colDiffuse at each draw, so it needs no
        // caching here.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
        var surface = new Vector2(glossiness, unlit ? 1f : 0f);
        if (surface != _lastSurface)
        {
            _lastSurface = surface;
            Raylib.SetShaderValue(Shader, _surface, &surface, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
