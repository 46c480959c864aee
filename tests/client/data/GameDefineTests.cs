/*
 * Checks two separate pieces of game data: the grey flag that GameDefine.SetTargetGrey writes
 * through the renderers below an object, and the quality level that DeviceModelConfig finds for a
 * device name. The first test needs a started host and its own shader source, because it builds
 * scene objects and materials; the second works on a plain config object. Both bodies run through
 * Isolated.Run.
 */
using Longroad.Data;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Data;

/// <summary>The grey-out of targets and the device-model list.</summary>
public class GameDefineTests
{
    /// <summary>
    /// The one property, _IsGrey, starts at 0, so a 1 read back can only come from the grey-out
    /// call.
    /// </summary>
    const string Greyable =
        "#property _IsGrey float 0\n#common\n#include \"Common.glsl\"\nuniform float _IsGrey;\n"
        + "#pass Forward\n#vertex\nvoid main() { gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0)); }\n"
        + "#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(vec3(1.0 - _IsGrey), 1.0); }\n";

    [Fact]
    public void Grey_out_reaches_the_own_materials_that_have_the_property_below_the_object_and_only_active_ones() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            ShaderLibrary.AddSource("Greyable.glsl", Greyable);
            var greyable = new Material(Shader.Find("Greyable")!);
            var plain = new Material(Shader.Find("Standard")!);
            var target = new SceneObject("target");
            var body = new SceneObject("body");
            body.Transform.SetParent(target.Transform, false);
            var bodyRenderer = body.AddComponent<MeshRenderer>();
            bodyRenderer.SharedMaterials = [greyable, plain];
            var hidden = new SceneObject("hidden");
            hidden.Transform.SetParent(target.Transform, false);
            var hiddenRenderer = hidden.AddComponent<MeshRenderer>();
            hiddenRenderer.SharedMaterial = greyable;
            hidden.SetActive(false);

            GameDefine.SetTargetGrey(target, true);
            // Materials yields the renderer's own copies: the flag is 1 there while the shared
            // greyable stays 0, so other renderers using that material keep their colour.
            Assert.Equal(1, bodyRenderer.Materials[0]!.GetFloat("_IsGrey"));
            Assert.Equal(0, greyable.GetFloat("_IsGrey"));
            Assert.Equal(0, hiddenRenderer.Materials[0]!.GetFloat("_IsGrey"));
            Assert.False(bodyRenderer.Materials[1]!.HasProperty("_IsGrey"));
            GameDefine.SetTargetGrey(target, false);
            Assert.Equal(0, bodyRenderer.Materials[0]!.GetFloat("_IsGrey"));
            // A null target must be accepted; the test passes here simply by not throwing.
            GameDefine.SetTargetGrey(null, true);
        });

    [Fact]
    public void The_first_listed_entry_of_the_device_wins_and_an_unlisted_device_has_none() =>
        Isolated.Run(static () =>
        {
            var config = new DeviceModelConfig();
            config.AddDeviceModel().m_ModelName = "Tablet";
            config.m_DeviceModels[0].m_QualityLevel = QualityLevelType.Good;
            config.m_DeviceModels.Add(
                new DeviceModel { m_ModelName = "Tablet", m_QualityLevel = QualityLevelType.Fastest }
            );
            config.m_DeviceModels.Add(
                new DeviceModel { m_ModelName = "Phone", m_QualityLevel = QualityLevelType.Fantastic }
            );
            Assert.Equal(QualityLevelType.Good, config.GetDefaultQualityLevel("Tablet"));
            // Names are compared with case, so "tablet" does not match "Tablet".
            Assert.Equal(QualityLevelType.None, config.GetDefaultQualityLevel("tablet"));
            Assert.Equal(QualityLevelType.None, config.GetDefaultQualityLevel(""));
            // Dropping index 0 exposes the second "Tablet", Fastest. Index 9 is out of range and
            // ignored, leaving two of the three entries.
            config.RemoveDeviceModel(0);
            config.RemoveDeviceModel(9);
            Assert.Equal(QualityLevelType.Fastest, config.GetDefaultQualityLevel("Tablet"));
            Assert.Equal(2, config.GetDeviceModels().Length);
        });
}
