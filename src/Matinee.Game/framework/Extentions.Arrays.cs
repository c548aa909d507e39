namespace MARLOK;

/// <summary>Small array edits: each returns a new array and leaves its input untouched.</summary>
public static partial class Extentions
{
    /// <summary>The input elements, then <paramref name="item"/>.</summary>
    public static T[] Add<T>(this T[] original, T item)
    {
        var result = new T[original.Length + 1];
        Array.Copy(original, result, original.Length);
        result[original.Length] = item;
        return result;
    }

    /// <summary><paramref name="item"/> at <paramref name="index"/> (0..N), the input elements in order around it.</summary>
    public static T[] AddAt<T>(this T[] original, T item, int index)
    {
        var result = new T[original.Length + 1];
        Array.Copy(original, 0, result, 0, index);
        result[index] = item;
        Array.Copy(original, index, result, index + 1, original.Length - index);
        return result;
    }

    /// <summary>A copy with the element at <paramref name="index"/> replaced by <paramref name="item"/>; nothing shifts.</summary>
    public static T[] Insert<T>(this T[] original, T item, int index)
    {
        var result = (T[])original.Clone();
        result[index] = item;
        return result;
    }

    /// <summary>
    /// One element shorter: every element not equal to <paramref name="item"/>, in order; when the item occurs
    /// more than once the last places keep the empty value. An empty input gives an empty array.
    /// </summary>
    public static T[] Remove<T>(this T[] original, T item)
    {
        if (original.Length == 0)
        {
            return Array.Empty<T>();
        }

        var result = new T[original.Length - 1];
        var comparer = EqualityComparer<T>.Default;
        var next = 0;
        for (var i = 0; i < original.Length && next < result.Length; i++)
        {
            if (!comparer.Equals(original[i], item))
            {
                result[next++] = original[i];
            }
        }

        return result;
    }

    /// <summary>Every element except the one at <paramref name="index"/>, in order.</summary>
    public static T[] RemoveAt<T>(this T[] original, int index)
    {
        var result = new T[original.Length - 1];
        Array.Copy(original, 0, result, 0, index);
        Array.Copy(original, index + 1, result, index, original.Length - index - 1);
        return result;
    }

    /// <summary>An empty array; the input is untouched.</summary>
    public static T[] Clear<T>(this T[] original) => Array.Empty<T>();

    public static bool Contains<T>(this T[] original, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < original.Length; i++)
        {
            if (comparer.Equals(original[i], item))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A random element drawn from the shared generator; the empty value for an empty array.</summary>
    public static T? RandomElement<T>(this T[] original)
        => original.Length == 0 ? default : original[Helper.RandomInt(0, original.Length)];
}
