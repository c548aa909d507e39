using System.Numerics;

namespace Matinee.Engine;

/// <summary>The pointer as the UI system sees it this frame: its screen position and where the press began.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 PressPosition);
