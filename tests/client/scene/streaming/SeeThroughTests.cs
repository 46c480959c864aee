/*
 * Follows the materials of the main unit through UpdateEffect: parts drawn with the character
 * shader switch between their own material and a see-through copy, and other parts are left alone.
 * Hero builds the unit for every test and needs a started RenderRig. Two tests check the materials
 * and flags on the renderers, and the last renders frames before and after the swap and compares
 * pixels.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

/// <summary>The main unit's see-through copies of its character materials, and what they draw.</summary>
[Collection(Offscreen.Collection)]
public class SeeThroughTests
{
    // A main unit whose object holds one cube behind a wall and one in clear view, both in the
    // characters' material, and a third part in another material that the swap leaves alone.
    static (DynamicUnit Unit, MeshRenderer Hidden, MeshRenderer Clear, MeshRenderer Other) Hero()
    {
        // The swap picks out character parts by this shader, which is why the part with the Unlit
        // material is not touched.
        var own = new Material(DynamicUnit.mainUnitOriShader!, "hero_body") { Color = Color.Red };
        var o = new SceneObject("hero");
        MeshRenderer Part(Material material, Vector3 at)
        {
            var part = RenderRig.Add(Shapes.Cube(1), material, at, "part");
            // The parts were placed in world space, and true keeps them there when they get their
            // parent.
            part.SceneObject.Transform.SetParent(o.Transform, true);
            return part;
        }
        var hidden = Part(own, new Vector3(0, 1, 4));
        var clear = Part(own, new Vector3(2.5f, 1, 4));
        var other = Part(RenderRig.Material("Unlit", Color.Green), new Vector3(-2.5f, 1, 4));
        var unit = new DynamicUnit(7) { ins = o };
        // The parts already hang under the unit's object when it becomes the main unit, which also
        // leaves the see-through effect switched on.
        unit.AsMainUint();
        return (unit, hidden, clear, other);
    }

    [Fact]
    public void The_main_unit_takes_see_through_copies_every_40_updates_and_its_own_materials_under_water() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var (unit, hidden, clear, other) = Hero();
            var own = hidden.SharedMaterial!;
            var otherOwn = other.SharedMaterial;
            Assert.True(unit.doneOccEffect);

            // The first update swaps at once. After that a swap comes with every 40th update.
            unit.UpdateEffect();
            var copy = hidden.SharedMaterial!;
            Assert.Same(DynamicUnit.mainUnitShader, copy.Shader);
            Assert.Equal((own.Name, own.Color), (copy.Name, copy.Color));
            // The copy is made per material and not per renderer, so two parts that shared a
            // material share its copy.
            Assert.Same(copy, clear.SharedMaterial);
            Assert.Same(otherOwn, other.SharedMaterial);
            Assert.Equal([own], unit.oriMats!);

            // Under water the next swap, 40 updates on, gives the own material back; out of it the copy returns.
            unit.underwater = true;
            // The flag alone changes nothing: after 39 more updates the copy is still in place,
            // and the 40th brings the own material back.
            for (var i = 0; i < 39; i++)
                unit.UpdateEffect();
            Assert.Same(copy, hidden.SharedMaterial);
            unit.UpdateEffect();
            Assert.Same(own, hidden.SharedMaterial);
            unit.underwater = false;
            for (var i = 0; i < 40; i++)
                unit.UpdateEffect();
            Assert.Same(copy, hidden.SharedMaterial);
            Assert.Same(copy, clear.SharedMaterial);
        });

    [Fact]
    public void Shadows_switch_only_the_character_parts_and_a_destroyed_unit_gives_its_own_materials_back() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var (unit, hidden, clear, other) = Hero();
            // With the see-through effect off, this update has only the shadow change to carry
            // out.
            unit.doneOccEffect = false;
            foreach (var r in new[] { hidden, clear, other })
                r.CastShadows = r.ReceiveShadows = true;
            (unit.oldshadowCastingMode, unit.shadowCastingMode) = (1, 0);
            // The old mode of 1 differs from the new mode of 0, which is what makes the update
            // switch the shadows. It then stores 0 as the old mode, so the two agree again.
            unit.UpdateEffect();
            Assert.Equal((false, false), (hidden.CastShadows, hidden.ReceiveShadows));
            Assert.Equal((false, false), (clear.CastShadows, clear.ReceiveShadows));
            Assert.Equal((true, true), (other.CastShadows, other.ReceiveShadows));
            Assert.Equal(0, unit.oldshadowCastingMode);

            // A second unit is built, now with the effect left on, and its hidden part is followed
            // through the swap and back.
            var (main, body, _, _) = Hero();
            var own = body.SharedMaterial!;
            main.UpdateEffect();
            Assert.NotSame(own, body.SharedMaterial);
            // Destroying the unit has to undo the swap on the renderers and also drop both
            // material lists.
            main.Destroy();
            Assert.Same(own, body.SharedMaterial);
            Assert.Null(main.oriMats);
            Assert.Null(main.replaceMats);
        });

    [Fact]
    public void The_see_through_copy_shows_the_body_behind_a_wall_and_leaves_it_as_it_was_in_clear_view() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // The camera looks along z from -6. The wall hides the part at x = 0, but the line to
            // the clear part's front passes the wall's far face at about x = 1.8, outside its half
            // width of 1.
            var camera = RenderRig.Camera(new Vector3(0, 1, -6), new Vector3(0, 1, 4), 128);
            var wall = RenderRig.Material("Unlit", new Color(0.5f, 0.5f, 0.5f, 1));
            RenderRig.Add(Shapes.Cube(2), wall, new Vector3(0, 1, 0), "wall");
            var (unit, _, _, _) = Hero();
            // This frame is taken before the first update, so the body still draws with its own
            // material.
            var before = rig.Frame(camera);
            unit.UpdateEffect();
            var after = rig.Frame(camera);

            // The front face of the hidden cube: its centre is at z = 4 and its half side is 0.5.
            var behind = new Vector3(0, 1, 3.5f);
            var (wallBefore, wallAfter) = (
                RenderRig.At(before, camera, behind),
                RenderRig.At(after, camera, behind)
            );
            // Before the swap, the pixel over the hidden body has the same blue as a point on the
            // wall's front face, so the wall really covers the body there.
            Assert.Equal(wallBefore.B, RenderRig.At(before, camera, new Vector3(0, 1, -1)).B);
            // The grey wall turns blue where the body stands behind it.
            Assert.InRange(wallBefore.B - wallBefore.R, -4, 4);
            Assert.True(wallAfter.B - wallAfter.R > 30, $"behind the wall: {wallBefore} then {wallAfter}");
            // Where nothing hides the body it draws as before, not tinted by its own near side.
            var seen = new Vector3(2.5f, 1, 3.5f);
            var (clearBefore, clearAfter) = (
                RenderRig.At(before, camera, seen),
                RenderRig.At(after, camera, seen)
            );
            // Red well above blue shows that the sampled pixel is the red body and not the
            // background. The two checks after it allow a drift of 8 per channel.
            Assert.True(clearBefore.R > clearBefore.B + 40, $"the clear part: {clearBefore}");
            Assert.InRange(clearAfter.R - clearBefore.R, -8, 8);
            Assert.InRange(clearAfter.B - clearBefore.B, -8, 8);
        });
}
