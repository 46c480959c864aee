/*
 * Checks that EffectFacade.Solidify turns an entity's renderers grey through a material property,
 * and that only a later call with zero turns them back. The test reads the property from the
 * renderer's material after stepping frames, never from drawn pixels.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Effects;

public class EffectFacadeTests
{
    /// <summary>
    /// A minimal shader that declares the grey property with a default of 0, so the final 0 shows a
    /// restored value.
    /// </summary>
    const string Greyable =
        "#property _IsGrey float 0\n#common\n#include \"Common.glsl\"\nuniform float _IsGrey;\n"
        + "#pass Forward\n#vertex\nvoid main() { gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0)); }\n"
        + "#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(vec3(1.0 - _IsGrey), 1.0); }\n";

    [Fact]
    public void A_petrified_entity_stays_grey_after_its_time_until_a_call_of_zero_restores_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            EffectStage.DriveFrames();
            ShaderLibrary.AddSource("Greyable.glsl", Greyable);
            var ghost = new SceneObject("stone").AddComponent<GhostBase>();
            var body = new SceneObject("body");
            body.Transform.SetParent(ghost.Transform, false);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Find("Greyable")!);

            EffectFacade.Solidify(ghost, 3);
            host.Step(2);
            Assert.Equal(1, renderer.Material!.GetFloat(EffectFacade.GreyProperty));
            // At 60 frames a second this is 4 seconds, past the 3 asked for, and the grey must
            // still hold.
            host.Step(240);
            Assert.Equal(1, renderer.Material!.GetFloat(EffectFacade.GreyProperty));

            EffectFacade.Solidify(ghost, 0);
            host.Step(2);
            Assert.Equal(0, renderer.Material!.GetFloat(EffectFacade.GreyProperty));
            // A missing entity must be accepted without an exception.
            EffectFacade.Solidify(null, 1);
        });
}
