using System.Numerics;

namespace Longroad.Core;

/// <summary>Component-wise vector products for the scripts.</summary>
public static class BuiltinClassesExtensions
{
    public static Vector3 mul(this Vector3 v, Vector3 a) => v * a;

    /// <summary>The product of <paramref name="a"/> and <paramref name="b"/>; <paramref name="v"/> does not enter it.</summary>
    public static Vector3 mul(this Vector3 v, Vector3 a, Vector3 b) => a * b;
}
