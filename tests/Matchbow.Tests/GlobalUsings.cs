global using System.Numerics;
global using Matchbow.Engine.Core;
global using Matchbow.Engine.Diagnostics;
global using Matchbow.Engine.Input;
global using Matchbow.Engine.Mathematics;
global using Matchbow.Engine.Randomness;
global using Matchbow.Engine.Timing;
global using Matchbow.Toolkit.Messaging;
