using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Pulses a colour property between two colours: |sin(time / <see cref="RepeatTime"/>)|, so it
/// reaches <see cref="ToColor"/> after π/2 × RepeatTime and is back after π × RepeatTime.
/// </summary>
public sealed class M_RendLerpColor : M_RendererBase
{
    /// <summary>Material slot; renderers carry one, so only 0 works.</summary>
    public int MaterialIndex;

    /// <summary>The material colour property; default the main colour.</summary>
    public string ColorName = Material.MainColor;

    /// <summary>Seconds that scale the pulse; must be above 0.</summary>
    public float RepeatTime;

    /// <summary>Colour at the pulse's low point; store value.</summary>
    public M_DataColor FromColor = new();

    /// <summary>Colour at the pulse's peak; store value.</summary>
    public M_DataColor ToColor = new();

    /// <summary>The colour read at the last play; (0, 0, 0, 0) before any.</summary>
    public Color InitialColor = new(0f, 0f, 0f, 0f);

    /// <inheritdoc/>
    public override List<M_Data> GetFields() => [FromColor, ToColor];

    /// <summary>Records the material's colour.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="MaterialIndex"/> is not 0.</exception>
    public override void Play() => InitialColor = MaterialAt(MaterialIndex).GetColor(ColorName);

    /// <summary>Writes the pulsed colour.</summary>
    public override void DoUpdate()
    {
        var t = MathF.Abs(MathF.Sin(GetTime() / RepeatTime));
        MaterialAt(MaterialIndex).SetColor(ColorName, Blend.Of(FromColor.value, ToColor.value, t));
    }

    /// <summary>Writes back the colour recorded at the last play.</summary>
    public override void OnReset() => MaterialAt(MaterialIndex).SetColor(ColorName, InitialColor);
}
