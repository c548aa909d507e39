/*
 * Picks benchmarks from the catalogue by argument and runs them one after another in this process.
 */
namespace Matinee.Bench;

/// <summary>Runs the named benchmarks (all when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = BenchmarkCatalog.All;
        // Catalogue order holds whatever the argument order, repeats run once, and unknown names
        // are ignored if another matches.
        var chosen = args.Length == 0 ? benchmarks : benchmarks.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("Unknown benchmark. Known: " + string.Join(", ", benchmarks.Select(b => b.Name)));
            return 2;
        }

        foreach (var benchmark in chosen)
        {
            Console.WriteLine("== " + benchmark.Name);
            benchmark.Run();
        }

        return 0;
    }
}
