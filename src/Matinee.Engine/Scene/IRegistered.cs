namespace Matinee.Engine;

/// <summary>A component that a <see cref="ComponentRegistry{T}"/> steps: it remembers its slot there, -1 when in none.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
