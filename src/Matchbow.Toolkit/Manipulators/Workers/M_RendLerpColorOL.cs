using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Blends a colour property from <see cref="FromColor"/> to <see cref="ToColor"/> along a curve over the life time.</summary>
public sealed class M_RendLerpColorOL : M_RendererBase
{
    /// <summary>Material slot; renderers carry one, so only 0 works.</summary>
    public int MaterialIndex;

    /// <summary>The material colour property; default the main colour.</summary>
    public string ColorName = Material.MainColor;

    /// <summary>Maps the relative life time (0–1) to the blend; required.</summary>
    public AnimationCurve? lerpCurve;

    /// <summary>Colour at curve value 0.</summary>
    public Color FromColor;

    /// <summary>Colour at curve value 1.</summary>
    public Color ToColor;

    /// <summary>The colour read at the last play; (0, 0, 0, 0) before any.</summary>
    public Color InitialColor = new(0f, 0f, 0f, 0f);

    /// <summary>Records the material's colour.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="MaterialIndex"/> is not 0.</exception>
    public override void Play() => InitialColor = MaterialAt(MaterialIndex).GetColor(ColorName);

    /// <summary>Colour ← the blend at the curve's value.</summary>
    /// <exception cref="InvalidOperationException">There is no curve.</exception>
    public override void DoUpdate() =>
        MaterialAt(MaterialIndex).SetColor(ColorName, Blend.Of(FromColor, ToColor, Need(lerpCurve, "curve").Evaluate(GetRLifeTime())));

    /// <summary>Writes back the colour recorded at the last play.</summary>
    public override void OnReset() => MaterialAt(MaterialIndex).SetColor(ColorName, InitialColor);
}
