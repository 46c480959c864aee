/*
 * Renders a text mesh in front of a camera and judges it by the pixels it lights, not by comparing
 * glyph shapes. Coverage reduces a frame to a count and the outermost lit columns, and the one
 * test compares these between texts and poses of the same object.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Text drawn in the world.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TextMeshTests
{
    /// <summary>
    /// Pixels with red below 128 count as unlit, which leaves out faint glyph edges. With nothing
    /// lit, left stays at size and right at -1, so the columns mean something only when the count
    /// is above zero.
    /// </summary>
    static (int Lit, int Left, int Right) Coverage(Color32[] pixels, int size)
    {
        var (lit, left, right) = (0, size, -1);
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].R < 128)
                continue;
            lit++;
            left = Math.Min(left, i % size);
            right = Math.Max(right, i % size);
        }
        return (lit, left, right);
    }

    [Fact]
    public void Text_in_the_world_is_drawn_centred_seen_from_the_front_and_grows_with_its_text() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -3), Vector3.Zero, 96);
            var text = new SceneObject("count-down").AddComponent<TextMesh>();
            text.CharacterSize = 0.6f;
            text.Text = "8";
            var one = Coverage(rig.Frame(camera), 96);
            Assert.True(one.Lit > 20, $"{one.Lit} pixels of the digit drawn");
            // Centred on the object: as much room on either side.
            Assert.InRange(one.Left + one.Right, 96 - 6, 96 + 6);

            text.Text = "888";
            var three = Coverage(rig.Frame(camera), 96);
            Assert.InRange(three.Lit, one.Lit * 2.5, one.Lit * 3.5);
            Assert.True(three.Right - three.Left > 2 * (one.Right - one.Left), "three digits are wider");

            // From behind the text is not drawn; an empty text draws nothing and breaks nothing.
            text.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            Assert.Equal(0, Coverage(rig.Frame(camera), 96).Lit);
            // The text must face the camera again, or the empty text would pass only because it is
            // seen from behind.
            text.Transform.Rotation = Quaternion.Identity;
            text.Text = "";
            Assert.Equal(0, Coverage(rig.Frame(camera), 96).Lit);
        });
}
