global using Matinee.Engine;
global using System.Numerics;
