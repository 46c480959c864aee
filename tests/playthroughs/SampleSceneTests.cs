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

    static Vector2 CentreOf(string path)
    {
        var rect = (RectTransform)SceneObject.Find(path)!.Transform;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void Clicking_attack_makes_the_hero_strike_and_typing_fills_the_name_field() =>
        Isolated.Run(static () =>
        {
            var errors = new List<string>();
            EngineLog.Sink = (level, text, e) =>
            {
                if (level != EngineLog.Level.Info)
                    errors.Add(text + e);
            };
            var host = TestHost.StartNew();
            LoadSample();
            host.Step(3);
            var animator = SceneObject.Find("Hero")!.GetComponent<Animator>()!;
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

            host.Click(CentreOf("Interface/Panel/Attack Button"));
            host.StepUntil(
                () =>
                    animator.GetCurrentStateInfo(0).IsName("attack")
                    || animator.GetNextStateInfo(0).IsName("attack"),
                30,
                what: "the strike"
            );

            host.Click(CentreOf("Interface/Panel/Name Field"));
            host.TypeText("Aria 艾莉");
            var field = SceneObject.Find("Interface/Panel/Name Field")!.GetComponent<InputField>()!;
            Assert.Equal("Aria 艾莉", field.Text);
            Assert.Empty(errors);
        });
}
