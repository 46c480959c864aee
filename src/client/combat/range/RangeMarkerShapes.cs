using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Combat;

/// <summary>
/// The flat ground markers of skill areas: a unit box and a unit disc, built once and shared,
/// drawn as a pale wash over the ground so that the ground and whoever stands on it show through.
/// </summary>
public static class RangeMarkerShapes
{
    /// <summary>Sides of the disc's rim.</summary>
    public const int DiscSides = 32;

    public const string MarkerShader = "UnlitTransparent";

    public static readonly Color MarkerColor = new(1f, 0.85f, 0.45f, 0.3f);

    static Mesh? s_box;
    static Mesh? s_disc;
    static Material? s_material;

    /// <summary>A new object drawing the shape: 1 wide, 1 high and 1 long, centred on its origin.</summary>
    public static SceneObject Create(string name, bool disc)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().Mesh = disc ? s_disc ??= Disc() : s_box ??= Box();
        var renderer = obj.AddComponent<MeshRenderer>();
        if (
            (
                s_material ??= Shader.Find(MarkerShader) is { } shader
                    ? Tinted(new Material(shader, name))
                    : null
            ) is
            { } material
        )
            renderer.SharedMaterial = material;
        return obj;
    }

    static Material Tinted(Material material)
    {
        material.Color = MarkerColor;
        return material;
    }

    static Mesh Box()
    {
        var p = new Vector3[8];
        for (var i = 0; i < 8; i++)
            p[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        int[] t =
        [
            0,
            2,
            1,
            1,
            2,
            3,
            4,
            5,
            6,
            5,
            7,
            6,
            0,
            1,
            4,
            1,
            5,
            4,
            2,
            6,
            3,
            3,
            6,
            7,
            0,
            4,
            2,
            2,
            4,
            6,
            1,
            3,
            5,
            3,
            7,
            5,
        ];
        var mesh = new Mesh("RangeBox");
        mesh.SetPositions(p);
        mesh.SetTriangles(t);
        return mesh;
    }

    /// <summary>A flat cylinder: a top and bottom cap of <see cref="DiscSides"/> sides and the rim between them.</summary>
    static Mesh Disc()
    {
        var p = new Vector3[DiscSides * 2 + 2];
        p[0] = new Vector3(0, 0.5f, 0);
        p[1] = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < DiscSides; i++)
        {
            var a = i * MathF.Tau / DiscSides;
            var (x, z) = (MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f);
            p[2 + i * 2] = new Vector3(x, 0.5f, z);
            p[3 + i * 2] = new Vector3(x, -0.5f, z);
        }
        var t = new int[DiscSides * 12];
        for (var i = 0; i < DiscSides; i++)
        {
            int top = 2 + i * 2,
                bottom = top + 1,
                nextTop = 2 + (i + 1) % DiscSides * 2,
                nextBottom = nextTop + 1;
            int[] quad =
            [
                0,
                nextTop,
                top,
                1,
                bottom,
                nextBottom,
                top,
                nextTop,
                bottom,
                bottom,
                nextTop,
                nextBottom,
            ];
            quad.CopyTo(t, i * 12);
        }
        var mesh = new Mesh("RangeDisc");
        mesh.SetPositions(p);
        mesh.SetTriangles(t);
        return mesh;
    }
}
