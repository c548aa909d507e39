global using System.Numerics;
global using Matinee.Engine;
