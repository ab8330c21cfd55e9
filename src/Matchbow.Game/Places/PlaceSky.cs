using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Places;

/// <summary>A place's sky, straight up and at the horizon, and where its haze begins and closes (distance from the camera).</summary>
public sealed record PlaceSky(Color Top, Color Horizon, float FogStart, float FogEnd);
