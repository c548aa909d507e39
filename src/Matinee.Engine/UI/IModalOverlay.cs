using System.Numerics;

namespace Matinee.Engine;

/// <summary>A full-screen layer above the whole user interface (an ad, a review prompt) that takes every press while it shows.</summary>
internal interface IModalOverlay
{
    bool IsShowing { get; }

    /// <summary>A press at a screen point (bottom-left origin) while the overlay shows.</summary>
    void HandlePress(Vector2 screenPoint);
}
