global using Matchbow.Engine.Cameras;
global using Matchbow.Engine.Particles;
global using Matchbow.Engine.Rendering;
