namespace Matinee.Engine;

/// <summary>Names how a material is lit; the window knows "Standard" (lit) and "Unlit".</summary>
public sealed class Shader
{
    public Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Find(string name) => new(name);

    public override string ToString() => Name;
}
