namespace Matchbow.Game.Characters;

/// <summary>
/// Places for a crowd of any size, inside what a camera sees: rows across a band of the ground,
/// each row no wider than the view at its depth, so every person stays whole on screen. Rows
/// stagger by half a gap, so no one stands straight behind another; back rows, which the view
/// shows wider, take the extra people.
/// </summary>
public sealed class CrowdLayout
{
    /// <summary>Eye of the camera the crowd must fit, world units.</summary>
    public Vector3 Eye = new(0f, 7f, -5f);

    /// <summary>How far the camera looks down, degrees.</summary>
    public float PitchDegrees = 24f;

    /// <summary>Tangent of half the narrowest horizontal angle of view the crowd must fit.</summary>
    public float HalfWidthTangent = 0.3248f;

    /// <summary>Ground depth (z) of the front and back rows.</summary>
    public float FrontZ = 5f;

    public float BackZ = 17f;

    /// <summary>Height of the tallest head or hat; the view is narrowest there.</summary>
    public float Top = 2.3f;

    /// <summary>Half a person's width with arms, plus room to the window's edge, world units.</summary>
    public float SideRoom = 0.75f;

    /// <summary>Widest and narrowest gap between neighbours in a row, world units.</summary>
    public float WidestGap = 3.2f;

    public float NarrowestGap = 1.15f;

    /// <summary>Most rows the band takes; rows closer than this many units hide each other.</summary>
    public float NarrowestRowGap = 3f;

    /// <summary>The places for <paramref name="count"/> people, front row first, left to right.</summary>
    public Vector3[] Places(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var places = new Vector3[count];
        if (count == 0)
        {
            return places;
        }

        var rows = RowCount(count);
        Span<int> perRow = stackalloc int[rows];
        SplitIntoRows(count, perRow);
        var next = 0;
        for (var row = 0; row < rows; row++)
        {
            var z = RowZ(row, rows);
            var inRow = perRow[row];
            var half = HalfWidthAt(z);
            var gap = inRow > 1 ? Math.Min(WidestGap, 2f * half / (inRow - 1 + 0.5f)) : 0f;
            // Alternate rows shift by half a gap, inside the room the half gap leaves.
            var shift = (row % 2 == 0 ? -0.25f : 0.25f) * gap;
            for (var i = 0; i < inRow; i++)
            {
                var x = (i - (inRow - 1) * 0.5f) * gap + shift;
                places[next++] = new Vector3(x, 0f, z);
            }
        }

        return places;
    }

    /// <summary>How many people fit at most: every row full at the narrowest gap.</summary>
    public int Capacity
    {
        get
        {
            var rows = MaxRows;
            var total = 0;
            for (var row = 0; row < rows; row++)
            {
                total += RowCapacity(RowZ(row, rows));
            }

            return total;
        }
    }

    /// <summary>Half the width people's centres may spread across at ground depth <paramref name="z"/>.</summary>
    public float HalfWidthAt(float z)
    {
        var pitch = PitchDegrees * MathUtil.Deg2Rad;
        // Distance along the view to the top of a head there: the nearest, hence narrowest, point.
        var depth = (Eye.Y - Top) * MathF.Sin(pitch) + (z - Eye.Z) * MathF.Cos(pitch);
        return MathF.Max(0f, depth * HalfWidthTangent - SideRoom);
    }

    private float RowWeight(float z) => HalfWidthAt(z) + 3f;

    private int MaxRows => Math.Max(1, (int)MathF.Floor((BackZ - FrontZ) / NarrowestRowGap) + 1);

    private int RowCapacity(float z) => (int)MathF.Floor(2f * HalfWidthAt(z) / NarrowestGap - 0.5f) + 1;

    private float RowZ(int row, int rows) => rows == 1 ? (FrontZ + BackZ) * 0.5f : FrontZ + (BackZ - FrontZ) * row / (rows - 1);

    /// <summary>The fewest rows, from two up, whose rows hold everyone without crowding.</summary>
    private int RowCount(int count)
    {
        var most = MaxRows;
        for (var rows = Math.Min(2, most); rows < most; rows++)
        {
            // Rows a little under full leave people room to turn and walk.
            var room = 0;
            for (var row = 0; row < rows; row++)
            {
                room += Math.Max(1, RowCapacity(RowZ(row, rows)) * 3 / 4);
            }

            if (room >= count)
            {
                return rows;
            }
        }

        var full = 0;
        for (var row = 0; row < most; row++)
        {
            full += RowCapacity(RowZ(row, most));
        }

        if (count > full)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"The view holds at most {full} people whole.");
        }

        return most;
    }

    /// <summary>
    /// Shares the people out by each row's width plus a constant, so back rows take more people
    /// without leaving the front row nearly empty.
    /// </summary>
    private void SplitIntoRows(int count, Span<int> perRow)
    {
        var rows = perRow.Length;
        var totalWidth = 0f;
        for (var row = 0; row < rows; row++)
        {
            totalWidth += RowWeight(RowZ(row, rows));
        }

        var given = 0;
        for (var row = 0; row < rows; row++)
        {
            var share = (int)MathF.Floor(count * RowWeight(RowZ(row, rows)) / totalWidth);
            perRow[row] = Math.Min(share, RowCapacity(RowZ(row, rows)));
            given += perRow[row];
        }

        // The remainder goes to the rows with the most room left, back rows first.
        while (given < count)
        {
            var best = -1;
            var bestRoom = int.MinValue;
            for (var row = rows - 1; row >= 0; row--)
            {
                var room = RowCapacity(RowZ(row, rows)) - perRow[row];
                if (room > bestRoom)
                {
                    bestRoom = room;
                    best = row;
                }
            }

            perRow[best]++;
            given++;
        }
    }
}
