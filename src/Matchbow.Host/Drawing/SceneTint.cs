using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>
/// A plain translucent colour laid over the whole 3D picture, folded into the picture's own
/// colours instead of blended over it afterwards: every colour drawn becomes
/// <c>colour × (1 − amount) + tint × amount</c>. Blending two tinted colours gives the tint of their
/// blend, so translucent parts come out as they would under the layer.
/// </summary>
internal readonly record struct SceneTint(Vector3 Color, float Amount)
{
    /// <summary>No tint: colours pass unchanged.</summary>
    public static SceneTint None => default;

    public bool IsNone => Amount <= 0f;

    /// <summary>The tint of a colour; its alpha (coverage) is kept.</summary>
    public Raylib_cs.Color Apply(Raylib_cs.Color color)
    {
        if (IsNone)
        {
            return color;
        }

        var keep = 1f - Amount;
        return new Raylib_cs.Color(
            Channel(color.R * keep + Color.X * 255f * Amount),
            Channel(color.G * keep + Color.Y * 255f * Amount),
            Channel(color.B * keep + Color.Z * 255f * Amount),
            color.A);
    }

    /// <summary>The tint for the shaders: colour in rgb, amount in w.</summary>
    public Vector4 ToVector() => new(Color, Amount);

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
