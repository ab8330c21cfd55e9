using Raylib_cs;
using Color = Matchbow.Engine.Rendering.Color;

namespace Matchbow.Host.Drawing;

/// <summary>
/// Our lighting: one directional light with a soft wrap, a sky/ground ambient, a small highlight
/// for glossy materials, and distance fog. Unlit materials keep their flat colour but still fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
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
    /// The lighting all programs share: colour and surface (gloss, unlit) in, lit colour out
    /// (<c>surfaceLight</c>), then distance fog and the picture's tint over it (<c>fogged</c>).
    /// </summary>
    private const string LightingSource =
        """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 tint;
        vec3 surfaceLight(vec3 base, vec3 normal, vec3 world, float gloss, float unlit)
        {
            vec3 n = normalize(normal);
            vec3 toLight = -lightDir;
            float ndl = dot(n, toLight);
            float diffuse = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            float skyward = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.7, 1.15, skyward);
            vec3 toView = normalize(viewPos - world);
            vec3 halfway = normalize(toLight + toView);
            float highlight = pow(max(dot(n, halfway), 0.0), mix(8.0, 72.0, gloss)) * gloss * step(0.0, ndl);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
            vec3 lit = base * (ambient + lightColor * diffuse) + lightColor * (highlight * 0.6 + rim);
            return mix(lit, base, unlit);
        }
        vec3 fogged(vec3 color, vec3 world)
        {
            float distance = length(viewPos - world);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(mix(color, fogColor, fog * fog), tint.rgb, tint.a);
        }
        vec3 shade(vec3 base, vec3 normal, vec3 world, float gloss, float unlit)
        {
            return fogged(surfaceLight(base, normal, world, gloss, unlit), world);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec2 surface;
        out vec4 finalColor;
        """ + LightingSource +
        """
        void main()
        {
            finalColor = vec4(shade(colDiffuse.rgb, fragNormal, fragWorld, surface.x, surface.y), colDiffuse.a);
        }
        """;

    /// <summary>
    /// One draw per mesh for all its opaque instances. The instance matrix's spare bottom row
    /// carries the colour and the surface (gloss + 2 × unlit); the normal uses the inverse
    /// transpose of a rotation-and-scale matrix, which is the matrix divided by each axis's squared scale.
    /// </summary>
    private const string InstancedVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragPacked;
        void main()
        {
            mat4 m = instanceTransform;
            fragPacked = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 r = mat3(m);
            vec3 squared = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            fragNormal = normalize(r * (vertexNormal / max(squared, vec3(1e-8))));
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string InstancedFragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragPacked;
        out vec4 finalColor;
        """ + LightingSource +
        """
        void main()
        {
            float unlit = step(1.5, fragPacked.w);
            float gloss = fragPacked.w - 2.0 * unlit;
            finalColor = vec4(shade(fragPacked.rgb, fragNormal, fragWorld, gloss, unlit), 1.0);
        }
        """;

    /// <summary>
    /// The cheap path for small parts: the same instance layout, lit and fogged once per vertex,
    /// so each pixel only takes its interpolated colour. On the software renderer per-pixel
    /// lighting and the values interpolated for it are most of the pixel work, and on a part a few
    /// dozen pixels across per-vertex lighting looks the same.
    /// </summary>
    private const string VertexLitVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragColor;
        """ + LightingSource +
        """
        void main()
        {
            mat4 m = instanceTransform;
            vec4 surface = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 r = mat3(m);
            vec3 squared = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            vec3 normal = r * (vertexNormal / max(squared, vec3(1e-8)));
            float unlit = step(1.5, surface.w);
            fragColor = shade(surface.rgb, normal, world.xyz, surface.w - 2.0 * unlit, unlit);
            gl_Position = mvp * world;
        }
        """;

    private const string VertexLitFragmentSource =
        """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    private readonly Program _single;
    private readonly Program _vertexLit;
    private readonly Program _instanced;
    private readonly int _surface;
    private Vector2 _lastSurface = new(float.NaN);

    public LitShader()
    {
        _single = new Program(VertexSource, FragmentSource);
        _instanced = new Program(InstancedVertexSource, InstancedFragmentSource);
        _instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced.Shader, "instanceTransform");
        _vertexLit = new Program(VertexLitVertexSource, VertexLitFragmentSource);
        _vertexLit.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_vertexLit.Shader, "instanceTransform");
        _surface = Raylib.GetShaderLocation(_single.Shader, "surface");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _single.Shader;
        InstancedMaterial = Raylib.LoadMaterialDefault();
        InstancedMaterial.Shader = _instanced.Shader;
        InstancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        VertexLitMaterial = Raylib.LoadMaterialDefault();
        VertexLitMaterial.Shader = _vertexLit.Shader;
        VertexLitMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
    }

    /// <summary>For single draws (blended meshes): colour and surface set per draw.</summary>
    public Raylib_cs.Material Material;

    /// <summary>For instanced draws lit per pixel: colour and surface travel in each instance's matrix.</summary>
    public Raylib_cs.Material InstancedMaterial;

    /// <summary>For instanced draws of small parts, lit per vertex; the same instance matrices as <see cref="InstancedMaterial"/>.</summary>
    public Raylib_cs.Material VertexLitMaterial;

    /// <summary>Light, fog and view for the next camera's draws, with the tint over its picture.</summary>
    public void SetScene(RenderSettings settings, Vector3 viewPosition, SceneTint tint, bool fog = true)
    {
        _single.SetScene(settings, viewPosition, tint, fog);
        _instanced.SetScene(settings, viewPosition, tint, fog);
        _vertexLit.SetScene(settings, viewPosition, tint, fog);
        _lastSurface = new Vector2(float.NaN);
    }

    /// <summary>Colour and surface of the next single draw; the surface uniform is sent only when it changes.</summary>
    public void SetSurface(Color color, float glossiness, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
        var surface = new Vector2(glossiness, unlit ? 1f : 0f);
        if (surface != _lastSurface)
        {
            _lastSurface = surface;
            Raylib.SetShaderValue(_single.Shader, _surface, &surface, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Our row-vector world matrix as the instance matrix the instanced program reads.</summary>
    public static Matrix4x4 PackInstance(Matrix4x4 world, Color color, float glossiness, bool unlit)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = Math.Clamp(glossiness, 0f, 1f) + (unlit ? 2f : 0f);
        return m;
    }

    public void Dispose()
    {
        _single.Dispose();
        _instanced.Dispose();
        _vertexLit.Dispose();
    }

    private sealed class Program : IDisposable
    {
        private readonly int _lightDir;
        private readonly int _lightColor;
        private readonly int _ambient;
        private readonly int _viewPos;
        private readonly int _fogColor;
        private readonly int _fogRange;
        private readonly int _tint;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException("A lighting shader did not compile.");
            }

            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            _tint = Raylib.GetShaderLocation(Shader, "tint");
        }

        public Shader Shader { get; }

        private const float NoFogStart = 1e6f;

        public void SetScene(RenderSettings settings, Vector3 viewPosition, SceneTint tint, bool fog)
        {
            Set(_lightDir, Vector3.Normalize(settings.LightDirection));
            Set(_lightColor, Rgb(settings.LightColor));
            Set(_ambient, Rgb(settings.AmbientColor));
            Set(_fogColor, Rgb(settings.FogColor));
            Set(_viewPos, viewPosition);
            // A camera without fog sees it begin beyond anything it can draw.
            var range = fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(NoFogStart, NoFogStart * 2f);
            Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
            var over = tint.ToVector();
            Raylib.SetShaderValue(Shader, _tint, &over, ShaderUniformDataType.Vec4);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);

        private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }
}
