global using Matinee.Engine;
