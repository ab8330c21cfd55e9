using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Pulses a colour property between two colours: |sin(time / <see cref="RepeatTime"/>)|, so it
/// reaches <see cref="ToColor"/> after π/2 × RepeatTime and is back after π × RepeatTime.
/// </summary>
public sealed class M_RendLerpColor : M_RendererBase
{
    public int MaterialIndex;

    public string ColorName = Material.MainColor;

    /// <summary>Seconds that scale the pulse; must be above 0.</summary>
    public float RepeatTime;

    public M_DataColor FromColor = new();

    public M_DataColor ToColor = new();

    /// <summary>The colour read at the last play; (0, 0, 0, 0) before any.</summary>
    public Color InitialColor = new(0f, 0f, 0f, 0f);

    public override List<M_Data> GetFields() => [FromColor, ToColor];

    public override void Play() => InitialColor = MaterialAt(MaterialIndex).GetColor(ColorName);

    public override void DoUpdate()
    {
        var t = MathF.Abs(MathF.Sin(GetTime() / RepeatTime));
        MaterialAt(MaterialIndex).SetColor(ColorName, Blend.Of(FromColor.value, ToColor.value, t));
    }

    public override void OnReset() => MaterialAt(MaterialIndex).SetColor(ColorName, InitialColor);
}
