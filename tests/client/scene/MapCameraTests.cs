/*
 * Covers how GameMapManager reads colours and vectors from text, adjusts a colour, and dims and
 * restores the camera's background. The parsing and arithmetic tests call a bare instance and need
 * no host. The logging and background tests start a host inside Isolated.Run, and the last one
 * builds a camera under its rig before it asks the manager for a lightmap change.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class MapCameraTests
{
    /// <summary>
    /// No constructor or field initialiser runs here, so instance fields are null or zero; use it
    /// only for methods that do not depend on them.
    /// </summary>
    static GameMapManager Bare() =>
        (GameMapManager)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(GameMapManager));

    static void Close(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void Colour_and_vector_texts_read_by_their_rules()
    {
        var map = Bare();
        // The digits are read in pairs as red, green, blue and alpha: the last pair, 80, is 128,
        // hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), map.string2Color("FF000080"));
        Assert.Equal(map.string2Color("ff000080"), map.string2Color("FF000080"));
        Assert.Equal(-1, map.hex2int("G"));
        Assert.Equal(10, map.hex2int("a"));
        Assert.Equal(new Vector3(1, 2.5f, -3), map.string2Vector3("1,2.5,-3"));
        // Two parts give the zero vector as a whole, not a vector with the first two values filled
        // in.
        Assert.Equal(Vector3.Zero, map.string2Vector3("1,2"));
        Assert.Equal(Vector3.Zero, map.string2Vector3(null));
    }

    [Fact]
    public void A_colour_text_of_the_wrong_length_is_white_and_logged() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            Assert.Equal(Color.White, Bare().string2Color("FF00008"));
            host.Step();
            Assert.Contains(errors, e => e.Contains("必须为8位16进制数！", StringComparison.Ordinal));
        });

    [Fact]
    public void Saturation_zero_gives_the_grey_value_and_one_one_one_changes_nothing()
    {
        var map = Bare();
        var c = new Color(0.2f, 0.6f, 0.9f, 0.5f);
        Close(c, map.adjustBrightnessAndSaturationAndContrast(c, 1, 1, 1));
        var grey = map.adjustBrightnessAndSaturationAndContrast(c, 0.3f, 0, 1);
        // The weights give about 0.537, with no factor of 0.3: at saturation 0 the brightness
        // drops out of the colour and shows only in alpha, 0.5 * 0.3 = 0.15.
        var luma = 0.2125f * 0.2f + 0.7154f * 0.6f + 0.0721f * 0.9f;
        Assert.Equal(luma, grey.R, 5);
        Assert.Equal(luma, grey.B, 5);
        Assert.Equal(0.15f, grey.A, 5);
    }

    // A story dims the world and then asks for (1, 1, 1): the background must get its own colour back.
    [Fact]
    public void A_dimmed_background_gets_its_recorded_colour_back() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var rig = new SceneObject(Global.CameraRootName);
            var cameraObject = new SceneObject(Global.CameraName);
            cameraObject.Transform.SetParent(rig.Transform, false);
            var camera = cameraObject.AddComponent<Camera>();
            var sky = new Color(0.2f, 0.4f, 0.8f);
            camera.BackgroundColor = sky;
            var map = new SceneObject(Global.MapRootName).AddComponent<GameMapManager>();
            map.UpdateLightmap(1, 1, 0.5f);
            Assert.NotEqual(sky, camera.BackgroundColor);
            // A second dimming matters here: if it recorded the already dimmed background as the
            // original, the final comparison with sky would fail.
            map.UpdateLightmap(1, 1, 0.2f);
            map.UpdateLightmap(1, 1, 1);
            map.releaseLightmap();
            Close(sky, camera.BackgroundColor);
        });
}
