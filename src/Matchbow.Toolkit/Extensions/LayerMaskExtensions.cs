namespace Matchbow.Toolkit.Extensions;

/// <summary>A layer mask is a 32-bit set: bit i stands for layer i.</summary>
public static class LayerMaskExtensions
{
    /// <summary>Whether the mask holds <paramref name="layer"/>, taken modulo 32.</summary>
    public static bool HasLayer(this int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>A new array of 32 flags, one per layer.</summary>
    public static bool[] HasLayers(this int mask)
    {
        var layers = new bool[32];
        for (var i = 0; i < 32; i++)
        {
            layers[i] = (mask & (1 << i)) != 0;
        }

        return layers;
    }
}
