/*
 * Runs the client's own loading path against the sample's packed bundles and checks what comes
 * out: launch music, sound paths and volumes from script data, and the quality level chosen for a
 * device. StartSample does the shared set-up and must finish before any resource is loaded. The
 * sound test then loads the script tree, because SoundManager's lookups by id depend on it. The
 * quality test puts a device name in place and calls GameStartup.InitQuality as a start of the
 * game would.
 */
using System.Reflection;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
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
            StartSample();
            LuaRequireManager.Instance.Init();
            LuaRequireManager.RequireFire("LuaLogic/EngineMain/RequireFile");
            // Has to run before the lookups by id below, which read the data these scripts load.
            LuaComponent.CallGlobalLuaFunction("require_all");

            var music = InternalResManager.Instance.LoadBundle(BundlePreload.LoginMusicPath) as AudioClip;
            Assert.NotNull(music);
            Assert.InRange(music.Length, 5, 20);
            var sound = SoundManager.Instance;
            var click = sound.GetMapsSoundsPath(90001, sound.SoundPathType);
            Assert.Equal("Sounds/UISound_zh/ui_click", click);
            Assert.NotNull(sound.GetAudioClip(click));
            // The volume passed in is 1, so the result is the sound's own rate, 0.5.
            Assert.Equal(0.5f, sound.CaculateVol(90024, 1, out _));
            Assert.NotNull(sound.GetAudioClip(sound.GetMapsSoundsPath(10001, SoundManager.MusicPathType)));
            // The interface's click stays through a clearing of the clips.
            AudioClipManager.Instance.ClearAll();
            Assert.True(AudioClipManager.Instance.ClipList.ContainsKey(click));
            // The music clip fetched just before the clearing is not kept; the click is the one
            // entry left.
            Assert.Single(AudioClipManager.Instance.ClipList);

            var devices = ResourceManager.Instance.LoadBundle<DeviceModelConfig>(DeviceModelConfig.AssetPath);
            Assert.NotNull(devices);
            Assert.Equal(QualityLevelType.Good, devices.GetDefaultQualityLevel("Virtual Machine"));
        });

    [Fact]
    public void A_first_start_stores_the_listed_level_of_the_device_as_text_and_an_unlisted_device_stores_none() =>
        Isolated.Run(static () =>
        {
            var host = StartSample();
            // The device reports the name of a listed virtual machine, which the sample lists as Good.
            DeviceName("Virtual Machine");
            GameStartup.Instance.InitQuality();
            // The level Good is stored as the text "3", so it is read back as a string and not as
            // a number.
            Assert.Equal("3", Preferences.GetString("SystemSetting_105"));
            Assert.Equal(60, Time.TargetFrameRate);
            // The list is let go of once read.
            host.Step(2);
            Assert.DoesNotContain(
                ResourceModule.ListAssets,
                r => r.Name.Contains("DeviceModelConfig", StringComparison.Ordinal)
            );

            // Without this the level stored above would remain, and the check for an unlisted
            // device would find it.
            Preferences.DeleteKey("SystemSetting_105");
            DeviceName("Unlisted Board");
            GameStartup.Instance.InitQuality();
            Assert.False(SystemSetting.Haskey(105, false));
        });

    /// <summary>
    /// Writes the private static field s_name by reflection. The field is found by its text name,
    /// so renaming it breaks this helper at run time and not at compile time.
    /// </summary>
    static void DeviceName(string name) =>
        typeof(DeviceModelName)
            .GetField("s_name", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, name);

    /// <summary>
    /// Copies the bundles into the package folder, sets their key and turns bundle mode on, all
    /// before Initialize, which works from these settings. Returns the host so that the caller can
    /// go on stepping.
    /// </summary>
    static TestHost StartSample()
    {
        var host = TestHost.StartNew();
        var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
        SamplePackage.CopyBundlesTo(bundles);
        Longroad.Core.Deployment.Current = NetFixture.Deployment() with
        {
            BundleKey = SamplePackage.BundleKey,
        };
        Utility.AssetBundleMode = true;
        var ready = false;
        string? error = null;
        ResourceModule.Initialize(() => ready = true, e => error = e);
        // Either callback ends the wait, so a failed set-up shows its message in the assert below
        // instead of running on until the wait gives up.
        host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
        Assert.Null(error);
        return host;
    }
}
