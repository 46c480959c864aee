/*
 * Follows a character light from the sun's colour, through PlayerLightControl and the command
 * buffer it owns, to the shader globals and a drawn body. The first test is one long sequence on a
 * single camera: each stage relies on the update count, the mIsUpdate flag and the buffer left by
 * the stage before, so its steps cannot be reordered freely. It covers the first computation,
 * repeated updates, a scene switch, and switching the camera and then the buffer off. The second
 * test checks the colour conversion alone, without drawing.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The characters' own light, recorded in the camera's command buffer.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class PlayerLightTests
{
    [Fact]
    public void The_character_light_takes_the_suns_hue_and_brightness_with_its_own_saturation_and_reaches_the_character_shader() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var body = RenderRig.Add(
                Shapes.Square(3, -Vector3.UnitZ, Vector3.UnitY),
                RenderRig.Material("Brastovel/Bumped Specular Point Light", Color.White),
                Vector3.Zero
            );
            body.SharedMaterial!.SetFloat("_RimArea", float.PositiveInfinity);
            var control = camera.SceneObject.AddComponent<PlayerLightControl>();
            // The buffer must exist and be attached to the camera as soon as the component is
            // added, before any frame is drawn.
            Assert.NotNull(control.plcb);
            Assert.Equal(PlayerLightCommandBuffer.BufferName, control.plcb!.commandBuffer!.Name);
            Assert.True(camera.HasCommandBuffer(CameraEvent.AfterSkybox, control.plcb.commandBuffer));

            // Without a sun nothing is recorded, and the first frame with one still counts.
            rig.Frame(camera);
            // A frame without a sun must not use up the single computation, or the light would
            // never be filled in once a sun is assigned.
            Assert.Equal(0, control.mUpdateCount);
            var sun = RenderRig.Sun(new Vector3(0, 0, 1));
            sun.Color = new Color(0.8f, 0.8f, 0.8f, 1);
            control.sunLight = sun;
            control.mainLightDir = Vector3.Zero;
            var pixels = rig.Frame(camera);
            Assert.Equal(1, control.mUpdateCount);
            // A grey sun gives hue 0: a red tint of the sun's brightness.
            var light = control.playerLightColor;
            // With hue 0 the largest channel is red and equals the value 0.8, while green and blue
            // are the value times one minus the saturation. A saturation of 0.25, for example,
            // would give 0.8, 0.6 and 0.6.
            Assert.Equal(0.8f, light.R, 4);
            Assert.Equal(0.8f * (1 - control.sunLightS), light.G, 4);
            Assert.Equal(light.G, light.B, 4);
            Assert.Equal(light.ToVector4(), Shader.GetGlobalVector("_mLightColor"));
            // The middle pixel of the 64-pixel picture falls on the square, which faces the
            // camera. The material is white, so a lead of red over green comes from the light.
            var centre = pixels[32 * 64 + 32];
            Assert.True(centre.R > centre.G + 10, $"the body takes the red tint: {centre}");

            // The main direction points back towards the light, the second along it.
            Assert.Equal(
                new Vector4(-control.newLight!.Transform.Forward, 0),
                Shader.GetGlobalVector("_MainLightAdjust")
            );
            Assert.Equal(
                new Vector4(control.newSecLight!.Transform.Forward, 0),
                Shader.GetGlobalVector("_SecLightAdjust")
            );

            // Computed once unless asked every frame.
            sun.Color = new Color(0, 0, 1, 1);
            // The sun is blue now, but the count stays at 1 because mIsUpdate is still off.
            rig.Frame(camera);
            Assert.Equal(1, control.mUpdateCount);
            control.mIsUpdate = true;
            rig.Frame(camera);
            Assert.Equal(2, control.mUpdateCount);
            // Blue leading red shows that the new hue was taken over, not merely that the counter
            // moved.
            Assert.True(control.playerLightColor.B > control.playerLightColor.R);

            // The direction carriers are out of sight and outlive a scene switch that the camera outlives.
            Assert.Null(SceneObject.Find(control.newLight.Name));
            // Only the camera and the sun are marked to be kept. The two direction carriers are
            // not marked here, so their survival has to come from the control itself.
            Scenes.KeepAcrossLoads(camera.SceneObject);
            Scenes.KeepAcrossLoads(sun.SceneObject);
            Scenes.Register("after the switch", new Template(SceneObject.CreateDormant("after the switch")));
            Scenes.Load("after the switch");
            rig.Frame(camera);
            // The flag is still on, so the frame after the switch counts as the third update.
            Assert.Equal(3, control.mUpdateCount);
            Assert.True(control.newLight.IsAlive() && control.newSecLight.IsAlive());
            Assert.Equal(
                new Vector4(control.newSecLight.Transform.Forward, 0),
                Shader.GetGlobalVector("_SecLightAdjust")
            );

            // The camera switched off and on gets a new buffer on itself, filled again though computed once.
            control.mIsUpdate = false;
            // The global is cleared so that the colour checked below must come from the refilled
            // buffer and cannot be left over from an earlier frame.
            Shader.SetGlobalVector("_mLightColor", Vector4.Zero);
            camera.SceneObject.SetActive(false);
            camera.SceneObject.SetActive(true);
            Assert.Equal(PlayerLightCommandBuffer.BufferName, control.plcb.commandBuffer!.Name);
            Assert.True(camera.HasCommandBuffer(CameraEvent.AfterSkybox, control.plcb.commandBuffer));
            rig.Frame(camera);
            // The count is 1 and not 4, so reactivating the camera starts it afresh. That lets the
            // new buffer be filled even though mIsUpdate is off.
            Assert.Equal(1, control.mUpdateCount);
            Assert.Equal(control.playerLightColor.ToVector4(), Shader.GetGlobalVector("_mLightColor"));

            // Switching the buffer's owner off takes the buffer off the camera.
            var buffer = control.plcb.commandBuffer;
            control.plcb.Enabled = false;
            Assert.False(camera.HasCommandBuffer(CameraEvent.AfterSkybox, buffer));
            Assert.Null(control.plcb.commandBuffer);
            // The control is destroyed after its buffer has already been released, so its teardown
            // must cope with a null buffer.
            EngineObject.DestroyNow(control);
        });

    [Fact]
    public void Colours_split_into_hue_saturation_and_value()
    {
        // The result holds hue, saturation, value and alpha in that order, with hue as a fraction
        // of a full turn: red is 0, and green at 120 of 360 degrees is 1/3. The value is the
        // largest channel, and alpha passes through unchanged.
        Assert.Equal(new Vector4(0, 1, 1, 1), PlayerLightControl.ConvertRGBToHSV(new Color(1, 0, 0, 1)));
        Assert.Equal(
            new Vector4(1 / 3f, 1, 0.5f, 0.5f),
            PlayerLightControl.ConvertRGBToHSV(new Color(0, 0.5f, 0, 0.5f))
        );
        // In a grey the largest and smallest channels are equal, so hue has no meaning and a
        // division by their difference would be by zero. Hue and saturation must both be 0, which
        // the grey sun in the test above depends on.
        Assert.Equal(
            new Vector4(0, 0, 0.25f, 1),
            PlayerLightControl.ConvertRGBToHSV(new Color(0.25f, 0.25f, 0.25f, 1))
        );
    }
}
