using System.Numerics;

namespace Matchbow.Engine.Input;

/// <summary>One finger on the screen this frame; positions in pixels, origin bottom-left, y up.</summary>
/// <param name="FingerId">Which finger, stable for the touch's life (0 for the pointer's stand-in touch).</param>
/// <param name="Position">Where the finger is, in pixels (origin bottom-left, y up).</param>
/// <param name="DeltaPosition">How far it moved since the last frame, in pixels.</param>
/// <param name="Phase">Where the touch is in its life this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
