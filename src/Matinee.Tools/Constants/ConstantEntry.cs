namespace Matinee.Tools.Constants;

/// <summary>One constant of a generated class: its name and either its text or its number.</summary>
internal readonly record struct ConstantEntry(string Name, string? Text, int Number);
