namespace Matinee.Engine;

/// <summary>What a text input field accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,

    /// <summary>Digits, with an optional leading minus sign.</summary>
    IntegerNumber,
}
