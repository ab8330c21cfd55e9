using Raylib_cs;
using Color = Matchbow.Engine.Rendering.Color;

namespace Matchbow.Host.Drawing;

/// <summary>
/// What is drawn as blended quads through the library's batch: blob shadows on the ground,
/// particles facing the camera, line ribbons, and the sky gradient behind everything.
/// </summary>
internal sealed class EffectsDrawer : IDisposable
{
    private const int Quads = 0x0007;
    private readonly Texture2D _softDisc;
    private readonly Texture2D _heart;
    private readonly uint _white;

    /// <summary>The tint over the picture being drawn; every colour drawn here goes through it.</summary>
    public SceneTint Tint { get; set; }

    public EffectsDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _softDisc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_softDisc, TextureFilter.Bilinear);
        _heart = HeartTexture(64);
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>A white heart with a soft rim, point down, tinted by each particle's colour.</summary>
    private static Texture2D HeartTexture(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // (u² + v² − 1)³ − u²v³ ≤ 0 is the heart; rows run down, v up.
                var u = ((x + 0.5f) / size - 0.5f) * 2.5f;
                var v = (0.58f - (y + 0.5f) / size) * 2.5f;
                var a = u * u + v * v - 1f;
                var f = a * a * a - u * u * v * v * v;
                var alpha = Math.Clamp(-f / 0.025f, 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f)));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// The sky above the horizon: the top colour at the top edge, blending down to the horizon
    /// colour at the horizon's height <paramref name="horizonY"/> (−1 bottom to 1 top). Below the
    /// horizon the sky is the horizon colour alone, which the fog also gives the far ground, so sky
    /// and ground meet without a seam; that part is left to the clear (<see cref="HorizonColor"/>),
    /// which costs the software renderer far less than a quad over it. Nothing is drawn when the
    /// camera looks down too steeply to see the horizon.
    /// </summary>
    public void DrawSky(RenderSettings settings, float horizonY)
    {
        if (horizonY >= 1f)
        {
            return;
        }

        var top = Tint.Apply(ColorConvert.ToRaylib(settings.SkyTopColor));
        var horizon = HorizonColor(settings);
        var split = Math.Max(horizonY, -1f);
        GlMatrices.LoadIdentity();
        Rlgl.DisableDepthTest();
        // An opaque sky replaces what is under it: no need to blend.
        var opaque = top.A == 255 && horizon.A == 255;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        Rlgl.SetTexture(_white);
        Rlgl.Begin(Quads);
        Vertex(new Vector3(-1f, 1f, 0f), top, 0f, 0f);
        Vertex(new Vector3(-1f, split, 0f), horizon, 0f, 1f);
        Vertex(new Vector3(1f, split, 0f), horizon, 1f, 1f);
        Vertex(new Vector3(1f, 1f, 0f), top, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (opaque)
        {
            Rlgl.EnableColorBlend();
        }

        Rlgl.EnableDepthTest();
    }

    /// <summary>The sky's colour at and below the horizon, through the tint: what a camera drawing the sky clears to.</summary>
    public Raylib_cs.Color HorizonColor(RenderSettings settings) => Tint.Apply(ColorConvert.ToRaylib(settings.SkyHorizonColor));

    public void DrawShadows(IReadOnlyList<Renderer> renderers, RenderSettings settings)
    {
        Rlgl.SetTexture(_softDisc.Id);
        Rlgl.Begin(Quads);
        var ground = settings.ShadowGroundHeight + 0.03f;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsBlobShadow || !r.IsActiveAndEnabled)
            {
                continue;
            }

            var p = r.Transform.Position;
            var height = p.Y - settings.ShadowGroundHeight;
            if (height < -0.5f)
            {
                continue;
            }

            // Higher objects cast fainter, wider shadows.
            var lift = Math.Clamp(height / 6f, 0f, 1f);
            var alpha = settings.ShadowStrength * (1f - 0.7f * lift);
            var radius = r.BlobShadowRadius * (1f + 0.5f * lift);
            var color = Tint.Apply(new Raylib_cs.Color((byte)25, (byte)30, (byte)70, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f)));
            Vertex(new Vector3(p.X - radius, ground, p.Z - radius), color, 0f, 0f);
            Vertex(new Vector3(p.X - radius, ground, p.Z + radius), color, 0f, 1f);
            Vertex(new Vector3(p.X + radius, ground, p.Z + radius), color, 1f, 1f);
            Vertex(new Vector3(p.X + radius, ground, p.Z - radius), color, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    public void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        // Each system is its own batch, so its texture can differ from the one before.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(system.Shape == ParticleShape.Heart ? _heart.Id : _softDisc.Id);
        Rlgl.Begin(Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            // The particle textures are white, so tinting the vertex colour tints what is drawn.
            var color = Tint.Apply(ColorConvert.ToRaylib(p.Color));
            Vertex(p.Position - r + u, color, 0f, 0f);
            Vertex(p.Position - r - u, color, 0f, 1f);
            Vertex(p.Position + r - u, color, 1f, 1f);
            Vertex(p.Position + r + u, color, 1f, 0f);
        }

        Rlgl.End();
    }

    public void DrawLine(LineRenderer line, Vector3 viewPosition)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        var tint = line.SharedMaterial?.Color ?? Color.White;
        Rlgl.SetTexture(_white);
        Rlgl.Begin(Quads);
        for (var i = 0; i < count - 1; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition(i + 1);
            var ta = i / (float)(count - 1);
            var tb = (i + 1) / (float)(count - 1);
            var side = Vector3.Cross(b - a, viewPosition - a);
            var length = side.Length();
            if (length < 1e-6f)
            {
                continue;
            }

            side /= length;
            var wa = side * (0.5f * MathUtil.Lerp(line.StartWidth, line.EndWidth, ta));
            var wb = side * (0.5f * MathUtil.Lerp(line.StartWidth, line.EndWidth, tb));
            var ca = Tint.Apply(ColorConvert.ToRaylib(Multiply(Color.Lerp(line.StartColor, line.EndColor, ta), tint)));
            var cb = Tint.Apply(ColorConvert.ToRaylib(Multiply(Color.Lerp(line.StartColor, line.EndColor, tb), tint)));
            Vertex(a + wa, ca, 0f, 0f);
            Vertex(a - wa, ca, 0f, 1f);
            Vertex(b - wb, cb, 1f, 1f);
            Vertex(b + wb, cb, 1f, 0f);
        }

        Rlgl.End();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_softDisc);
        Raylib.UnloadTexture(_heart);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
