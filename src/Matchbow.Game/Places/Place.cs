using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Places;

/// <summary>
/// Where a chapter of levels plays: what the world builder lays down (ground and props), the
/// colours it paints them in, the sky, the light, the weather, how deep the crowd may stand, and
/// the music track and ambience that go with it.
/// </summary>
public sealed record Place(
    string Id,
    string Name,
    PlaceScenery Scenery,
    PlacePalette Palette,
    PlaceSky Sky,
    PlaceLight Light,
    PlaceWeather Weather,
    float CrowdBackZ,
    string MusicTrack,
    string Ambience)
{
    /// <summary>Sets the scene's sky, light and fog to this place's.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SkyTopColor = Sky.Top;
        settings.SkyHorizonColor = Sky.Horizon;
        // Fog the colour of the horizon: the far ground melts into the sky instead of ending on a line.
        settings.FogColor = Sky.Horizon;
        settings.FogStart = Sky.FogStart;
        settings.FogEnd = Sky.FogEnd;
        settings.LightDirection = Vector3.Normalize(Light.Direction);
        settings.LightColor = Light.Sun;
        settings.AmbientColor = Light.Ambient;
        settings.ShadowStrength = Light.ShadowStrength;
    }
}
