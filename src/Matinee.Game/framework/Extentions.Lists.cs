using System.Text;

namespace MARLOK;

public static partial class Extentions
{
    /// <summary>A shuffled copy of the whole list; see <see cref="Shuffle{T}(IList{T}, int)"/>.</summary>
    public static T[] Shuffle<T>(this IList<T> list) => list.Shuffle(list.Count);

    /// <summary>
    /// A new array of the first <paramref name="size"/> elements moved round a single cycle (each position i
    /// swaps with one drawn from 0..i-1), so with two or more elements none keeps its place. The list is unchanged.
    /// </summary>
    public static T[] Shuffle<T>(this IList<T> list, int size)
    {
        var random = new Random(Environment.TickCount);
        var result = new T[size];
        result[0] = list[0];
        for (var i = 1; i < size; i++)
        {
            var j = random.Next(0, i);
            result[i] = result[j];
            result[j] = list[i];
        }

        return result;
    }

    /// <summary>Each element's text followed by the separator, the last one too (a,b, with a comma).</summary>
    public static string JoinToString<T>(this IList<T> list, string separator)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            builder.Append(list[i]).Append(separator);
        }

        return builder.ToString();
    }

    public static string JoinToString<T>(this IList<T> list, char separator)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            builder.Append(list[i]).Append(separator);
        }

        return builder.ToString();
    }
}
