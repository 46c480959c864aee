using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

// Atlas sprites on meshes. The scans start their minimums at 1 and their maximums at 0, so the
// coordinates are taken to lie within 0 to 1.
public static partial class DisplayHelp
{
    /// <summary>A point of the unit square mapped into the sprite's part of its texture.</summary>
    public static Vector2 ToSpriteUv(Vector2 uv, Sprite sprite)
    {
        var r = sprite.Uv;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        var (min, max) = Bounds(corners);
        return new Vector2(min.X + uv.X * (max.X - min.X), min.Y + uv.Y * (max.Y - min.Y));
    }

    /// <summary>(min x, min y over the height, width, height) of the coordinates.</summary>
    public static Vector4 ToRectTextureUv(Vector2[] uvs)
    {
        var (min, max) = Bounds(uvs);
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        return new Vector4(min.X, min.Y / h, w, h);
    }

    /// <summary>The corners of the coordinates' box: bottom-left, bottom-right, top-left, top-right.</summary>
    public static Vector2[] ToMeshUvs(Vector2[] uvs)
    {
        var (min, max) = Bounds(uvs);
        return [new(min.X, min.Y), new(max.X, min.Y), new(min.X, max.Y), new(max.X, max.Y)];
    }

    /// <summary>
    /// A new mesh with the vertices, normals and first triangles of <paramref name="mesh"/>, its
    /// texture coordinates the box of <paramref name="spriteUvs"/>. The mesh is a quad whose
    /// vertices run bottom-left, bottom-right, top-left, top-right, as <see cref="ToMeshUvs"/> does.
    /// </summary>
    public static Mesh GetUvFixedMesh(Mesh mesh, Vector2[] spriteUvs)
    {
        var fixedMesh = new Mesh(mesh.Name);
        fixedMesh.SetPositions(mesh.Positions);
        if (mesh.Normals.Length == mesh.VertexCount)
            fixedMesh.SetNormals(mesh.Normals);
        fixedMesh.SetTriangles(mesh.GetTriangles(0));
        fixedMesh.SetUv0(ToMeshUvs(spriteUvs).AsSpan(0, Math.Min(4, mesh.VertexCount)));
        fixedMesh.RecalculateBounds();
        return fixedMesh;
    }

    /// <summary>
    /// Puts the atlas sprite on a quad: the shared material gets the sprite's texture under
    /// <paramref name="matName"/> (every renderer sharing it sees that), and the quad a new mesh
    /// cut to the sprite. False when something is missing.
    /// </summary>
    public static bool Combine(
        MeshRenderer? mr,
        MeshRenderer? sideMR,
        string? matName,
        string? value,
        string? atlas
    )
    {
        if (
            !mr.IsAlive()
            || string.IsNullOrEmpty(matName)
            || string.IsNullOrEmpty(value)
            || string.IsNullOrEmpty(atlas)
        )
            return false;
        if (SpriteManager.GetSprite(value, atlas) is not { } sprite)
            return false;
        mr.SharedMaterial?.SetTexture(matName, sprite.Texture);
        if (mr.GetComponent<MeshFilter>() is { Mesh: { } shared } filter)
        {
            var r = sprite.Uv;
            filter.Mesh = GetUvFixedMesh(shared, [new(r.X, r.Y), new(r.XMax, r.YMax)]);
            filter.Mesh.Name = value;
        }
        return true;
    }

    /// <summary>Every element's text, joined by ",".</summary>
    public static string GetBebugText<T>(T[] array) => string.Join(",", array);

    public static T[] CopyDatas<T>(T[] array) => (T[])array.Clone();

    static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> uvs)
    {
        var min = Vector2.One;
        var max = Vector2.Zero;
        foreach (var uv in uvs)
        {
            min = Vector2.Min(min, uv);
            max = Vector2.Max(max, uv);
        }
        return (min, max);
    }
}
