namespace Matinee.Platform;

/// <summary>One adapter's state as the ads SDK reports it after initialisation.</summary>
public sealed record AdapterStatus(string Name, AdapterState State, string Description = "");
