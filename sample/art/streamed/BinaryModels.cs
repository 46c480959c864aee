using System.Numerics;
using Longroad.Scene;

namespace Longroad.Sample.Art;

/// <summary>
/// The lakeland's binary models, in the engine's own space (y up, z forward, x right, front faces
/// clockwise): the bridge, a static model of deck, posts and rails, and the watcher, a skinned
/// figure whose body hangs from a small hierarchy of joints.
/// </summary>
public static class BinaryModels
{
    static readonly Quaternion Still = Quaternion.Identity;

    // The bridge's deck, its top at the model's origin, and the rails along its sides on posts.
    const float DeckThickness = 0.3f,
        RailHeight = 0.9f,
        RailThickness = 0.12f;

    /// <summary>The bridge's height, from the deck's underside to the tops of its rails.</summary>
    public const float BridgeHeight = DeckThickness + RailHeight + RailThickness / 2;

    public static byte[] Bridge()
    {
        var w = new MapWriter().WriteString(MeshParser.Kind);
        var deckLength = StreamedMap.Deck.Max.X - StreamedMap.Deck.Min.X;
        var deckWidth = StreamedMap.Deck.Max.Y - StreamedMap.Deck.Min.Y;
        GameObject(w, "Bridge", "bridge", null, Vector3.Zero);
        Part(
            w,
            "Deck",
            "deck",
            new Vector3(0, -DeckThickness / 2, 0),
            new Vector3(deckLength, DeckThickness, deckWidth),
            new(0.55f, 0.4f, 0.25f, 1)
        );
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var z = side * (deckWidth / 2 - 0.15f);
            var key = side < 0 ? "south" : "north";
            Part(
                w,
                $"Rail {key}",
                $"rail {key}",
                new Vector3(0, RailHeight, z),
                new Vector3(deckLength, RailThickness, RailThickness),
                new(0.45f, 0.32f, 0.2f, 1)
            );
            for (var i = 0; i <= 6; i++)
            {
                var x = -deckLength / 2 + i * deckLength / 6;
                Part(
                    w,
                    $"Post {key} {i}",
                    $"post {key} {i}",
                    new Vector3(x, RailHeight / 2, z),
                    new Vector3(0.2f, RailHeight, 0.2f),
                    new(0.4f, 0.3f, 0.18f, 1)
                );
            }
        }
        return w.WriteString("end").ToArray();
    }

    static void GameObject(MapWriter w, string name, string key, string? parent, Vector3 at)
    {
        w.WriteString("gameobject").WriteString(name).WriteString(key).WriteBoolean(parent is not null);
        if (parent is not null)
            w.WriteString(parent);
        w.WriteVector3(at).WriteQuaternion(Still).WriteVector3(Vector3.One);
    }

    // A box of its own below the bridge's root, with a plain coloured material.
    static void Part(
        MapWriter w,
        string name,
        string key,
        Vector3 at,
        Vector3 size,
        Engine.Rendering.Color colour
    )
    {
        GameObject(w, name, key, "bridge", at);
        var (vertices, uvs, triangles) = Box(Vector3.Zero, size);
        w.WriteString("mesh");
        Arrays(w, vertices, uvs, triangles);
        w.WriteString("material").WriteString(name).WriteString("Standard").WriteString("_Color");
        w.WriteColor(colour).WriteString("");
    }

    static void Arrays(MapWriter w, List<Vector3> vertices, List<Vector2> uvs, List<int> triangles)
    {
        w.WriteString("vertexs").WriteInt32(vertices.Count);
        foreach (var v in vertices)
            w.WriteVector3(v);
        w.WriteString("uvs").WriteInt32(uvs.Count);
        foreach (var uv in uvs)
            w.WriteVector2(uv);
        w.WriteString("nomals").WriteInt32(0);
        w.WriteString("triangles").WriteInt32(triangles.Count);
        foreach (var t in triangles)
            w.WriteInt32(t);
    }

    /// <summary>
    /// A box's six faces, four vertices each, wound so that the cross product of a triangle's
    /// first two edges points out of the box: clockwise seen from outside.
    /// </summary>
    public static (List<Vector3>, List<Vector2>, List<int>) Box(Vector3 centre, Vector3 size)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        AddBox(vertices, uvs, triangles, centre, size);
        return (vertices, uvs, triangles);
    }

    static void AddBox(
        List<Vector3> vertices,
        List<Vector2> uvs,
        List<int> triangles,
        Vector3 centre,
        Vector3 size
    )
    {
        var h = size / 2;
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var first = vertices.Count;
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            {
                vertices.Add(centre + (n + a * u + b * v) * h);
                uvs.Add(new((a + 1) / 2, (b + 1) / 2));
            }
            // Of the two windings, the one whose first two edges cross along the normal.
            var cross = Vector3.Cross(
                vertices[first + 2] - vertices[first],
                vertices[first + 1] - vertices[first]
            );
            var outward = Vector3.Dot(cross, n) > 0;
            int[] order = outward ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            foreach (var o in order)
                triangles.Add(first + o);
        }
    }

    /// <summary>
    /// The watcher: a figure whose hierarchy (root, hips, body, head) is given in the space that
    /// holds the root, with one mesh of torso and head on the body, weights, bind poses and bones.
    /// </summary>
    public static byte[] Watcher()
    {
        var w = new MapWriter().WriteString(SkinnedMeshParser.Kind);
        w.WriteString("gos").WriteString("Body");
        Node(w, "Root", Vector3.Zero, 1);
        Node(w, "Hips", new Vector3(0, 0.9f, 0), 1);
        Node(w, "Body", new Vector3(0, 0.9f, 0), 1);
        Node(w, "Head", new Vector3(0, 1.65f, 0), 0);

        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        // Boxes about the body's joint, 0.9 above the ground: legs to the ground, torso, head.
        AddBox(vertices, uvs, triangles, new Vector3(0, -0.45f, 0), new Vector3(0.45f, 0.9f, 0.28f));
        AddBox(vertices, uvs, triangles, new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.7f, 0.35f));
        AddBox(vertices, uvs, triangles, new Vector3(0, 0.9f, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var legs = 24;
        w.WriteString("vertexs").WriteInt32(vertices.Count);
        foreach (var v in vertices)
            w.WriteVector3(v);
        w.WriteString("uvs").WriteInt32(uvs.Count);
        foreach (var uv in uvs)
            w.WriteVector2(uv);
        w.WriteString("triangles").WriteInt32(triangles.Count);
        foreach (var t in triangles)
            w.WriteInt32(t);
        // Legs follow the hips, the rest the body; the head's box the head.
        w.WriteString("weights").WriteInt32(vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            var bone =
                i < legs ? 0
                : i < 2 * legs ? 1
                : 2;
            w.WriteSingle(1).WriteSingle(0).WriteSingle(0).WriteSingle(0);
            w.WriteInt32(bone).WriteInt32(0).WriteInt32(0).WriteInt32(0);
        }
        (string Name, Vector3 At)[] bones =
        [
            ("Hips", new(0, 0.9f, 0)),
            ("Body", Vector3.Zero),
            ("Head", new(0, 0.75f, 0)),
        ];
        w.WriteString("bindPoses").WriteInt32(bones.Length);
        foreach (var (_, at) in bones)
        {
            var pose = Matrix4x4.CreateTranslation(-at);
            // Column after column: float k is row k mod 4, column k div 4.
            for (var column = 0; column < 4; column++)
            for (var row = 0; row < 4; row++)
                w.WriteSingle(pose[row, column]);
        }
        w.WriteString("bones").WriteInt32(bones.Length);
        foreach (var (name, at) in bones)
            w.WriteString(name).WriteVector3(at).WriteQuaternion(Still);
        w.WriteString("material").WriteString("");
        return w.WriteString("end").ToArray();
    }

    static void Node(MapWriter w, string name, Vector3 at, int children) =>
        w.WriteString(name)
            .WriteVector3(at)
            .WriteQuaternion(Still)
            .WriteVector3(Vector3.One)
            .WriteBoolean(false)
            .WriteInt32(children);
}
