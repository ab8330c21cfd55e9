using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Turns the hue of a material's colour property by (<see cref="IncreaseBy"/> +
/// <see cref="ExtraIncreaseBy"/>) / 3600 of a full turn per update, wrapping at 1. It works on the
/// referenced material, so every renderer sharing it changes; saturation, value and alpha stay.
/// </summary>
public sealed class M_MatIncreaseHueOL : ManipulatorWorker
{
    /// <summary>The material whose colour turns; store value, required.</summary>
    public M_DataMaterial material = new();

    /// <summary>Extra hue step added to <see cref="IncreaseBy"/>, in 1/3600 of a turn per update; store value.</summary>
    public M_DataFloat ExtraIncreaseBy = new();

    /// <summary>Hue step in 1/3600 of a full turn per update (frame-rate dependent): 10 turns a full circle in 360 frames.</summary>
    public float IncreaseBy;

    /// <summary>The material colour property; default the main colour.</summary>
    public string ColorName = Material.MainColor;

    /// <summary>Hue at the last play, 0–1.</summary>
    public float OH;
    /// <summary>Saturation at the last play, 0–1.</summary>
    public float OS;
    /// <summary>Value (brightness) at the last play, 0–1.</summary>
    public float OV;
    /// <summary>Current hue, 0–1.</summary>
    public float H;
    /// <summary>Current saturation, 0–1.</summary>
    public float S;
    /// <summary>Current value (brightness), 0–1.</summary>
    public float V;

    private float _alpha = 1f;

    /// <inheritdoc/>
    public override List<M_Data> GetFields() => [material, ExtraIncreaseBy];

    /// <summary>Reads the starting hue, saturation, value and alpha from the material.</summary>
    /// <exception cref="InvalidOperationException">There is no material.</exception>
    public override void Play()
    {
        var color = Target.GetColor(ColorName);
        Color.RgbToHsv(color, out OH, out OS, out OV);
        H = OH;
        S = OS;
        V = OV;
        _alpha = color.A;
    }

    /// <summary>Turns the hue one step and writes the colour.</summary>
    public override void DoUpdate()
    {
        var h = H + (IncreaseBy + ExtraIncreaseBy.value) / 3600f;
        H = h - MathF.Floor(h);
        Target.SetColor(ColorName, Color.HsvToRgb(H, S, V).WithAlpha(_alpha));
    }

    /// <summary>Writes back the colour read at the last play.</summary>
    public override void OnReset() => Target.SetColor(ColorName, Color.HsvToRgb(OH, OS, OV).WithAlpha(_alpha));

    private Material Target => Need(material.value, "material");
}
