global using System.Numerics;
global using Matinee.Engine;
global using Matinee.Platform;
