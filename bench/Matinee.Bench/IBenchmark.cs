namespace Matinee.Bench;

/// <summary>One benchmark: a name to pick it by and a run that prints its figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run();
}
