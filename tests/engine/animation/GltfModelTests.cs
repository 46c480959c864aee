/*
 * Checks ModelAsset.Load on the binary model that TinyGltf.Write produces. The first two tests
 * load it intact and follow it through Instantiate to meshes, skin, materials and a playing clip,
 * with the change of handedness in view throughout. The last two damage the bytes through Patch,
 * which overwrites one header number, or Rejson, which rewrites the JSON chunk, and expect a
 * ModelFormatException that starts with the given path.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Longroad.Engine.Animation;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Animation;

public class GltfModelTests
{
    const string File = "models/tiny.glb";

    /// <summary>
    /// Compares by distance with a small tolerance, because conversion and rotation leave rounding
    /// errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_model_keeps_facing_forward_its_right_side_goes_to_plus_x_and_its_fronts_wind_clockwise() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew().Step();
            var model = ModelAsset.Load(TinyGltf.Write(), File);
            var mesh = Assert.Single(model.Meshes);

            // glTF puts a model's right side at -x; here it is at +x. Up and forward are kept.
            var p = mesh.Positions.ToArray();
            // Negating x sends the written corner (-1, 1, 0) to (1, 1, 0), and the vertices keep
            // their order.
            Near(new Vector3(0, 2, 0), p[0]);
            Near(new Vector3(1, 1, 0), p[1]);
            Near(new Vector3(-1, 1, 0), p[2]);
            Near(Vector3.UnitZ, mesh.Normals[0]);

            // In a left-handed frame (b - a) x (c - a) points to the side from which a, b, c run
            // clockwise; for the triangle facing +z that must be its front, +z.
            var t = mesh.GetTriangles(0).ToArray();
            // Mirroring alone would turn the triangle round: taken in the order 0, 1, 2 the
            // mirrored corners give a cross product of -2 along z. The check therefore passes only
            // if the loader reverses the index order as well.
            var facing = Vector3.Cross(p[t[1]] - p[t[0]], p[t[2]] - p[t[0]]);
            Assert.True(Vector3.Dot(facing, mesh.Normals[t[0]]) > 0, "the front winds clockwise");

            // Texture v runs down the image in glTF and up here.
            Assert.Equal(new Vector2(0.5f, 1), mesh.Uv0[0]);

            var hero = model.Instantiate();
            var root = hero.Transform.Find("Hero")!;
            Assert.True(root.Find("Nose")!.Position.Z > 0, "what is in front stays in front");
            // The hips stand at (0, 1, 0) and the hand was written at x = -0.5 below them, so its
            // mirrored world position is (0.5, 1, 0).
            Near(new Vector3(0.5f, 1, 0), root.Find("Hips/Hand")!.Position);
        });

    [Fact]
    public void Skin_materials_and_clips_come_through_and_the_clip_poses_the_copy() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var model = ModelAsset.Load(TinyGltf.Write(), File);
            var hero = model.Instantiate();

            var skin = hero.GetComponentInChildren<SkinnedMeshRenderer>()!;
            var bones = skin.Bones;
            Assert.Equal(["Hips", "Hand"], bones.Select(b => b!.SceneObject.Name));
            Assert.True(bones[0]!.IsChildOf(hero.Transform), "the bones are the copy's own nodes");
            var mesh = skin.SharedMesh!;
            // Must run before the clip plays, since a bind pose cancels its bone's matrix only in
            // the rest pose. It also relies on the copy standing at the origin, because
            // LocalToWorld includes the root's own placement.
            for (var i = 0; i < bones.Length; i++)
                Assert.True(
                    (mesh.BindPoses[i] * bones[i]!.LocalToWorld - Matrix4x4.Identity).Translation.Length()
                        < 1e-4f,
                    "at rest each bind pose undoes its bone"
                );
            // The second corner hangs wholly on joint 1, the hand: joint indices come first, then
            // their weights.
            Assert.Equal(new BoneWeight(1, 0, 0, 0, 1, 0, 0, 0), mesh.BoneWeights[1]);
            Assert.Equal(Color.Red, skin.SharedMaterial!.Color);
            Assert.Equal(2, skin.SharedMaterial.MainTexture!.Width);
            // Paths start below the instance's root, so they include "Hero".
            Assert.Equal(["Hero/Hips", "Hero/Hips/Hand"], model.Rig!.BonePaths);

            // A placed model may draw with another shader; its colour and texture come along, the asset stays.
            var placed = new SceneObject("placed").AddComponent<ModelInstance>();
            // The model and the shader are set before Place, which builds the copy from them.
            placed.Model = model;
            placed.Shader = Shader.Find("Brastovel/Bumped Specular Point Light");
            placed.Place();
            var reshaded = placed.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial!;
            Assert.Same(placed.Shader, reshaded.Shader);
            Assert.Equal((Color.Red, 2), (reshaded.Color, reshaded.MainTexture!.Width));
            Assert.Equal("Standard", skin.SharedMaterial.Shader.Name);

            var turn = model.FindClip("turn")!;
            Assert.Equal(1f, turn.Length);
            // Events come from the "extras" JSON of the animation, and their arguments keep their
            // type: a number for "Hit", a string for "Say".
            Assert.Equal(["Hit", "Say"], turn.Events.Select(e => e.FunctionName));
            Assert.Equal(2, turn.Events[0].Argument);
            Assert.Equal("hi", turn.Events[1].Argument);

            var player = hero.AddComponent<ClipPlayer>();
            player.AddClip(turn);
            player.Play("turn");
            host.Step(1, 0.25);
            var hand = hero.Transform.Find("Hero/Hips/Hand")!;
            // The hand's channel is stepped with keys at 0 and 0.5, so at 0.25 it has not risen
            // yet. An interpolated channel would already show y = 0.25.
            Near(new Vector3(0.5f, 0, 0), hand.LocalPosition);
            // Three more steps bring the clip to 1 s, where the turn is complete and the hand has
            // taken its second key.
            host.Step(3, 0.25);
            // The hips turn a quarter towards the model's left, which is -x here.
            Near(-Vector3.UnitX, hero.Transform.Find("Hero/Hips")!.Forward);
            Near(new Vector3(0.5f, 0.5f, 0), hand.LocalPosition);
        });

    [Theory]
    [InlineData("empty", "too few for a binary glTF file")]
    [InlineData("text", "not a binary glTF")]
    [InlineData("truncated", "truncated")]
    [InlineData("huge header", "truncated")]
    [InlineData("huge chunk", "beyond the file's end")]
    [InlineData("huge count", "not valid glTF")]
    [InlineData("bad json", "not valid glTF")]
    public void A_truncated_or_corrupt_model_is_refused_with_the_file_named(string damage, string expected)
    {
        var good = TinyGltf.Write();
        // Offset 8 holds the length of the whole file and offset 12 that of the first chunk. The
        // count case claims far more elements than the buffer holds, so it has to be refused
        // without trusting the number. The last case cuts off the first 20 characters of the JSON
        // and puts a new opening in front of the remainder.
        var bytes = damage switch
        {
            "empty" => [],
            "text" => Encoding.UTF8.GetBytes("this is not a model at all"),
            "truncated" => good[..(good.Length / 2)],
            "huge header" => Patch(good, 8, int.MaxValue),
            "huge chunk" => Patch(good, 12, 0x7FFF0000),
            "huge count" => Rejson(good, json => json.Replace("\"count\":3", "\"count\":300000000")),
            _ => Rejson(good, json => "{\"asset\":" + json[20..]),
        };
        var e = Assert.Throws<ModelFormatException>(() => ModelAsset.Load(bytes, "models/bad.glb"));
        Assert.StartsWith("models/bad.glb: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// In the chain, node 0 has child 1, node 1 has child 2 and so on to an empty last node, 50,000
    /// in all. In the shared-child case node 1 is not reachable from the scene, yet it still counts
    /// as a parent, so the check must look at the whole node list.
    /// </summary>
    [Theory]
    [InlineData("a chain of 50,000", "deeper than 128 levels")]
    [InlineData("a ring", "node 0 is its own ancestor")]
    [InlineData("its own child", "node 0 is its own ancestor")]
    [InlineData("a shared child", "node 2 has more than one parent")]
    [InlineData("a child past the end", "node 0 has a child 9, which is no node")]
    [InlineData("a child by name", "node 0 has a child that is not a node index")]
    public void A_node_hierarchy_that_lies_is_refused_before_anything_walks_it(string damage, string expected)
    {
        // The glTF parser's own walk recurses once a level: the chain would end the process.
        var nodes = damage switch
        {
            "a chain of 50,000" => "["
                + string.Join(",", Enumerable.Range(1, 49_999).Select(static i => $"{{\"children\":[{i}]}}"))
                + ",{}]",
            "a ring" => """[{"children":[1]},{"children":[0]}]""",
            "its own child" => """[{"children":[0]}]""",
            "a shared child" => """[{"children":[2]},{"children":[2]},{}]""",
            "a child past the end" => """[{"children":[9]}]""",
            _ => """[{"children":["Hips"]}]""",
        };
        // The old JSON is dropped entirely and only the node list varies. The binary chunk stays
        // in the file with nothing referring to it.
        var glb = Rejson(
            TinyGltf.Write(),
            _ => $$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":{{nodes}}}"""
        );
        var e = Assert.Throws<ModelFormatException>(() => ModelAsset.Load(glb, "models/tree.glb"));
        Assert.StartsWith("models/tree.glb: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Writes a 32-bit little-endian number into a copy, leaving the array passed in unchanged.
    /// </summary>
    static byte[] Patch(byte[] bytes, int offset, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    // Rewrites the JSON chunk and frames the file again around it.
    static byte[] Rejson(byte[] glb, Func<string, string> change)
    {
        // The JSON text starts at 20: a 12-byte file header, then 4 bytes of chunk length and 4 of
        // chunk type. Trimming removes the old padding before the text is changed.
        var jsonLength = BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12));
        var json = change(Encoding.UTF8.GetString(glb, 20, jsonLength).TrimEnd());
        // Chunks must end on a 4-byte boundary, and JSON is padded with spaces. The count is in
        // UTF-8 bytes, not characters: 41 bytes get three spaces.
        while (Encoding.UTF8.GetByteCount(json) % 4 != 0)
            json += " ";
        var jsonBytes = Encoding.UTF8.GetBytes(json);
        // The chunks after the JSON are carried over unchanged, with their own headers.
        var rest = glb.AsSpan(20 + jsonLength);
        var result = new byte[20 + jsonBytes.Length + rest.Length];
        glb.AsSpan(0, 12).CopyTo(result);
        // The copied header still holds the old total, so both lengths are written anew. If either
        // were left stale, a test could fail on the framing and never reach the JSON fault it is
        // about.
        BinaryPrimitives.WriteInt32LittleEndian(result.AsSpan(8), result.Length);
        BinaryPrimitives.WriteInt32LittleEndian(result.AsSpan(12), jsonBytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(16), 0x4E4F534A);
        jsonBytes.CopyTo(result, 20);
        rest.CopyTo(result.AsSpan(20 + jsonBytes.Length));
        return result;
    }
}
