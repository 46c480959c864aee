/*
 * Checks that lines asked for during an update are drawn in that same frame and then forgotten.
 * Drawer issues them from OnUpdate, which rig.Frame runs before it renders; once Drawer is
 * disabled, the next frame must show no line.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class GizmoLineTests
{
    static readonly Color32 Black = new(0, 0, 0);

    /// <summary>Draws lines while it updates, as a tool does every frame.</summary>
    sealed class Drawer : Behaviour
    {
        protected override void OnUpdate()
        {
            GizmoLines.Line(new(-2, 0, 0), new(2, 0, 0), Color.Red, 0.3f);
            GizmoLines.Cube(new Vector3(0, 1.2f, 0), 0.8f, Color.Green, 0.1f);
        }
    }

    [Fact]
    public void Lines_drawn_in_a_frame_show_in_that_frame_only() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var drawer = new SceneObject("drawer").AddComponent<Drawer>();
            var pixels = rig.Frame(front);
            Assert.True(At(pixels, front, new Vector3(1.5f, 0, 0)).R > 200);
            Assert.Equal(Black, At(pixels, front, new Vector3(1.5f, 0.4f, 0)));
            // The cube's edges are drawn and its inside is not.
            Assert.True(At(pixels, front, new Vector3(-0.4f, 1.2f, -0.4f)).G > 200);
            // Half of 0.8 puts the front face at z = -0.4 and its left edge at x = -0.4; this
            // probe is the middle of that face.
            Assert.Equal(Black, At(pixels, front, new Vector3(0, 1.2f, -0.4f)));
            Assert.Equal(0, GizmoLines.Count);

            drawer.Enabled = false;
            pixels = rig.Frame(front);
            Assert.Equal(Black, At(pixels, front, new Vector3(1.5f, 0, 0)));
        });
}
