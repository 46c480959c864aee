/*
 * Opens the character panel's showcase on the test host, drags across its picture and presses its
 * outfit button, then reads the stage's camera and the hero's body. The small helpers look the
 * stage up again on each call, so they follow a body that is replaced while the test runs. Loading
 * and the opening camera move take time, so the test waits with StepUntil before it measures or
 * drags. The first outfit press must have finished before the second, because each wait recognises
 * an outfit by its model's path.
 */
using System.Numerics;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The character panel's showcase, on the test host: the hero drawn into the panel, turned by a drag, in a second outfit.</summary>
public class CharacterShowcaseTests
{
    static SceneObject Stage() => SceneObject.Find("CharacterStage")!;

    static OutLookChange Outfit() =>
        Stage().Transform.Find("Hero")!.SceneObject.GetComponent<OutLookChange>()!;

    /// <summary>
    /// Gives an empty string while there is no body or model yet, so the waits can poll it without
    /// failing; the stage and its hero must already exist.
    /// </summary>
    static string Body() => Outfit().curBody?.GetComponent<ModelInstance>()?.Model?.SourcePath ?? "";

    [Fact]
    public void A_drag_turns_the_view_round_the_hero_and_the_outfit_button_dresses_him_in_the_robe_and_back() =>
        Isolated.Run(static () =>
        {
            var host = NewHost();
            var (_, errors) = GalleryKit.Launch(host);
            ToCharacters(host, "Showcase", errors);
            StepUntil(host, () => Body().Contains("hero", StringComparison.Ordinal), "the hero", errors);
            var fitting = Stage().GetComponent<FittingCameraControl>()!;
            // The drag is measured from where the camera stands, so its set-up move has to be over
            // first.
            StepUntil(host, () => !fitting.isFixed, "the showcase's set-up move", errors);

            // The picture shows what the stage's own camera draws, and that camera sees the hero.
            var camera = fitting.m_camera!;
            var picture = Find("Showcase", Character).GetComponent<RawImage>()!;
            Assert.Same(camera.TargetTexture, picture.Texture);
            Assert.IsType<RenderTexture>(picture.Texture);
            var hero = Stage().Transform.Find("Focus")!.Position;
            var eye = camera.Transform;
            Assert.True(
                Vector3.Dot(eye.Forward, Vector3.Normalize(hero - eye.Position)) > 0.99f,
                "the camera looks at the hero"
            );

            // A sideways drag over the picture swings the camera round the hero, still looking at him.
            var before = eye.Position - hero;
            // The drag runs 240 units sideways, centred on the picture, with no vertical part.
            var centre = TestHost.CentreOf(Find("Showcase", Character));
            Drag(host, centre - new Vector2(120, 0), centre + new Vector2(120, 0), 12, 0);
            host.Step(60);
            var after = eye.Position - hero;
            // The angle between the old and new offsets from the hero. Rounding can push the dot
            // product just past 1, where Acos gives NaN, hence the clamp. The 0.3 radians asked
            // for are about 17 degrees.
            var turned = MathF.Acos(
                Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1, 1)
            );
            Assert.True(turned > 0.3f, $"the view turned by {turned} radians");
            // The same distance and the same height together mean a turn about the upright axis,
            // without zoom or tilt.
            Assert.Equal(before.Length(), after.Length(), 0.01f);
            Assert.Equal(before.Y, after.Y, 0.01f);
            Assert.True(
                Vector3.Dot(eye.Forward, Vector3.Normalize(hero - eye.Position)) > 0.99f,
                "the camera still looks at the hero"
            );

            // The outfit button puts the robe on, and a second press takes it off again.
            Click(host, "Showcase/Outfit", Character);
            StepUntil(host, () => Body().Contains("mage", StringComparison.Ordinal), "the robe", errors);
            // The robe is a new body, and it must be on the character layer too.
            Assert.Equal(Layers.NameToLayer(OutLookChange.CharacterLayer), Outfit().curBody!.Layer);
            Assert.Equal("Own clothes", Find("Showcase/Outfit/Text", Character).GetComponent<Label>()!.Text);
            Click(host, "Showcase/Outfit", Character);
            StepUntil(
                host,
                () => Body().Contains("hero", StringComparison.Ordinal),
                "the hero's own clothes",
                errors
            );
            Assert.Equal("Try the robe", Find("Showcase/Outfit/Text", Character).GetComponent<Label>()!.Text);
            Assert.Empty(errors);
        });
}
