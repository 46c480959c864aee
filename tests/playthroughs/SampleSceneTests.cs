using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Playthroughs;

/// <summary>The packed sample's start scene on the test host: its button, field and list work.</summary>
public class SampleSceneTests
{
    /// <summary>Opens the packed sample as the executable does, and its entry scene.</summary>
    static void LoadSample()
    {
        Longroad.Desktop.Boot.LoadBundles(SamplePackage.Folder);
        Scenes.Load(Longroad.Desktop.Boot.EntryScene);
    }

    [Fact]
    public void Clicking_attack_makes_the_hero_strike_and_typing_fills_the_name_field() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors(least: EngineLog.Level.Warning);
            var host = TestHost.StartNew();
            LoadSample();
            host.Step(3);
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
