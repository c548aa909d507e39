using System.Numerics;

namespace Matinee.Engine;

/// <summary>A box that agents walk around; only its footprint on the floor matters.</summary>
public readonly record struct NavObstacle(Vector3 Min, Vector3 Max);
