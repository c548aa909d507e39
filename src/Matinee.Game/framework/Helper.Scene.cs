using System.Text;

namespace MARLOK;

public static partial class Helper
{
    /// <summary>The transform of the element nearest to <paramref name="source"/>; on a tie the earlier one; none for an empty list.</summary>
    public static void FindNearestSceneObject<T>(Transform source, List<T> allTransforms, out Transform? result)
        where T : Component
    {
        var best = float.PositiveInfinity;
        result = null;
        var origin = source.Position;
        for (var i = 0; i < allTransforms.Count; i++)
        {
            var candidate = allTransforms[i].Transform;
            var distance = Vector3.Distance(origin, candidate.Position);
            if (distance < best)
            {
                best = distance;
                result = candidate;
            }
        }
    }

    /// <summary>A new builder holding every piece in order, without separators.</summary>
    public static StringBuilder Build(params string[] args)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < args.Length; i++)
        {
            builder.Append(args[i]);
        }

        return builder;
    }

    /// <summary>The first active object of that name in the scene, or none.</summary>
    public static void Find(string name, out SceneObject? original) => original = World.CurrentOrNull?.Find(name);

    /// <summary>The vector of elements 0, 1 and 2; the array must hold at least three.</summary>
    public static Vector3 FromFloatToVector3(float[] original) => new(original[0], original[1], original[2]);

    public static void FromFloatToVector3(float[] original, out Vector3 result) => result = FromFloatToVector3(original);

    public static float[] FromVector3ToFloat(Vector3 original) => new[] { original.X, original.Y, original.Z };

    public static void FromVector3ToFloat(Vector3 original, out float[] result) => result = FromVector3ToFloat(original);

    /// <summary>
    /// Calls the public static method <paramref name="methodName"/> of the class "nameSpace.className" in the
    /// assembly <paramref name="assembly"/>, if that assembly registered it with <see cref="StaticOperations"/>;
    /// otherwise nothing happens. Only methods a tool of this project registered can run, so a name from outside
    /// never reaches any other type.
    /// </summary>
    public static void InvokeFromAssembly(string nameSpace, string className, string methodName, string assembly)
        => StaticOperations.Invoke(nameSpace + "." + className + ", " + assembly, methodName);
}
