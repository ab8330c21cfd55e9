namespace Matchbow.Engine.Curves;

/// <summary>A key of an animation curve: time, value and the slopes on either side.</summary>
/// <param name="Time">Where the key sits on the curve's time axis (in the curve's own unit, usually seconds or 0–1).</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope (value per time unit) arriving at the key; infinite makes the segment before it a step.</param>
/// <param name="OutTangent">Slope (value per time unit) leaving the key; infinite makes the segment after it a step.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
