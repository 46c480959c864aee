/*
 * Checks that baking a skinned mesh's current pose gives a plain mesh with the same shape and the
 * same picture. The first test compares the bake with SkinRig's own bone arithmetic, vertex by
 * vertex, then draws skin and copy in turn through a RenderRig and compares pixels. The second
 * covers repeated bakes into meshes owned by template copies, the refusal to bake into the source
 * mesh, and a skin that has lost a bone.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>A skin's pose baked into a plain mesh is the pose it is drawn in.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class PoseBakeTests
{
    [Fact]
    public void A_baked_pose_placed_where_the_skin_stands_is_the_pose_it_shows_and_draws_the_same() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            Sun(new Vector3(0.3f, -1, 0.6f));
            var camera = Camera(new Vector3(0, 1, -4), Vector3.Zero);
            var skin = new SkinRig(Material("Standard", Color.White));
            skin.Bend(1);
            var baked = new Mesh("baked");
            skin.Skin.BakePose(baked);

            var at = skin.Skin.Transform;
            Assert.Equal(skin.Mesh.VertexCount, baked.VertexCount);
            Assert.True(baked.BoneWeights.IsEmpty && baked.BindPoses.IsEmpty, "a plain mesh");
            for (var i = 0; i < baked.VertexCount; i++)
            {
                // Only rotation and position are applied: the bake already holds the object's
                // scale of 1.25, so applying the scale here would count it twice.
                var world = Vector3.Transform(baked.Positions[i], at.Rotation) + at.Position;
                Assert.True(Vector3.Distance(skin.WorldAt(i), world) < 1e-4f, $"vertex {i}");
                var normal = Vector3.Transform(baked.Normals[i], at.Rotation);
                Assert.True(Vector3.Distance(skin.WorldNormalAt(i), normal) < 1e-4f, $"normal {i}");
            }
            Assert.Equal(skin.Mesh.GetTriangles(0).ToArray(), baked.GetTriangles(0).ToArray());
            Assert.Equal(skin.Mesh.Uv0.ToArray(), baked.Uv0.ToArray());

            var drawn = rig.Frame(camera);
            var copy = Add(baked, Material("Standard", Color.White), at.Position, "copy");
            copy.Transform.Rotation = at.Rotation;
            // With the skin hidden, the second frame shows the copy alone.
            skin.Skin.Enabled = false;
            var again = rig.Frame(camera);
            var lit = 0;
            for (var p = 0; p < drawn.Length; p++)
            {
                lit += drawn[p].R > 0 ? 1 : 0;
                // Two steps of 255 allow for rounding between skinning on the GPU and positions
                // baked beforehand.
                Assert.InRange(again[p].R - drawn[p].R, -2, 2);
            }
            // Without this, two black pictures would pass as equal.
            Assert.True(lit > 200, "the skin covers part of the picture");
        });

    [Fact]
    public void Baking_again_allocates_nothing_and_copies_of_a_template_bake_into_meshes_of_their_own() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var skin = new SkinRig(new Material(Shader.Find("Unlit")!));
            var template = new SceneObject("copy");
            template.AddComponent<MeshFilter>().Mesh = new Mesh("empty");
            template.AddComponent<MeshRenderer>();
            var (first, second) = (EngineObject.Instantiate(template), EngineObject.Instantiate(template));

            skin.Bend(0.5f);
            skin.Skin.BakePose(first.GetComponent<MeshFilter>()!.OwnMesh);
            var filter = second.GetComponent<MeshFilter>()!;
            // This first bake gives the mesh its full size before the measurement starts, so the
            // loop only refills it.
            skin.Skin.BakePose(filter.OwnMesh);
            // The counter covers this thread alone, so work on other threads cannot disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var k = 0; k < 20; k++)
            {
                // The bend runs from 0 to 0.95, so the second mesh ends in another pose than the
                // first, which was baked at 0.5.
                skin.Bend(k / 20f);
                skin.Skin.BakePose(filter.OwnMesh);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            var (a, b) = (first.GetComponent<MeshFilter>()!.Mesh!, second.GetComponent<MeshFilter>()!.Mesh!);
            Assert.NotSame(a, b);
            Assert.NotEqual(a.Bounds, b.Bounds);
            Assert.Equal(0, template.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
            // The skin's source mesh is refused as a target.
            Assert.Throws<ArgumentException>(() => skin.Skin.BakePose(skin.Mesh));

            // A skin that cannot be posed is baked as it is drawn: unbent, at its object's scale.
            EngineObject.DestroyNow(skin.Upper.SceneObject);
            skin.Skin.BakePose(a);
            // Vertex 0 is the cube corner (0.5, -0.5, -0.5), so the bake holds (0.625, -0.625,
            // -0.625).
            Assert.Equal(skin.Mesh.Positions[0] * 1.25f, a.Positions[0]);
        });
}
