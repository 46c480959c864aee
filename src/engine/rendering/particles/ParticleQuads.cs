using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The mesh of a particle system: four vertices and two triangles a particle, built afresh for every view. Its
/// buffers grow to the next power of two and stay, so that a system rebuilt every view stops allocating once it has
/// held its most particles; the triangles' pattern is laid once for the whole buffer. Front faces wind clockwise
/// as seen from the eye.
/// </summary>
internal sealed class ParticleQuads
{
    Vector3[] positions = [];
    Color32[] colors = [];
    Vector2[] uvs = [];
    int[] indices = [];
    int quadCount;

    public ParticleQuads()
    {
        Mesh = new Mesh("particles");
        Mesh.MarkDynamic();
    }

    public Mesh Mesh { get; }

    /// <summary>Makes room for <paramref name="quads"/> quads; the ones not added stay out of the triangles.</summary>
    public void Begin(int quads)
    {
        quadCount = quads;
        if (4 * quads <= positions.Length)
            return;
        var room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(quads, 16));
        Array.Resize(ref positions, 4 * room);
        Array.Resize(ref colors, 4 * room);
        uvs = new Vector2[4 * room];
        indices = new int[6 * room];
        for (var q = 0; q < room; q++)
        {
            var v = 4 * q;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(0, 1);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(1, 0);
            var k = 6 * q;
            indices[k] = v;
            indices[k + 1] = v + 1;
            indices[k + 2] = v + 2;
            indices[k + 3] = v;
            indices[k + 4] = v + 2;
            indices[k + 5] = v + 3;
        }
    }

    /// <summary>Quad <paramref name="q"/> about <paramref name="centre"/>, half its width along <paramref name="side"/> and half its height along <paramref name="up"/>.</summary>
    public void Add(int q, Vector3 centre, Vector3 side, Vector3 up, Color32 color)
    {
        var v = 4 * q;
        positions[v] = centre - side - up;
        positions[v + 1] = centre - side + up;
        positions[v + 2] = centre + side + up;
        positions[v + 3] = centre + side - up;
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
    }

    /// <summary>Hands the quads to the mesh; with none the mesh is empty, and nothing is drawn.</summary>
    public void End()
    {
        var vertices = 4 * quadCount;
        Mesh.SetPositions(positions.AsSpan(0, vertices));
        Mesh.SetColors(colors.AsSpan(0, vertices));
        Mesh.SetUv0(uvs.AsSpan(0, vertices));
        Mesh.SetTriangles(indices.AsSpan(0, 6 * quadCount));
    }
}
