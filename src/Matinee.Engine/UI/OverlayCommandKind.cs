namespace Matinee.Engine;

/// <summary>What an immediate-mode overlay command draws.</summary>
public enum OverlayCommandKind
{
    /// <summary>Text only.</summary>
    Label,

    /// <summary>A dark translucent panel with optional text.</summary>
    Box,

    /// <summary>A button face with its caption.</summary>
    Button,
}
