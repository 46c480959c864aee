/*
 * Cuts a monster's body part in two with ObjectShatter, checks the pieces and puts the part back
 * together. Monster builds the scene for this: a main camera, a parent object and one cube listed
 * in Targets. The first test follows the required order, with the stroke's points set before
 * ShatterObject and ClearShatterSlices called last. The second needs no scene, since it calls the
 * offset and UV rectangle calculations directly.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Shatter;

public class ObjectShatterTests
{
    // A monster whose one body part is a unit cube, seen by a main camera from the front.
    static (ObjectShatter shatter, SceneObject body) Monster()
    {
        var camera = new SceneObject("camera") { Tag = Longroad.Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Longroad.Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var monster = new SceneObject("monster");
        var body = new SceneObject("body");
        body.Transform.SetParent(monster.Transform, false);
        body.AddComponent<MeshFilter>().Mesh = Shapes.Cube(1);
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit")!);
        var shatter = monster.AddComponent<ObjectShatter>();
        shatter.Targets = [body];
        return (shatter, body);
    }

    [Fact]
    public void A_slicing_death_cuts_each_target_once_and_clearing_shows_it_whole_again() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (shatter, body) = Monster();
            shatter.ClearShatterSlices(); // before any shatter: nothing changes
            Assert.True(body.ActiveSelf);

            // Pressed left of the body: the cut runs front to back, the pieces part up and down.
            shatter.SetDownAndUpPos(
                new Vector3(host.ScreenWidth * 0.25f, host.ScreenHeight * 0.5f, 0),
                Vector3.Zero
            );
            shatter.ShatterObject();
            Assert.True(shatter.m_ShatterState);
            Assert.False(body.ActiveSelf);
            Assert.Equal(2, shatter.m_Slices!.Count);
            Assert.Equal(new Vector3(0, -0.1f, 0), shatter.m_Slices[0].Transform.LocalPosition);
            Assert.Equal(new Vector3(0, 0.1f, 0), shatter.m_Slices[1].Transform.LocalPosition);
            // The pieces hang beside the body and not under it, because the body is now inactive
            // and would hide its children.
            Assert.Same(body.Transform.Parent, shatter.m_Slices[0].Transform.Parent);

            // Copied to an array, since the list itself may change and comparing it with itself
            // would prove nothing.
            var pieces = shatter.m_Slices.ToArray();
            // A second call while the state is set cuts nothing: the same two pieces remain, in
            // the same order.
            shatter.ShatterObject();
            Assert.Equal(pieces, shatter.m_Slices);

            shatter.ClearShatterSlices();
            // Destroyed objects go as the frame runs, so IsDestroyed is checked after a step.
            host.Step();
            Assert.All(pieces, p => Assert.True(p.IsDestroyed));
            Assert.True(body.ActiveSelf);
            Assert.False(shatter.m_ShatterState);
        });

    [Fact]
    public void The_piece_offsets_follow_the_stroke_and_the_second_uv_rectangle_holds_the_origin()
    {
        var shatter = new ObjectShatter();
        // The longer side of the stroke picks the axis: (2, 1) runs mostly sideways, so the pieces
        // part up and down by 0.1. Turning the stroke to (-2, 1) swaps which way piece 0 goes.
        Assert.Equal(new Vector3(0, -0.1f, 0), shatter.getPos(0, Vector3.Zero, new Vector3(2, 1, 0)));
        Assert.Equal(new Vector3(0, 0.1f, 0), shatter.getPos(0, Vector3.Zero, new Vector3(-2, 1, 0)));
        // (-1, 2) runs mostly upwards, so the pieces part sideways, and piece 1 takes the opposite
        // sign of piece 0.
        Assert.Equal(new Vector3(-0.1f, 0, 0), shatter.getPos(0, Vector3.Zero, new Vector3(-1, 2, 0)));
        Assert.Equal(new Vector3(0.1f, 0, 0), shatter.getPos(1, Vector3.Zero, new Vector3(-1, 2, 0)));

        var mesh = new Mesh("quad");
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        mesh.SetUv1([new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 1)]);
        // The points span only 0.5 to 1 on both axes, but the rectangle starts at the origin and
        // so comes out 1 by 1, not 0.5 by 0.5.
        Assert.Equal(new Rect(0, 0, 1, 1), MeshUtils.CalculaMesUV2Rect(mesh));
        // A mesh with no vertices gives the default rectangle instead of throwing.
        Assert.Equal(default, MeshUtils.CalculaMesUV2Rect(new Mesh("empty")));
    }
}
