using System.Numerics;
using System.Runtime.CompilerServices;

namespace Longroad.Engine.Rendering;

/// <summary>The six planes of a view-projection, normals inwards, for culling boxes.</summary>
internal struct Frustum
{
    Planes planes;

    /// <summary>Planes from clip = point * M, with OpenGL's -w &lt;= x, y, z &lt;= w.</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var f = new Frustum();
        f.planes[0] = w + x;
        f.planes[1] = w - x;
        f.planes[2] = w + y;
        f.planes[3] = w - y;
        f.planes[4] = w + z;
        f.planes[5] = w - z;
        return f;
    }

    /// <summary>False only when the box lies wholly outside one plane; boxes near a corner may pass.</summary>
    public readonly bool Intersects(in Bounds b)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.Dot(n, b.Center) + p.W + Vector3.Dot(Vector3.Abs(n), b.Extents) < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    struct Planes
    {
        Vector4 first;
    }
}
