/*
 * Builds small model files in memory, feeds them to MeshParser and SkinnedMeshParser, and checks
 * which objects come out, at which step, and what is left after a failure or a release. House,
 * Figure and Strip write the bytes, and StepsToComplete plays the frame loop by calling the
 * scene's UpdateParsers until its parser list is empty. Scenes are shared static state, reached
 * through GameScene.mainScene and sceneStack, so each test body runs inside Isolated.Run with its
 * own TestHost. The expected step counts follow from the number of sections in a file, so adding a
 * section to a builder changes them.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

public class ModelParserTests
{
    /// <summary>
    /// Appends a rotation of no turn as x, y, z, w. It takes and returns the builder, so calls can
    /// nest, and a nested file body is written from the innermost call outwards.
    /// </summary>
    static Bytes Identity(Bytes b) => b.F32(0, 0, 0, 1);

    /// <summary>
    /// House at (1, 2, 3) with a child Roof, then a mesh of one triangle and its material. An
    /// object is its name, key, a flag for having a parent, the parent's key only where that flag
    /// is true, position, rotation and scale. Each parameter can spoil one thing: a parentKey other
    /// than "h" names no object, a lastIndex above 2 names no vertex, and a uvPairs above 3 outruns
    /// the three vertices.
    /// </summary>
    internal static byte[] House(string parentKey = "h", int lastIndex = 1, int uvPairs = 3) =>
        Identity(
                Identity(
                        new Bytes()
                            .Str("model")
                            .Str("gameobject")
                            .Str("House")
                            .Str("h")
                            .Bool(false)
                            .F32(1, 2, 3)
                    )
                    .F32(1, 1, 1)
                    .Str("gameobject")
                    .Str("Roof")
                    .Str("r")
                    .Bool(true)
                    .Str(parentKey)
                    .F32(0, 1, 0)
            )
            .F32(2, 2, 2)
            .Str("mesh")
            .Str("vertexs")
            .I32(3)
            .F32(0, 0, 0, 1, 0, 0, 0, 0, 1)
            .Str("uvs")
            .I32(uvPairs)
            .F32(uvPairs == 3 ? [0, 0, 1, 0, 0, 1] : new float[2 * uvPairs])
            .Str("nomals")
            .I32(0) // no normal data follows
            .Str("triangles")
            .I32(3, 0, 2, lastIndex)
            .Str("material")
            .Str("roof")
            .Str("Standard")
            .Str("_Color")
            .F32(1, 0, 0, 1)
            .Str("")
            .Str("end")
            .ToArray();

    // Root at (5, 0, 0) holding Body, whose value (1, 0, 0) is its pose in the root's space.
    internal static byte[] Figure(int depth = 1, string bone = "Root", bool shorterVertices = false)
    {
        var b = new Bytes().Str("skeletonModel").Str("gos").Str("Body");
        // Nodes are written depth first: name, position, rotation, scale, a flag and the child
        // count, with the children following at once. The count of 0 on Body is what ends the
        // chain.
        Identity(b.Str("Root").F32(5, 0, 0)).F32(1, 1, 1).Bool(false).I32(1);
        // With depth 1 the loop adds nothing and Body sits right under Root; depth 80 puts 79
        // joints between them, 81 nested nodes in all.
        for (var i = 1; i < depth; i++)
            Identity(b.Str($"Joint{i}").F32(0, 0, 0)).F32(1, 1, 1).Bool(false).I32(1);
        Identity(b.Str("Body").F32(1, 0, 0)).F32(1, 1, 1).Bool(false).I32(0);
        b.Str("vertexs").I32(3).F32(0, 0, 0, 1, 0, 0, 0, 1, 0);
        b.Str("uvs").I32(3).F32(0, 0, 1, 0, 0, 1);
        b.Str("triangles").I32(3, 0, 1, 2);
        if (shorterVertices) // a second vertex list that the triangles outrun
            b.Str("vertexs").I32(2).F32(0, 0, 0, 1, 0, 0);
        b.Str("weights").I32(1).F32(0.75f, 0.25f, 0, 0).I32(0, 1, 0, 0);
        // Each of the values 0 to 15 equals its own place in the file, so a matrix cell shows at
        // once which float landed in it.
        b.Str("bindPoses").I32(1).F32(Enumerable.Range(0, 16).Select(i => (float)i).ToArray());
        // The bone refers to a node by name, so it has to match one written in the tree above or
        // the file fails.
        Identity(b.Str("bones").I32(1).Str(bone).F32(5, 0, 0));
        b.Str("material").Str("").Str("end");
        return b.ToArray();
    }

    // Steps the parser as the scene does once a frame; the step on which it completed.
    static int StepsToComplete(ParserBase parser, byte[] file, int most = 40)
    {
        // The scene must stand before ParseAsync runs, because the parser joins its list there.
        // Reusing the main scene lets one test run several parsers in turn.
        var scene = GameScene.mainScene ?? new GameScene(true);
        var completed = 0;
        var steps = 0;
        // The listener reads steps when it fires, not when it is set, so it records the number of
        // the UpdateParsers call that completed the parse. If it never fires, the result stays 0.
        // The name is set before ParseAsync because a logged failure has to carry it.
        parser.parseCompleteListener = _ => completed = steps;
        parser.name = "Map/1003/Models/test";
        parser.ParseAsync(file, 30);
        // steps goes up before the call, so the first step counts as 1. The loop ends when the
        // list empties, by completion or by failure, and most stops a parser that would never
        // finish from hanging the test.
        while (++steps <= most && scene.parsers.Count > 0)
            scene.UpdateParsers();
        return completed;
    }

    // One object with a mesh of that many vertices in a row, and no triangles.
    static byte[] Strip(int vertices)
    {
        var b = Identity(
                new Bytes().Str("model").Str("gameobject").Str("Strip").Str("s").Bool(false).F32(0, 0, 0)
            )
            .F32(1, 1, 1)
            .Str("mesh")
            .Str("vertexs")
            .I32(vertices);
        for (var i = 0; i < vertices; i++)
            b.F32(i, 0, 0);
        return b.Str("end").ToArray();
    }

    [Fact]
    public void A_static_model_builds_its_hierarchy_and_completes_the_step_after_its_end() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var parser = new MeshParser();
            // The nine are gameobject twice, mesh, vertexs, uvs, nomals, triangles, material and
            // end.
            Assert.Equal(10, StepsToComplete(parser, House())); // nine sections, then one more step

            var house = parser.go!;
            var roof = parser.gos["r"];
            Assert.Equal("House", house.Name);
            Assert.Same(house.Transform, roof.Transform.Parent);
            // (1, 2, 3) plus (0, 1, 0): House has no turn and a scale of 1, so the child's offset
            // adds unchanged.
            Assert.Equal(new Vector3(1, 3, 3), roof.Transform.Position); // placed relative to its parent
            Assert.Null(house.GetComponent<MeshFilter>()); // the mesh went to the object made last
            Assert.Equal(3, roof.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
            Assert.Equal(
                new Color(1, 0, 0, 1),
                roof.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor("_Color")
            );
            Assert.True(parser.parsingComplete);
        });

    [Fact]
    public void A_skinned_model_keeps_world_poses_and_completes_four_steps_after_its_end() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var parser = new SkinnedMeshParser();
            // The nine are gos, vertexs, uvs, triangles, weights, bindPoses, bones, material and
            // end; the whole node tree counts as one.
            Assert.Equal(13, StepsToComplete(parser, Figure())); // nine sections, then four steps

            var body = parser.gos["Body"];
            Assert.Same(parser.go, body.Transform.Parent!.SceneObject);
            // Taken as an offset from Root at (5, 0, 0), the file's value would have given (6, 0,
            // 0) here.
            Assert.Equal(new Vector3(1, 0, 0), body.Transform.Position);
            var mesh = body.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal(3, mesh.VertexCount);
            // Figure writes no normals, so they have to be worked out from the triangle, which
            // lies in the plane z = 0. The absolute value accepts a normal on either side of it.
            Assert.Equal(1f, MathF.Abs(mesh.Normals[0].Z), 5); // across the triangle's plane
            // Weights and bind poses are kept, not put on the mesh; bind poses go column after column.
            Assert.True(mesh.BoneWeights.IsEmpty && mesh.BindPoses.IsEmpty);
            Assert.Equal(0.75f, parser.weights![0].Weight0);
            // Float 4 opens the second column, which is row 1, column 2; float 1 is second in the
            // first column, which is row 2, column 1.
            Assert.Equal((4f, 1f), (parser.bindPoses![0].M12, parser.bindPoses[0].M21));
        });

    /// <summary>
    /// The leading string decides what an empty file yields, even with the same parser class: after
    /// "model" there is no object and completion takes a second step, after "skeletonModel" one
    /// step is enough and an object named EmptyModel stands in.
    /// </summary>
    [Fact]
    public void A_file_of_only_its_end_completes_at_its_second_step_with_no_model() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var parser = new MeshParser();
            Assert.Equal(2, StepsToComplete(parser, new Bytes().Str("model").Str("end").ToArray()));
            Assert.Null(parser.go);
            var other = new MeshParser();
            Assert.Equal(1, StepsToComplete(other, new Bytes().Str("skeletonModel").Str("end").ToArray()));
            Assert.Equal("EmptyModel", other.go!.Name);
        });

    [Fact]
    public void A_broken_model_fails_with_a_logged_error_naming_it_and_leaves_no_objects() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // Each case spoils one thing in a file that otherwise parses. Taking 20 bytes off
            // House removes the end marker and cuts into the 16 bytes of the colour before it.
            var errors = LogCapture.Errors();
            (string What, ParserBase Parser, byte[] File)[] broken =
            [
                ("a bone that names no node", new SkinnedMeshParser(), Figure(bone: "Elbow")),
                ("a hierarchy deeper than the bound", new SkinnedMeshParser(), Figure(depth: 80)),
                ("a file cut before its end", new MeshParser(), House()[..^20]),
                ("a parent key that names no object", new MeshParser(), House(parentKey: "q")),
                ("a triangle naming no vertex", new MeshParser(), House(lastIndex: 9)),
                ("more texture coordinates than vertices", new MeshParser(), House(uvPairs: 6)),
                (
                    "triangles that a later vertex list leaves behind",
                    new SkinnedMeshParser(),
                    Figure(shorterVertices: true)
                ),
            ];
            foreach (var (what, parser, file) in broken)
            {
                // Cleared for each case, so that Assert.Single below counts this file's errors
                // alone.
                errors.Clear();
                Assert.Equal(0, StepsToComplete(parser, file));
                Assert.True(parser.parsingFailure, what);
                Assert.False(parser.parsingComplete, what);
                Assert.Empty(GameScene.mainScene!.parsers);
                var error = Assert.Single(errors);
                Assert.Contains("Map/1003/Models/test", error, StringComparison.Ordinal);
                // Objects made before the failing section must go too, such as House and Roof
                // ahead of a bad triangle.
                Assert.False(parser.root.IsAlive(), what);
            }
        });

    [Fact]
    public void A_model_of_more_vertices_than_16_bits_name_takes_32_bit_indices() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var parser = new MeshParser();
            // The 16-bit range ends at 65,536 different indices, which 70,000 vertices exceed. The
            // four sections are gameobject, mesh, vertexs and end.
            Assert.Equal(5, StepsToComplete(parser, Strip(70_000))); // four sections, then one more step
            var mesh = parser.go!.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal((70_000, IndexFormat.UInt32), (mesh.VertexCount, mesh.IndexFormat));
        });

    [Fact]
    public void Each_scene_steps_its_own_parsers_and_drops_only_them_when_it_goes() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var current = new GameScene(true);
            var kept = new MeshParser { name = "kept" };
            kept.ParseAsync(House(), 30);
            // A scene made for another map, then let go unread, as the map switch does with a stale one.
            var stale = new GameScene(false);
            // A parser joins the newest standing scene when ParseAsync runs, so this one goes to
            // stale while kept stays with current.
            var dropped = new MeshParser { name = "dropped" };
            dropped.ParseAsync(House(), 30);
            stale.OnDestroy();
            Assert.Same(current, Assert.Single(GameScene.sceneStack));
            // House needs 10 steps, so 12 leave kept room to finish.
            for (var i = 0; i < 12; i++)
                GameScene.UpdateAllParsers();
            Assert.True(kept.parsingComplete);
            Assert.False(dropped.parsingComplete);
            Assert.Empty(errors);
            var late = new MeshParser { name = "late" };
            late.ParseAsync(House(), 30);
            Assert.Contains(late, current.parsers); // the scene still standing takes it

            // With no scene to step it, a parser fails at once and names its file.
            current.OnDestroy();
            var orphan = new MeshParser { name = "Map/1003/Models/orphan" };
            // No step is run after this call, so the failure has to come from ParseAsync itself.
            // The single error also shows that late, dropped with its scene, logged nothing.
            orphan.ParseAsync(House(), 30);
            Assert.True(orphan.parsingFailure);
            Assert.Contains("Map/1003/Models/orphan", Assert.Single(errors), StringComparison.Ordinal);
        });

    [Fact]
    public void A_released_model_asset_takes_its_objects_with_it_finished_or_not() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var scene = new GameScene(true);
            static Asset Model(string name, byte[] file)
            {
                // The loader's source is replaced before model is first read, since that read
                // starts the parse and gives null until the parse is done.
                var asset = new Asset("Map/1003/Models/" + name, LoadType.Type_Auto, AssetType.Model);
                ((ResourceLoader)asset.loader!).source = new Longroad.Engine.Assets.TextAsset(name, file);
                Assert.Null(asset.model); // starts the parse
                return asset;
            }
            var done = Model("house", House());
            while (scene.parsers.Count > 0)
                scene.UpdateParsers();
            var house = done.model!;
            var shown = EngineObject.Instantiate(house);
            var half = Model("figure", Figure());
            scene.UpdateParsers(); // the hierarchy is made, the mesh not yet
            var figure = ((ResourceLoader)half.loader!).smParser!.go!;

            done.Release();
            half.Release();
            // Destruction is looked for only after a host step, and the half-done parser's leaving
            // the list only after the next UpdateParsers.
            host.Step();
            Assert.False(house.IsAlive());
            Assert.False(figure.IsAlive());
            scene.UpdateParsers();
            Assert.Empty(scene.parsers);
            // A copy shown elsewhere keeps its mesh.
            var roof = shown.Transform.GetChild(0).SceneObject;
            Assert.Equal(3, roof.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        });
}
