using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The mesh of a line or a trail: strips through points that turn their face to the eye, two vertices per point
/// spread sideways by the width there, coloured and sized from a start value to an end value by each point's place
/// along the strip. It keeps its buffers between builds, so that a strip rebuilt for every view does not allocate
/// once it has reached its size. Front faces wind clockwise as seen from the eye, so culling materials show it too.
/// </summary>
internal sealed class Ribbon
{
    /// <summary>Points whose neighbours are closer than this give no direction; the last good one is kept.</summary>
    const float MinSideLength = 1e-12f;

    static Material? s_defaultMaterial;

    Vector3[] positions = new Vector3[16];
    Color32[] colors = new Color32[16];
    Vector2[] uvs = new Vector2[16];
    int[] indices = new int[24];
    int vertexCount;
    int indexCount;

    public Ribbon(string name)
    {
        Mesh = new Mesh(name);
        Mesh.MarkDynamic();
    }

    /// <summary>Vertex colour over what is behind, for lines and trails made without a material.</summary>
    public static Material DefaultMaterial =>
        s_defaultMaterial ??= new Material(
            Shader.Find("UnlitTransparent")
                ?? throw new InvalidOperationException("the shader 'UnlitTransparent' is missing"),
            "ribbon"
        );

    public Mesh Mesh { get; }

    public void Begin()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>
    /// Adds one strip through <paramref name="points"/> in world space; <paramref name="along"/> gives each point's
    /// place from 0 (start colour and width) to 1 (end).
    /// </summary>
    public void AddStrip(
        ReadOnlySpan<Vector3> points,
        ReadOnlySpan<float> along,
        in RibbonStyle style,
        Vector3 eye,
        Vector3 forward,
        bool orthographic
    )
    {
        var n = points.Length;
        if (n < 2)
            return;
        Reserve(vertexCount + 2 * n, indexCount + 6 * (n - 1));
        var side = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var direction = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var toEye = orthographic ? -forward : eye - p;
            var s = Vector3.Cross(toEye, direction);
            var length = s.Length();
            if (length > MinSideLength)
                side = s / length;
            var t = Math.Clamp(along[i], 0f, 1f);
            var half = 0.5f * (style.StartWidth + (style.EndWidth - style.StartWidth) * t);
            var color = (Color32)Color.Lerp(style.StartColor, style.EndColor, t);
            var v = vertexCount + 2 * i;
            positions[v] = p - side * half;
            positions[v + 1] = p + side * half;
            colors[v] = colors[v + 1] = color;
            uvs[v] = new Vector2(t, 0);
            uvs[v + 1] = new Vector2(t, 1);
        }
        for (var i = 0; i < n - 1; i++)
        {
            var b = vertexCount + 2 * i;
            var k = indexCount + 6 * i;
            indices[k] = b;
            indices[k + 1] = b + 2;
            indices[k + 2] = b + 3;
            indices[k + 3] = b;
            indices[k + 4] = b + 3;
            indices[k + 5] = b + 1;
        }
        vertexCount += 2 * n;
        indexCount += 6 * (n - 1);
    }

    /// <summary>Hands what was added since <see cref="Begin"/> to the mesh.</summary>
    public void End()
    {
        Mesh.SetPositions(positions.AsSpan(0, vertexCount));
        Mesh.SetColors(colors.AsSpan(0, vertexCount));
        Mesh.SetUv0(uvs.AsSpan(0, vertexCount));
        Mesh.SetTriangles(indices.AsSpan(0, indexCount));
    }

    void Reserve(int vertices, int triangleIndices)
    {
        if (vertices > positions.Length)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)vertices);
            Array.Resize(ref positions, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref uvs, size);
        }
        if (triangleIndices > indices.Length)
            Array.Resize(ref indices, (int)BitOperations.RoundUpToPowerOf2((uint)triangleIndices));
    }
}

/// <summary>How a strip changes along its length: colour and width at its start and at its end.</summary>
internal readonly record struct RibbonStyle(
    Color StartColor,
    Color EndColor,
    float StartWidth,
    float EndWidth
);
