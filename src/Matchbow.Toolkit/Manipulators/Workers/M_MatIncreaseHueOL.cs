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
    public M_DataMaterial material = new();

    public M_DataFloat ExtraIncreaseBy = new();

    public float IncreaseBy;

    public string ColorName = Material.MainColor;

    public float OH;
    public float OS;
    public float OV;
    public float H;
    public float S;
    public float V;

    private float _alpha = 1f;

    public override List<M_Data> GetFields() => [material, ExtraIncreaseBy];

    public override void Play()
    {
        var color = Target.GetColor(ColorName);
        Color.RgbToHsv(color, out OH, out OS, out OV);
        H = OH;
        S = OS;
        V = OV;
        _alpha = color.A;
    }

    public override void DoUpdate()
    {
        var h = H + (IncreaseBy + ExtraIncreaseBy.value) / 3600f;
        H = h - MathF.Floor(h);
        Target.SetColor(ColorName, Color.HsvToRgb(H, S, V).WithAlpha(_alpha));
    }

    public override void OnReset() => Target.SetColor(ColorName, Color.HsvToRgb(OH, OS, OV).WithAlpha(_alpha));

    private Material Target => Need(material.value, "material");
}
