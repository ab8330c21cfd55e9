using Matchbow.Game.Audio;
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Places;

/// <summary>
/// Every place the game has, each declared once here. The level table names them by
/// <see cref="Place.Id"/>; levels past the table take them in this order, a chapter each.
/// </summary>
public static class PlaceCatalog
{
    /// <summary>The town plaza on a bright day.</summary>
    public static readonly Place Plaza = new(
        "plaza",
        "The Plaza",
        PlaceScenery.Plaza,
        new PlacePalette(
            Ground: Color.FromBytes(128, 200, 105),
            Floor: Color.FromBytes(244, 226, 196),
            FloorTrim: Color.FromBytes(232, 196, 160),
            FloorInner: Color.FromBytes(250, 238, 215),
            Water: Color.FromBytes(90, 185, 240),
            Stone: Color.FromBytes(205, 205, 215),
            Wood: Color.FromBytes(190, 120, 70),
            Metal: Color.FromBytes(60, 70, 90),
            Foliage: Color.FromBytes(80, 175, 90),
            Accent: Color.FromBytes(255, 170, 200),
            SecondAccent: Color.FromBytes(150, 100, 65),
            Glow: Color.FromBytes(255, 245, 200)),
        new PlaceSky(new Color(0.30f, 0.58f, 0.95f), new Color(0.74f, 0.87f, 0.99f), 30f, 110f),
        new PlaceLight(new Vector3(-0.4f, -1f, 0.55f), new Color(0.64f, 0.6f, 0.53f), new Color(0.4f, 0.44f, 0.52f), 0.75f),
        PlaceWeather.Clear,
        CrowdBackZ: 15f,
        MusicTrack: MusicCatalogue.PlazaDay,
        Ambience: MusicCatalogue.ParkBirds);

    /// <summary>A plank boardwalk by the sea as the sun goes down.</summary>
    public static readonly Place Boardwalk = new(
        "boardwalk",
        "The Boardwalk",
        PlaceScenery.Boardwalk,
        new PlacePalette(
            Ground: Color.FromBytes(238, 206, 150),
            Floor: Color.FromBytes(176, 122, 80),
            FloorTrim: Color.FromBytes(150, 100, 64),
            FloorInner: Color.FromBytes(194, 140, 94),
            Water: Color.FromBytes(70, 110, 170),
            Stone: Color.FromBytes(250, 240, 225),
            Wood: Color.FromBytes(120, 80, 52),
            Metal: Color.FromBytes(70, 60, 80),
            Foliage: Color.FromBytes(60, 150, 95),
            Accent: Color.FromBytes(255, 110, 90),
            SecondAccent: Color.FromBytes(60, 190, 200),
            Glow: Color.FromBytes(255, 200, 110)),
        new PlaceSky(new Color(0.30f, 0.24f, 0.52f), new Color(1f, 0.64f, 0.46f), 40f, 170f),
        // Low, from behind the viewer's left: long warm light on faces turned to the cupid.
        new PlaceLight(new Vector3(-0.55f, -0.45f, 0.7f), new Color(0.86f, 0.56f, 0.38f), new Color(0.44f, 0.38f, 0.48f), 0.6f),
        PlaceWeather.Clear,
        CrowdBackZ: 13.5f,
        MusicTrack: MusicCatalogue.SeasideSunset,
        Ambience: MusicCatalogue.ShoreWaves);

    /// <summary>A winter market at night under its lamps, with snow falling.</summary>
    public static readonly Place Market = new(
        "market",
        "The Winter Market",
        PlaceScenery.Market,
        new PlacePalette(
            Ground: Color.FromBytes(178, 190, 222),
            Floor: Color.FromBytes(104, 102, 124),
            FloorTrim: Color.FromBytes(82, 80, 100),
            FloorInner: Color.FromBytes(124, 120, 142),
            Water: Color.FromBytes(200, 225, 255),
            Stone: Color.FromBytes(240, 244, 255),
            Wood: Color.FromBytes(120, 74, 50),
            Metal: Color.FromBytes(34, 34, 48),
            Foliage: Color.FromBytes(26, 84, 64),
            Accent: Color.FromBytes(205, 40, 55),
            SecondAccent: Color.FromBytes(245, 240, 230),
            Glow: Color.FromBytes(255, 210, 120)),
        new PlaceSky(new Color(0.02f, 0.03f, 0.10f), new Color(0.10f, 0.12f, 0.26f), 20f, 70f),
        // The lamps overhead light the crowd warmly; the night fills the shadows blue.
        new PlaceLight(new Vector3(0.2f, -1f, 0.35f), new Color(0.56f, 0.44f, 0.30f), new Color(0.30f, 0.32f, 0.48f), 0.5f),
        PlaceWeather.Snow,
        CrowdBackZ: 14f,
        MusicTrack: MusicCatalogue.WinterNight,
        Ambience: MusicCatalogue.MarketMurmur);

    /// <summary>Every place, in the order levels past the table visit them.</summary>
    public static IReadOnlyList<Place> All { get; } = [Plaza, Boardwalk, Market];

    /// <summary>The place called <paramref name="id"/>, or null.</summary>
    public static Place? Find(string id)
    {
        foreach (var place in All)
        {
            if (string.Equals(place.Id, id, StringComparison.Ordinal))
            {
                return place;
            }
        }

        return null;
    }
}
