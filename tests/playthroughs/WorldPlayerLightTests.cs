/*
 * Enters the world in an isolated run, steps the host once and follows the player light from its
 * computation to the shader globals. PlayerLightControl on the game camera must have updated at
 * least once, and the buffer of PlayerLightCommandBuffer must be attached to that camera at
 * AfterSkybox. The test then executes the buffer itself, so the globals it reads back can be
 * compared with the control's colours.
 */
using Longroad.Engine.Rendering;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The game camera lights the characters by their own light once the village is entered.</summary>
public class WorldPlayerLightTests
{
    [Fact]
    public void The_game_camera_carries_the_player_light_and_its_values_reach_the_characters() =>
        Isolated.Run(static () =>
        {
            var (host, _, errors) = EnterWorld("Plight");
            host.Step();
            var camera = Global.Instance.Camera_Game!;
            var control = camera.GetComponent<PlayerLightControl>();
            Assert.NotNull(control);
            Assert.True(control!.mUpdateCount > 0, "the player light was never computed");
            var buffer = camera.GetComponent<PlayerLightCommandBuffer>()?.commandBuffer;
            Assert.NotNull(buffer);
            Assert.True(
                camera.GetComponent<Camera>()!.HasCommandBuffer(CameraEvent.AfterSkybox, buffer!),
                $"the player light's buffer {buffer!.Name} is not on the game camera"
            );
            // What the camera runs before it draws the characters.
            buffer!.Execute();
            Assert.Equal(control.playerLightColor.ToVector4(), Shader.GetGlobalVector("_mLightColor"));
            Assert.Equal(
                control.playerAmbientLightColor.ToVector4(),
                Shader.GetGlobalVector("_mAmbientLightColor")
            );
            // The one-argument constructor fills all four components, so W must be 0.7 too.
            Assert.Equal(
                new System.Numerics.Vector4(0.7f),
                Shader.GetGlobalVector("_WorldSpaceLightColorForCharacter")
            );
            // A squared length above 0.9 means a length above about 0.95, and W of 0 marks a
            // direction, not a position.
            var main = Shader.GetGlobalVector("_MainLightAdjust");
            Assert.True(main.LengthSquared() > 0.9f && main.W == 0, $"main light direction {main}");
            Assert.Empty(errors);
        });
}
