/*
 * Gives ColorLerp its blend through Tween.Straight; t is passed on unclamped, so any limiting must
 * happen before the call.
 */
using System.Runtime.CompilerServices;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>Per channel, alpha included.</summary>
internal readonly struct ColorAdapter : ILerpAdapter<Color>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Blend(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}
