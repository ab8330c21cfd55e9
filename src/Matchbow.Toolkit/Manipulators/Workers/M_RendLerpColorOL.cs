using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Blends a colour property from <see cref="FromColor"/> to <see cref="ToColor"/> along a curve over the life time.</summary>
public sealed class M_RendLerpColorOL : M_RendererBase
{
    public int MaterialIndex;

    public string ColorName = Material.MainColor;

    public AnimationCurve? lerpCurve;

    public Color FromColor;

    public Color ToColor;

    public Color InitialColor = new(0f, 0f, 0f, 0f);

    public override void Play() => InitialColor = MaterialAt(MaterialIndex).GetColor(ColorName);

    public override void DoUpdate() =>
        MaterialAt(MaterialIndex).SetColor(ColorName, Blend.Of(FromColor, ToColor, Need(lerpCurve, "curve").Evaluate(GetRLifeTime())));

    public override void OnReset() => MaterialAt(MaterialIndex).SetColor(ColorName, InitialColor);
}
