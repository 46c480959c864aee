using Longroad.Core;
using Longroad.Devtools;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Scripting.Hotfix;

public class HotfixReloadTests
{
    /// <summary>Takes the code bundle out of the package, once the module has let go of the one it read.</summary>
    static void LoseCodeBundle(TestHost host)
    {
        host.Step();
        File.Delete(Path.Combine(ResourcePackage.BundleFolder(host), "code"));
    }

    [Fact]
    public void The_sample_enters_from_its_packed_bundle_and_a_changed_build_takes_over_while_the_old_unloads() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Start();
            var bundles = ResourcePackage.BundleFolder(host);
            Directory.CreateDirectory(bundles);
            SamplePackage.CopyBundlesTo(bundles);
            ResourcePackage.Start(host);
            var hotfix = HotfixBase.Instance;
            hotfix.ReloadHotfix();
            Assert.Equal(SampleVersion, Entry("get_Version"));
            // Stored files may name the loaded code's types.
            Assert.Same(ILHelper.GetILType("Hotfix.NetworkWatch"), AssetTypes.Find("Hotfix.NetworkWatch"));
            // The entry filled the network hooks through the injection mark: one handler in every
            // point of its name, the load-test robots' among them.
            Assert.Same(hotfix.appDomain, HotfixDomain.Of(NetManager.m_NetworkFunc!.GetType()));
            Assert.Same(NetManager.m_NetworkFunc, TestNetManager.m_NetworkFunc);
            host.Step(3);
            Assert.Equal(3, Entry("get_Frames"));
            Assert.Equal(3, Entry("get_LateFrames"));
            // The bytes were let go with their bundle.
            Assert.Null(Bundle.FindLoaded("code"));

