global using System.Numerics;
global using Matchbow.Engine.Core;
global using Matchbow.Engine.Mathematics;
