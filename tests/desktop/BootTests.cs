/*
 * Checks how the desktop program starts: Boot.Start takes the folders, a deployment file and
 * perhaps a reading of it begun earlier, and either brings the game up or returns false after
 * writing one sentence to the error writer. The tests tell a start by the GameEntry object in the
 * scene. They cover a missing or damaged first scene, what the packed scene holds and keeps across
 * a scene load, and a deployment read ahead.
 */
using Longroad.Desktop;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Desktop;

public class BootTests
{
    [Fact]
    public void A_package_without_a_readable_first_scene_is_one_sentence_and_no_start() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var file = Path.Combine(host.Folders.Package, Boot.FirstSceneBundle);
            // The first round runs without the test having written a bundle, the second with a
            // file that exists but is no bundle; both must fail alike and name the file.
            foreach (var damaged in new[] { false, true })
            {
                if (damaged)
                    Longroad.Engine.StoredFile.WriteAllBytes(file, "not a bundle"u8.ToArray());
                // A new writer for each round, so that the count of one line is for that start
                // alone.
                var error = new StringWriter();

                Assert.False(Boot.Start(host.Folders, null, error));

                var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.StartsWith($"The package at {host.Folders.Package} could not be started: ", line);
                Assert.Contains(file, line);
                Assert.Null(SceneObject.Find(nameof(GameEntry)));
            }
        });

    [Fact]
    public void The_packed_first_scene_holds_the_UI_root_and_the_launch_and_both_outlive_a_scene_load() =>
        Isolated.Run(static () =>
        {
            var host = new TestHost(package: SamplePackage.Folder);
            host.Start();
            var errors = LogCapture.Errors();
            // Nothing but the first scene is open: its bundle carries what it refers to.
            Boot.LoadFirstScene(SamplePackage.Folder);
            Assert.Single(Longroad.Engine.Assets.Bundle.Loaded);
            Assert.NotNull(UIRootManager.Instance.LoadUI);
            Assert.NotNull(UIRootManager.Instance.FirstUI);
            Assert.NotNull(SceneObject.Find(nameof(GameEntry))!.GetComponent<GameEntry>());

            // Loading another scene drops what belongs to the old one, so whatever is still found
            // afterwards was kept on purpose. The template is dormant, so it is not live before
            // the load.
            Scenes.Register("elsewhere", new Template(SceneObject.CreateDormant("elsewhere")));
            Scenes.Load("elsewhere");
            Assert.NotNull(UIRootManager.Instance.mUIRoot);
            Assert.NotNull(SceneObject.Find(nameof(GameEntry)));
            Assert.Empty(errors);
        });

    // The program begins reading the deployment before it opens the window; what the start then
    // takes must be what reading it there would give, a damaged file included.
    [Fact]
    public void A_deployment_read_ahead_is_taken_by_the_start_and_a_damaged_one_is_one_sentence() =>
        Isolated.Run(static () =>
        {
            var host = new TestHost(package: SamplePackage.Folder);
            host.Start();
            var sample = SamplePackage.DeploymentFile;
            var error = new StringWriter();

            Assert.True(Boot.Start(host.Folders, sample, error, prepared: Boot.Preparation.Begin(sample)));
            // The account service from the reading ahead must equal that of a fresh load of the
            // same file.
            Assert.Equal(
                Longroad.Core.Deployment.Load(sample).AccountService,
                Longroad.Core.Deployment.Current!.AccountService
            );
            Assert.NotNull(SceneObject.Find(nameof(GameEntry)));
            // A preparation begun for another path, here none, is a caller's mistake: it throws
            // and writes nothing to the error writer. That emptiness is checked before the damaged
            // file below uses the same writer.
            Assert.Throws<ArgumentException>(() =>
                Boot.Start(host.Folders, sample, error, prepared: Boot.Preparation.Begin(null))
            );
            Assert.Empty(error.ToString());

            var file = Path.Combine(host.Folders.PersistentData, "deployment.json");

            // The JSON breaks off after the colon. Reading it ahead must not throw here; the
            // failure comes out of Start as its sentence.
            Longroad.Engine.StoredFile.WriteAllText(file, "{ \"accountService\": ");
            Assert.False(Boot.Start(host.Folders, file, error, prepared: Boot.Preparation.Begin(file)));
            var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("The deployment file could not be read: ", line);
            Assert.Contains(file, line);
        });
}
