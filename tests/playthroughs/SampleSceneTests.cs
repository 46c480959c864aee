using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Playthroughs;

/// <summary>The glade behind the login screens, which the launch brings up: its button, field and hero work.</summary>
public class SampleSceneTests
{
    [Fact]
    public void Clicking_attack_makes_the_hero_strike_and_typing_fills_the_name_field() =>
        Isolated.Run(static () =>
        {
            var host = GalleryKit.NewHost();
            var (_, errors) = GalleryKit.Launch(host);
            GalleryKit.WaitForMask(host);
            var animator = SceneObject.Find("Hero")!.GetComponent<Animator>()!;
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

            host.Click(SceneObject.Find("Interface/Panel/Attack Button")!);
            host.StepUntil(
                () =>
                    animator.GetCurrentStateInfo(0).IsName("attack")
                    || animator.GetNextStateInfo(0).IsName("attack"),
                30,
                what: "the strike"
            );

            host.Click(SceneObject.Find("Interface/Panel/Name Field")!);
            host.TypeText("Aria 艾莉");
            var field = SceneObject.Find("Interface/Panel/Name Field")!.GetComponent<InputField>()!;
            Assert.Equal("Aria 艾莉", field.Text);
            Assert.Empty(errors);
        });
}
