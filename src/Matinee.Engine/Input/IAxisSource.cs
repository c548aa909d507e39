using System.Numerics;

namespace Matinee.Engine;

/// <summary>Something besides the devices that drives the movement axes (the autoplay bot, a replay).</summary>
public interface IAxisSource
{
    /// <summary>This frame's (Horizontal, Vertical) in -1..1; false when the source has nothing to say.</summary>
    bool TryGetAxes(out Vector2 axes);
}
