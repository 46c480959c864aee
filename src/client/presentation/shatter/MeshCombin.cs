using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Merges the meshes of its object and its children into one mesh with a sub-mesh per source.</summary>
public sealed class MeshCombin : Behaviour
{
    /// <summary>The object's own mesh has already been merged once.</summary>
    public bool rootChanged;

    /// <summary>
    /// Collects the root (when it draws a mesh) and then every child with a mesh, brings their vertices into the
    /// root's space and draws them all from the root. Every source takes part with all its vertices, so that the
    /// sub-meshes, the vertex count and the copied data always agree.
    /// </summary>
    public void Combin()
    {
        var sources = new List<(MeshFilter Filter, Material? Material)>();
        var rootFilter = SceneObject.GetComponent<MeshFilter>();
        if (rootFilter?.Mesh is not null && SceneObject.GetComponent<MeshRenderer>() is { } rootRenderer)
            sources.Add((rootFilter, rootRenderer.SharedMaterial));
        var children = new List<MeshFilter>();
        SceneObject.GetComponentsInChildren(children, true);
        foreach (var child in children)
            if (child != rootFilter && child.Mesh is not null)
                sources.Add((child, child.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial));
        if (sources.Count == 0)
            return;

        // A root merged before already carries its sources' space in its normals and tangents.
        var keepDirections = rootFilter is not null && rootChanged;
        var toRoot = Transform.WorldToLocal;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var tangents = new List<Vector4>();
        var uv0 = new List<Vector2>();
        var uv1 = new List<Vector2>();
        var uv2 = new List<Vector2>();
        var triangles = new List<int[]>();
        var materials = new Material?[sources.Count];
        for (var s = 0; s < sources.Count; s++)
        {
            var (filter, material) = sources[s];
            var mesh = filter.Mesh!;
            var toWorld = filter.Transform.LocalToWorld;
            var offset = positions.Count;
            var n = mesh.VertexCount;
            for (var i = 0; i < n; i++)
            {
                positions.Add(Vector3.Transform(Vector3.Transform(mesh.Positions[i], toWorld), toRoot));
                var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
                var tangent = i < mesh.Tangents.Length ? mesh.Tangents[i] : Vector4.UnitX;
                if (!keepDirections)
                {
                    normal = Vector3.TransformNormal(normal, toWorld);
                    var turned = Vector3.TransformNormal(
                        new Vector3(tangent.X, tangent.Y, tangent.Z),
                        toWorld
                    );
                    tangent = new Vector4(turned, 0);
                }
                normals.Add(normal);
                tangents.Add(tangent);
                uv0.Add(i < mesh.Uv0.Length ? mesh.Uv0[i] : Vector2.Zero);
                // The second set falls back to the first, as lightmapped merges expect.
                var second =
                    i < mesh.Uv1.Length ? mesh.Uv1[i]
                    : i < mesh.Uv0.Length ? mesh.Uv0[i]
                    : Vector2.Zero;
                uv1.Add(second);
                // The third repeats the second, but a merged root already holds its sources' own third set.
                uv2.Add(keepDirections && i < mesh.Uv2.Length ? mesh.Uv2[i] : second);
            }
            var indices = new List<int>();
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                foreach (var index in mesh.GetTriangles(sub))
                    indices.Add(index + offset);
            triangles.Add(indices.ToArray());
            materials[s] = material;
        }
        if (rootFilter is not null)
            rootChanged = true;

        var merged = new Mesh(SceneObject.Name + " merged");
        merged.SetPositions(positions.ToArray());
        merged.SetNormals(normals.ToArray());
        merged.SetTangents(tangents.ToArray());
        merged.SetUv0(uv0.ToArray());
        merged.SetUv1(uv1.ToArray());
        merged.SetUv2(uv2.ToArray());
        merged.SubMeshCount = triangles.Count;
        for (var s = 0; s < triangles.Count; s++)
            merged.SetTriangles(triangles[s], s);
        merged.RecalculateBounds();
        (rootFilter ?? SceneObject.AddComponent<MeshFilter>()).Mesh = merged;
        SceneObject.GetOrAddComponent<MeshRenderer>().SharedMaterials = materials;
    }
}
