using Matchbow.Engine.Rendering;
using Matchbow.Game.Effects;
using Matchbow.Game.Looks;

namespace Matchbow.Game.Places;

/// <summary>Lays a place into a scene: its scenery painted in its palette, its sky and light, its weather.</summary>
public static class PlaceBuilder
{
    /// <summary>Centre of the plaza's paving: behind the crowd, so its fountain stands clear of the places.</summary>
    public static readonly Vector3 PlazaCentre = new(0f, 0f, 20f);

    /// <summary>Radius of the plaza's paving round <see cref="PlazaCentre"/>.</summary>
    public const float PlazaRadius = 17f;

    /// <summary>Builds <paramref name="place"/> and returns the root of its scenery.</summary>
    public static SceneObject Build(Scene scene, Place place)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(place);
        SceneObject root;
        switch (place.Scenery)
        {
            case PlaceScenery.Boardwalk:
                root = BoardwalkLook.Build(scene, place.Palette);
                break;
            case PlaceScenery.Market:
                root = MarketLook.Build(scene, place.Palette);
                break;
            default:
                root = PlazaLook.Build(scene, place.Palette, PlazaRadius);
                root.Transform.LocalPosition = PlazaCentre;
                break;
        }

        place.ApplyTo(scene.GetSystem<RenderSettings>());
        if (place.Weather == PlaceWeather.Snow)
        {
            new SceneObject("Snowfall", scene).AddComponent<Snowfall>();
        }

        return root;
    }
}
