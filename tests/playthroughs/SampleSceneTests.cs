using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Playthroughs;

/// <summary>The glade behind the login screens, which the launch brings up: a hero at rest, and no panel of its own.</summary>
public class SampleSceneTests
{
    [Fact]
    public void The_glade_shows_its_hero_at_rest_and_draws_no_interface_beside_the_login_panel() =>
        Isolated.Run(static () =>
        {
            var host = GalleryKit.NewHost();
            var (_, errors) = GalleryKit.Launch(host);
            GalleryKit.WaitForMask(host);
            var animator = SceneObject.Find("Hero")!.GetComponent<Animator>()!;
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

            // Every canvas on screen is one of the game's panels, under the interface root.
            foreach (var canvas in Canvas.All)
                Assert.True(
                    canvas.Transform.Root.SceneObject.Name == UIRootManager.RootName,
                    $"the canvas '{canvas.SceneObject.Name}' draws outside the game's interface"
                );
            Assert.Empty(errors);
        });
}
