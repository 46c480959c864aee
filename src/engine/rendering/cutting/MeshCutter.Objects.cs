using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>Cutting what a scene object draws into two new objects.</summary>
public static partial class MeshCutter
{
    /// <summary>
    /// Cuts what <paramref name="source"/> draws (its mesh, or its skin in the pose of this frame) by the plane through
    /// the world point <paramref name="point"/> with the world normal <paramref name="normal"/>, and returns two new
    /// objects, the piece on the normal's side first. Each stands beside the source under its parent, at the parent's
    /// origin with no turn or scale, the source's pose carried in its vertices, so it shows just where the source did
    /// and can be moved about the parent from there; it has the source's layer, materials and shadow flags, and
    /// <paramref name="capMaterial"/> (else the source's first material) on its cap. The source itself is left as it
    /// is. Null when the plane misses, the normal has no direction, or the object draws no mesh.
    /// </summary>
    public static SceneObject[]? CutObject(
        SceneObject source,
        Vector3 point,
        Vector3 normal,
        Material? capMaterial = null
    )
    {
        if (
            !source.IsAlive()
            || !(normal.LengthSquared() > VertexMath.NoDirection)
            || source.GetComponent<Renderer>() is not { } renderer
        )
            return null;
        var parent = source.Transform.Parent;
        var toParent = parent?.WorldToLocal ?? Matrix4x4.Identity;
        var input = InParentSpace(source, renderer, toParent);
        if (input == null)
            return null;
        var n = VertexMath.Normal(toParent, normal);
        var plane = new Plane(n, -Vector3.Dot(n, Vector3.Transform(point, toParent)));
        var above = new Mesh($"{input.Name} above");
        var below = new Mesh($"{input.Name} below");
        var cut = Cut(input, plane, above, below);
        EngineObject.DestroyNow(input);
        if (!cut)
            return null;
        return
        [
            Piece(source, renderer, above, capMaterial, "above"),
            Piece(source, renderer, below, capMaterial, "below"),
        ];
    }

    /// <summary>A copy of what the renderer draws with its vertices in the space of the source's parent; null for nothing.</summary>
    static Mesh? InParentSpace(SceneObject source, Renderer renderer, in Matrix4x4 toParent)
    {
        Mesh input;
        Matrix4x4 toWorld;
        if (renderer is SkinnedMeshRenderer skin && skin.SharedMesh != null)
        {
            input = new Mesh(skin.SharedMesh.Name);
            skin.BakePose(input);
            // A baked pose is seen from the renderer's position and rotation.
            toWorld =
                Matrix4x4.CreateFromQuaternion(source.Transform.Rotation)
                * Matrix4x4.CreateTranslation(source.Transform.Position);
        }
        else if (
            renderer is MeshRenderer
            && source.GetComponent<MeshFilter>()?.Mesh is { } mesh
            && mesh.IsAlive()
        )
        {
            input = mesh.Copy();
            toWorld = source.Transform.LocalToWorld;
        }
        else
            return null;

        var m = toWorld * toParent;
        var positions = input.Positions.ToArray();
        var normals = input.Normals.ToArray();
        var tangents = input.Tangents.ToArray();
        for (var i = 0; i < positions.Length; i++)
            positions[i] = Vector3.Transform(positions[i], m);
        for (var i = 0; i < normals.Length; i++)
            normals[i] = VertexMath.Normal(m, normals[i]);
        for (var i = 0; i < tangents.Length; i++)
            tangents[i] = VertexMath.Tangent(m, tangents[i]);
        input.SetPositions(positions);
        input.SetNormals(normals);
        input.SetTangents(tangents);
        return input;
    }

    static SceneObject Piece(
        SceneObject source,
        Renderer renderer,
        Mesh mesh,
        Material? capMaterial,
        string side
    )
    {
        var o = new SceneObject($"{source.Name} {side}") { Layer = source.Layer, Tag = source.Tag };
        o.Transform.SetParent(source.Transform.Parent, false);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        var cap = mesh.SubMeshCount - 1;
        var materials = new Material?[mesh.SubMeshCount];
        for (var s = 0; s < cap; s++)
            materials[s] =
                renderer.MaterialCount > 0
                    ? renderer.MaterialAt(Math.Min(s, renderer.MaterialCount - 1))
                    : null;
        materials[cap] = capMaterial ?? (renderer.MaterialCount > 0 ? renderer.MaterialAt(0) : null);
        r.SharedMaterials = materials;
        r.CastShadows = renderer.CastShadows;
        r.ReceiveShadows = renderer.ReceiveShadows;
        r.SortingOrder = renderer.SortingOrder;
        return o;
    }
}
