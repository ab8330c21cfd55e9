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

    /// <summary>Sixteen shirt colours far enough apart to tell at icon size, one per member of the cast.</summary>
    private static readonly Color[] Shirts =
    [
        Color.FromBytes(235, 70, 90), Color.FromBytes(60, 140, 235), Color.FromBytes(255, 190, 40),
        Color.FromBytes(70, 190, 120), Color.FromBytes(160, 90, 220), Color.FromBytes(255, 130, 50),
        Color.FromBytes(40, 200, 210), Color.FromBytes(245, 245, 245), Color.FromBytes(250, 120, 180),
        Color.FromBytes(150, 210, 60), Color.FromBytes(45, 60, 150), Color.FromBytes(150, 30, 45),
        Color.FromBytes(45, 45, 52), Color.FromBytes(150, 100, 60), Color.FromBytes(150, 150, 165),
        Color.FromBytes(20, 130, 90),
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

    /// <summary>What sits on top of the head: a hat of a colour, or else hair of a style and colour.</summary>
    private readonly record struct Head(HatStyle Hat, int HatColor, HairStyle Hair, int HairColor);

    /// <summary>
    /// The cast's heads, one each, chosen to differ at a glance: no two share a hat of one colour,
    /// and no two bare heads share a hair style and colour. Colours index <see cref="Shirts"/> for
    /// hats and <see cref="Hairs"/> for hair.
    /// </summary>
    private static readonly Head[] CastHeads =
    [
        new(HatStyle.None, 0, HairStyle.Long, 0),
        new(HatStyle.Cap, 0, HairStyle.Short, 1),
        new(HatStyle.None, 0, HairStyle.Bun, 2),
        new(HatStyle.TopHat, 12, HairStyle.Short, 4),
        new(HatStyle.None, 0, HairStyle.Spiky, 6),
        new(HatStyle.Beanie, 3, HairStyle.Short, 0),
        new(HatStyle.None, 0, HairStyle.Bald, 0),
        new(HatStyle.None, 0, HairStyle.Long, 3),
        new(HatStyle.Party, 1, HairStyle.Short, 2),
        new(HatStyle.None, 0, HairStyle.Short, 3),
        new(HatStyle.None, 0, HairStyle.Spiky, 4),
        new(HatStyle.None, 0, HairStyle.Bun, 5),
        new(HatStyle.Cap, 2, HairStyle.Short, 0),
        new(HatStyle.Beanie, 4, HairStyle.Long, 1),
        new(HatStyle.None, 0, HairStyle.Short, 2),
        new(HatStyle.Party, 5, HairStyle.Short, 1),
    ];

    /// <summary>Shirt of each of the cast, apart in colour from the hat or hair above it.</summary>
    private static readonly int[] CastShirts = [0, 1, 2, 3, 4, 6, 5, 8, 9, 7, 10, 11, 12, 13, 14, 15];

    /// <summary>How many people have a look of their own by shirt and head.</summary>
    public static int CastSize => CastHeads.Length;

    /// <summary>
    /// The <paramref name="index"/>th style of a crowd. The first <see cref="CastSize"/> are a cast
    /// whose shirt colours all differ and whose heads (hat, or hair) all differ, so any two tell
    /// apart at icon size twice over; later ones mix the same parts so that no two share a whole
    /// look, and neighbours differ in shirt.
    /// </summary>
    public static PersonStyle ForIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        Head head;
        int shirt;
        if (index < CastHeads.Length)
        {
            head = CastHeads[index];
            shirt = CastShirts[index];
        }
        else
        {
            var hat = (HatStyle)((index * 3 / 2) % 5);
            if (index % 3 == 0)
            {
                hat = HatStyle.None;
            }

            head = new Head(hat, (index * 7 + 4) % Shirts.Length, (HairStyle)((index * 2 + index / 5) % 5), (index * 4 + index / 7) % Hairs.Length);
            shirt = (index * 5 + 3) % Shirts.Length;
        }

        return new PersonStyle(
            Names[index % Names.Length] + (index >= Names.Length ? (index / Names.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty),
            Skins[(index * 3) % Skins.Length],
            Shirts[shirt],
            TrouserColors[(index * 5 + 1) % TrouserColors.Length],
            Hairs[head.HairColor],
            head.Hair,
            head.Hat,
            Shirts[head.HatColor],
            Heights[(index * 5) % Heights.Length]);
    }
}
