/*
 * Merges small meshes with MeshCombin and follows which UV values land in the merged third set.
 * Triangle gives its three corners the same value in a set, so a single merged vertex tells which
 * source and which set it came from. The test calls Combin three times on one root, and a later
 * merge takes in the root's earlier result as well as the two children, so the vertex count grows
 * from 6 to 12 to 18.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Shatter;

public class MeshCombinTests
{
    /// <summary>
    /// A null leaves that UV set off the mesh, which is what makes the merge fall back to an
    /// earlier set.
    /// </summary>
    static Mesh Triangle(Vector2 uv0, Vector2? uv1, Vector2? uv2)
    {
        var mesh = new Mesh("tri");
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        mesh.SetUv0([uv0, uv0, uv0]);
        if (uv1 is { } second)
            mesh.SetUv1([second, second, second]);
        if (uv2 is { } third)
            mesh.SetUv2([third, third, third]);
        mesh.SetTriangles([0, 1, 2], 0);
        return mesh;
    }

    static void Child(SceneObject root, Mesh mesh)
    {
        var child = new SceneObject("part");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<MeshFilter>().Mesh = mesh;
        child.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void The_third_set_repeats_the_second_until_the_root_is_merged_and_then_keeps_its_own() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew().Step();
            var root = new SceneObject("root");
            Child(root, Triangle(new(0.1f, 0.1f), new(0.2f, 0.2f), new(0.9f, 0.9f)));
            Child(root, Triangle(new(0.3f, 0.3f), null, null)); // no second set: the first stands in
            var combin = root.AddComponent<MeshCombin>();

            combin.Combin();
            var merged = root.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal(6, merged.VertexCount);
            Assert.Equal(2, merged.SubMeshCount);
            // The first child's own third set, 0.9, is passed over here in favour of its second,
            // 0.2.
            Assert.Equal(new Vector2(0.2f, 0.2f), merged.Uv2[0]);
            Assert.Equal(new Vector2(0.3f, 0.3f), merged.Uv2[5]);
            // Copy has to carry the third set, because the last merge below starts from a copy.
            Assert.Equal(merged.Uv2.ToArray(), merged.Copy().Uv2.ToArray());

            // The root's own mesh merged once more sets the mark; from then on each source keeps its third set.
            combin.Combin();
            Assert.True(combin.rootChanged);
            // Vertices 0 to 5 come from the root's own mesh, so 6 is the first child's first
            // corner. It still shows 0.2: the mark set during this merge does not change this
            // merge's result.
            Assert.Equal(new Vector2(0.2f, 0.2f), root.GetComponent<MeshFilter>()!.Mesh!.Uv2[6]);
            var own = root.GetComponent<MeshFilter>()!.Mesh!.Copy();
            // 0.7 occurs in no other set, so finding it after the merge proves the root's third
            // set was kept.
            own.SetUv2([.. Enumerable.Repeat(new Vector2(0.7f, 0.7f), own.VertexCount)]);
            root.GetComponent<MeshFilter>()!.Mesh = own;
            combin.Combin();
            var again = root.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal(18, again.VertexCount);
            Assert.Equal(new Vector2(0.7f, 0.7f), again.Uv2[0]);
            Assert.Equal(new Vector2(0.9f, 0.9f), again.Uv2[12]);
            Assert.Equal(new Vector2(0.3f, 0.3f), again.Uv2[15]); // no third set of its own: the second stands in
        });
}
