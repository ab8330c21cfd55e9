namespace Matchbow.Engine.Rendering;

/// <summary>The scene's light, sky, fog and shadow settings, read by the drawing host every frame.</summary>
public sealed class RenderSettings : SceneSystem
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>Colour and strength of the sunlight (channels may exceed what is shown as 1).</summary>
    public Color LightColor { get; set; } = new(0.64f, 0.6f, 0.53f);

    /// <summary>Light that reaches every surface regardless of its direction.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.44f, 0.52f);

    /// <summary>Colour of the sky straight up.</summary>
    public Color SkyTopColor { get; set; } = new(0.30f, 0.58f, 0.95f);

    /// <summary>Colour of the sky at the horizon; the sky blends to it from <see cref="SkyTopColor"/>.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.74f, 0.87f, 0.99f);

    /// <summary>Fog blends towards this colour between <see cref="FogStart"/> and <see cref="FogEnd"/> (distance from the camera).</summary>
    public Color FogColor { get; set; } = new(0.80f, 0.89f, 0.98f);

    /// <summary>Distance from the camera in world units where fog begins.</summary>
    public float FogStart { get; set; } = 35f;

    /// <summary>Distance from the camera in world units where fog is complete.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>Darkness of a blob shadow's centre, from 0 (none) to 1 (black).</summary>
    public float ShadowStrength { get; set; } = 0.75f;
}
