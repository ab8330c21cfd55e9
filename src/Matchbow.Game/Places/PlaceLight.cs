using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Places;

/// <summary>A place's light: the direction the sun (or moon) shines, its colour, the light that reaches everything, and how dark shadows are.</summary>
public sealed record PlaceLight(Vector3 Direction, Color Sun, Color Ambient, float ShadowStrength);
