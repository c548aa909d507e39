using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// A full-screen layer above the whole user interface (an ad, a review prompt) that takes every press while it
/// shows: pointer presses, and the keyboard and gamepad buttons.
/// </summary>
public interface IModalOverlay
{
    bool IsShowing { get; }

    /// <summary>A press at a screen point (bottom-left origin) while the overlay shows.</summary>
    void HandlePress(Vector2 screenPoint);

    /// <summary>This frame's key and button presses while the overlay shows; an overlay without keys ignores them.</summary>
    void HandleKeys(in OverlayKeys keys)
    {
    }
}
