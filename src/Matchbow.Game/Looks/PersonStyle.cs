using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>How one person looks: colours, hair or hat, and height (1 is an average grown-up, about 1.75 units).</summary>
public sealed record PersonStyle(
    string Name,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Hair,
    HairStyle HairStyle,
    HatStyle Hat,
    Color HatColor,
    float Height)
{
    private static readonly Color[] Skins =
    [
        Color.FromBytes(255, 219, 180), Color.FromBytes(240, 190, 145), Color.FromBytes(205, 150, 105),
        Color.FromBytes(160, 105, 70), Color.FromBytes(110, 70, 45),
    ];

    private static readonly Color[] Shirts =
    [
        Color.FromBytes(235, 70, 90), Color.FromBytes(60, 140, 235), Color.FromBytes(255, 190, 40),
        Color.FromBytes(70, 190, 120), Color.FromBytes(160, 90, 220), Color.FromBytes(255, 130, 50),
        Color.FromBytes(40, 200, 210), Color.FromBytes(245, 245, 245), Color.FromBytes(250, 120, 180),
        Color.FromBytes(120, 200, 60), Color.FromBytes(60, 80, 170), Color.FromBytes(200, 40, 50),
    ];

    private static readonly Color[] TrouserColors =
    [
        Color.FromBytes(45, 60, 110), Color.FromBytes(70, 70, 80), Color.FromBytes(190, 160, 120),
        Color.FromBytes(30, 30, 40), Color.FromBytes(100, 70, 50), Color.FromBytes(80, 110, 160),
    ];

    private static readonly Color[] Hairs =
    [
        Color.FromBytes(40, 28, 20), Color.FromBytes(110, 65, 30), Color.FromBytes(230, 190, 100),
        Color.FromBytes(180, 60, 30), Color.FromBytes(20, 20, 25), Color.FromBytes(200, 200, 205),
        Color.FromBytes(240, 110, 170),
    ];

    private static readonly float[] Heights = [1.0f, 0.92f, 1.06f, 0.97f, 1.1f, 0.88f];

    private static readonly string[] Names =
    [
        "Ada", "Ben", "Cleo", "Dev", "Eve", "Finn", "Gus", "Hana", "Ivo", "Jade", "Kai", "Lena", "Milo", "Nia", "Otto",
        "Pia", "Quin", "Rosa", "Sami", "Tess", "Uma", "Vik", "Wren", "Xavi", "Yara", "Zed", "Abe", "Bea", "Cal", "Dot",
    ];

    /// <summary>
    /// The <paramref name="index"/>th style of a crowd: neighbours differ in shirt, hair and hat, and no
    /// two of the first thirty share a whole look, so icons tell people apart.
    /// </summary>
    public static PersonStyle ForIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var hat = (HatStyle)((index * 3 / 2) % 5);
        if (index % 3 == 0)
        {
            hat = HatStyle.None;
        }

        var hair = (HairStyle)((index * 2 + index / 5) % 5);
        return new PersonStyle(
            Names[index % Names.Length] + (index >= Names.Length ? (index / Names.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty),
            Skins[(index * 3) % Skins.Length],
            Shirts[index % Shirts.Length],
            TrouserColors[(index * 5 + 1) % TrouserColors.Length],
            Hairs[(index * 4 + index / 7) % Hairs.Length],
            hair,
            hat,
            Shirts[(index * 7 + 4) % Shirts.Length],
            Heights[(index * 5) % Heights.Length]);
    }
}
