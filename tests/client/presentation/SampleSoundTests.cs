using Longroad.Data;
using Longroad.Engine.Audio;
using Longroad.Launch;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>The sample's sounds and device list, from its packed bundles, with its script tree's sound data.</summary>
public class SampleSoundTests
{
    [Fact]
    public void The_sample_gives_the_launch_music_the_click_by_id_and_the_device_list() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
            Directory.CreateDirectory(bundles);
            // The scripts' bundles, one per script, lie in sub-folders.
            SamplePackage.CopyBundlesTo(bundles);
            Longroad.Core.Deployment.Current = NetFixture.Deployment() with
            {
                BundleKey = SamplePackage.BundleKey,
            };
            Utility.AssetBundleMode = true;
            var ready = false;
            string? error = null;
            ResourceModule.Initialize(() => ready = true, e => error = e);
            host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
            Assert.Null(error);
            LuaRequireManager.Instance.Init();
            LuaRequireManager.RequireFire("LuaLogic/EngineMain/RequireFile");
            LuaComponent.CallGlobalLuaFunction("require_all");

            var music = InternalResManager.Instance.LoadBundle(BundlePreload.LoginMusicPath) as AudioClip;
            Assert.NotNull(music);
            Assert.InRange(music.Length, 5, 20);
            var sound = SoundManager.Instance;
            var click = sound.GetMapsSoundsPath(90001, sound.SoundPathType);
            Assert.Equal("Sounds/UISound_zh/ui_click", click);
            Assert.NotNull(sound.GetAudioClip(click));
            Assert.Equal(0.5f, sound.CaculateVol(90024, 1, out _));
            Assert.NotNull(sound.GetAudioClip(sound.GetMapsSoundsPath(10001, SoundManager.MusicPathType)));
            // The interface's click stays through a clearing of the clips.
            AudioClipManager.Instance.ClearAll();
            Assert.True(AudioClipManager.Instance.ClipList.ContainsKey(click));
            Assert.Single(AudioClipManager.Instance.ClipList);

            var devices = ResourceManager.Instance.LoadBundle<DeviceModelConfig>(DeviceModelConfig.AssetPath);
            Assert.NotNull(devices);
            Assert.Equal(QualityLevelType.Good, devices.GetDefaultQualityLevel("Virtual Machine"));
        });
}