            var general = Updater.Instance.GeneralCount;
            var old = WatchDomain();
            HotUpdate(host, VariantBuild);
            hotfix.ReloadHotfix();
            // The same lookup as before reaches the new code: the kept invokers went with the old domain.
            Assert.Equal(VariantVersion, Entry("get_Version"));
            Assert.Same(ILHelper.GetILType("Hotfix.NetworkWatch"), AssetTypes.Find("NetworkWatch"));
            Assert.Same(hotfix.appDomain, HotfixDomain.Of(NetManager.m_NetworkFunc!.GetType()));
            Assert.Equal(general, Updater.Instance.GeneralCount);
            host.Step(2);
            Assert.Equal(2, Entry("get_Frames"));
            Assert.Equal(2, Entry("get_LateFrames"));
            AssertCollected(old);
            Assert.Empty(errors);
        });

    [Fact]
    public void A_load_prepared_ahead_is_taken_when_the_assembly_stayed_and_let_go_when_an_update_replaced_it() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Packaged(SampleBuild);
            var hotfix = HotfixBase.Instance;
            hotfix.PrepareReload();
            // The bundle read ahead is let go with its bytes; nothing current changed.
            host.Step();
            Assert.Null(Bundle.FindLoaded("code"));
            Assert.Null(hotfix.appDomain);
            hotfix.ReloadHotfix();
            Assert.Equal(SampleVersion, Entry("get_Version"));
            Assert.Equal("hotfix 1", hotfix.appDomain!.Name);

            // An update replaces the assembly after the load was prepared: the new build runs,
            // and the domain prepared for the old bytes unloads.
            hotfix.PrepareReload();
            var abandoned = WatchDomain("hotfix 2");
            HotUpdate(host, VariantBuild);
            hotfix.ReloadHotfix();
            Assert.Equal(VariantVersion, Entry("get_Version"));
            Assert.Equal("hotfix 3", hotfix.appDomain!.Name);
            AssertCollected(abandoned);
            Assert.Empty(errors);

            // A prepared build that fails its proof is reported by the reload, once, and the
            // running code keeps running.
            var running = hotfix.appDomain;
            HotUpdate(host, DamagedBuilds.Referencing(SampleBuild, "Longroad.Client", "Longroad.Clienx"));
            hotfix.PrepareReload();
            Assert.Empty(errors);
            hotfix.ReloadHotfix();
            var failure = Assert.Single(errors);
            Assert.StartsWith(HotfixBase.LoadFailed, failure);
            Assert.Contains("Longroad.Clienx", failure);
            Assert.Same(running, hotfix.appDomain);
        });

    [Fact]
    public void A_load_prepared_ahead_that_no_reload_takes_unloads_when_the_game_quits() =>
        Isolated.Run(static () =>
        {
            var (_, errors) = Packaged(SampleBuild);
            var hotfix = HotfixBase.Instance;
            hotfix.PrepareReload();
            var prepared = WatchDomain("hotfix 1");

            Longroad.Launch.GameEntry.Shutdown();
            AssertCollected(prepared);
            // A later reload loads afresh.
            hotfix.ReloadHotfix();
            Assert.Equal(SampleVersion, Entry("get_Version"));
            Assert.Equal("hotfix 2", hotfix.appDomain!.Name);
            Assert.Empty(errors);
        });

    [Fact]
    public void A_reload_that_fails_leaves_the_running_code_running() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Entered(SampleBuild);
            var hotfix = HotfixBase.Instance;
            var running = hotfix.appDomain;

            // The code bundle has gone from the package, and no update brings it.
            LoseCodeBundle(host);
            hotfix.ReloadHotfix();
            Assert.Equal(HotfixBase.LoadFailed, errors[^1]);
            errors.Clear();

            // A download cut short.
            HotUpdate(host, SampleBuild[..(SampleBuild.Length / 2)]);
            hotfix.ReloadHotfix();
            var unreadable = Assert.Single(errors);
            Assert.StartsWith(HotfixBase.LoadFailed, unreadable);
            Assert.Contains(HotfixBase.DllPath, unreadable);

            // Builds that load but cannot run: each is logged with the file and its fault.
            (byte[] Build, string Fault)[] refused =
            [
                (File.ReadAllBytes(typeof(Assert).Assembly.Location), ILDefine.ILClassName_HotfixEntry),
                (
                    DamagedBuilds.Referencing(SampleBuild, "Longroad.Client", "Longroad.Clienx"),
                    "Longroad.Clienx"
                ),
            ];
            foreach (var (build, fault) in refused)
            {
                errors.Clear();
                HotUpdate(host, build);
                hotfix.ReloadHotfix();
                var failure = Assert.Single(errors);
                Assert.StartsWith(HotfixBase.LoadFailed, failure);
                Assert.Contains(HotfixBase.DllPath, failure);
                Assert.Contains(fault, failure);
            }

            // Every frame since the start reached the first code, the failed reloads' ones included.
            Assert.Same(running, hotfix.appDomain);
            var frames = (int)Entry("get_Frames")!;
            host.Step(4);
            Assert.Equal(frames + 4, Entry("get_Frames"));
            Assert.Equal(4, frames);
            Assert.Equal(SampleVersion, Entry("get_Version"));
        });

    [Fact]
    public void Without_an_assembly_at_start_one_error_is_logged_and_everything_stays_idle_until_one_comes() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Packaged(SampleBuild);
            LoseCodeBundle(host);
            var hotfix = HotfixBase.Instance;
            hotfix.ReloadHotfix();
            Assert.Equal(HotfixBase.LoadFailed, errors[^1]);
            errors.Clear();
            Assert.Null(hotfix.appDomain);

            // Both frame callbacks hold their keys, each in its own group.
            var others = 0;
            Updater.Instance.AddUpdate(HotfixBase.HotfixUpdater, () => others++);
            Updater.Instance.AddLateUpdate(HotfixBase.HotfixLaterUpdater, () => others++);
            host.Step();
            Assert.Equal(0, others);
            hotfix.LoginGame();
            hotfix.LogoutGame();
            hotfix.ApplicationInitialize(7);
            hotfix.OnApplicationQuit();
            Assert.Empty(ILHelper.GetILTypes());
            Assert.Null(ILHelper.GetILType(ILDefine.ILClassName_HotfixEntry));
            Assert.Empty(errors);

            Assert.Null(
                ILMethodHelper.GetILStaticMethod(
                    ILDefine.ILClassName_SummonMgrFacade,
                    ILDefine.ILFuncName_SummonMgrFacade_GetSummonById,
                    1
                )
            );
            Assert.False(SummonMgrFacade.ContainSummonById(7));
            Assert.Null(GuardMgrFacade.GetGuardObject());
            Assert.Null(ILMethodHelper.GetILInstanceMethod(null, "Step", 1));
            Assert.Equal(
                [
                    "get ilstatic func faild. hotfix domain is invalid! funcName : GetSummonById",
                    "get ilstatic func faild. hotfix domain is invalid! funcName : ContainSummonById",
                    "get ilstatic func faild. hotfix domain is invalid! funcName : GetGuardObject",
                    "get ilinstance func faild. hotfix domain is invalid! funcName : Step",
                ],
                errors
            );

            HotUpdate(host, SampleBuild);
            hotfix.ReloadHotfix();
            host.Step(2);
            Assert.Equal(2, Entry("get_Frames"));
        });

    [Fact]
    public void The_session_notices_reach_the_entry_and_the_quit_takes_its_handlers_out() =>
        Isolated.Run(static () =>
        {
            var (_, errors) = Entered(SampleBuild);
            var hotfix = HotfixBase.Instance;
            hotfix.ApplicationInitialize(7);
            Assert.Equal(7, Entry("get_LaunchStep"));
            hotfix.LoginGame();
            Assert.Equal(true, Entry("get_InGame"));
            hotfix.LogoutGame();
            Assert.Equal(false, Entry("get_InGame"));

            // The category arrives as the unsigned byte it is.
            NetManager.m_NetworkFunc!.Invoke(200, new MsgPacket(16));
            Assert.Equal(1, Call("Hotfix.NetworkWatch", "Seen", 200));
            Assert.Equal(0, Call("Hotfix.NetworkWatch", "Seen", 200 - 256));

            hotfix.LoginGame();
            hotfix.OnApplicationQuit();
            Assert.Equal(false, Entry("get_InGame"));
            Assert.Null(NetManager.m_NetworkFunc);
            Assert.Null(TestNetManager.m_NetworkFunc);
            Assert.Empty(errors);
        });

    [Fact]
    public void A_handler_the_entry_puts_in_the_event_facade_hears_each_appearance() =>
        Isolated.Run(static () =>
        {
            var (_, errors) = Entered(VariantBuild);
            Assert.Same(
                HotfixBase.Instance.appDomain,
                HotfixDomain.Of(ExtFacade.Instance.onGhostAppearFunc!.GetType())
            );
            var wolf = new SceneObject("wolf").AddComponent<Wolf>();
            wolf.SetEID(12);
            ExtFacade.Instance.onGhostAppear(wolf);
            ExtFacade.Instance.onGhostAppear(wolf);
            Assert.Equal("appear 12 appear 12", TakeTrace());
            Assert.Empty(errors);
        });

    public sealed class Wolf : PlainGhost;

    [Fact]
    public void F8_reloads_the_hotfix_code() =>
        Isolated.Run(static () =>
        {
            var (host, _) = Entered(SampleBuild);
            HotUpdate(host, VariantBuild);
            var hotfix = HotfixBase.Instance;
            Updater.Instance.AddUpdate(hotfix.UpdateScr);
            host.Step();
            Assert.Equal(SampleVersion, Entry("get_Version"));
            host.PressKey(Longroad.Engine.Input.Key.F8);
            Assert.Equal(VariantVersion, Entry("get_Version"));
        });
}
