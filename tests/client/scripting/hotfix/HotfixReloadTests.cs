using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Net;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Scripting.Hotfix;

public class HotfixReloadTests
{
    [Fact]
    public void The_sample_enters_from_its_packed_bundle_and_a_changed_build_takes_over_while_the_old_unloads() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Start();
            Bundle.LoadFromFile(Path.Combine(SamplePackage.Folder, "code"));
            var hotfix = HotfixBase.Instance;
            hotfix.ReloadHotfix();
            Assert.Null(Bundle.FindLoaded("code"));
            Assert.Equal(SampleVersion, Entry("get_Version"));
            // The entry filled the network hook through the injection mark.
            Assert.Same(hotfix.appDomain, HotfixDomain.Of(NetManager.m_NetworkFunc!.GetType()));
            host.Step(3);
            Assert.Equal(3, Entry("get_Frames"));
            Assert.Equal(3, Entry("get_LateFrames"));

            var general = Updater.Instance.GeneralCount;
            var old = WatchDomain();
            Carry(VariantBuild);
            hotfix.ReloadHotfix();
            // The same lookup as before reaches the new code: the kept invokers went with the old domain.
            Assert.Equal(VariantVersion, Entry("get_Version"));
            Assert.Same(hotfix.appDomain, HotfixDomain.Of(NetManager.m_NetworkFunc!.GetType()));
            Assert.Equal(general, Updater.Instance.GeneralCount);
            host.Step(2);
            Assert.Equal(2, Entry("get_Frames"));
            Assert.Equal(2, Entry("get_LateFrames"));
            AssertCollected(old);
            Assert.Empty(errors);
        });

    [Fact]
    public void A_reload_that_fails_leaves_the_running_code_running() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Entered(SampleBuild);
            var hotfix = HotfixBase.Instance;
            var running = hotfix.appDomain;

            hotfix.ReloadHotfix();
            Assert.Equal([HotfixBase.LoadFailed], errors);

            // A download cut short.
            Carry(SampleBuild[..(SampleBuild.Length / 2)]);
            hotfix.ReloadHotfix();
            Assert.Equal(2, errors.Count);
            Assert.StartsWith(HotfixBase.LoadFailed, errors[1]);
            Assert.Contains(HotfixBase.DllPath, errors[1]);
            Assert.Null(Bundle.FindLoaded("code"));

            Carry(File.ReadAllBytes(typeof(Assert).Assembly.Location));
            var missing = Assert.Throws<HotfixException>(hotfix.ReloadHotfix);
            Assert.Contains(ILDefine.ILClassName_HotfixEntry, missing.Message);
            Assert.Null(Bundle.FindLoaded("code"));

            Assert.Same(running, hotfix.appDomain);
            host.Step(4);
            Assert.Equal(4, Entry("get_Frames"));
            Assert.Equal(SampleVersion, Entry("get_Version"));
        });

    [Fact]
    public void Without_an_assembly_at_start_one_error_is_logged_and_everything_stays_idle_until_one_comes() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = Start();
            var hotfix = HotfixBase.Instance;
            hotfix.ReloadHotfix();
            Assert.Equal([HotfixBase.LoadFailed], errors);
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
            Assert.Single(errors);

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
                    HotfixBase.LoadFailed,
                    "get ilstatic func faild. hotfix domain is invalid! funcName : GetSummonById",
                    "get ilstatic func faild. hotfix domain is invalid! funcName : ContainSummonById",
                    "get ilstatic func faild. hotfix domain is invalid! funcName : GetGuardObject",
                    "get ilinstance func faild. hotfix domain is invalid! funcName : Step",
                ],
                errors
            );

            Carry(SampleBuild);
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
            Assert.Empty(errors);
        });

    [Fact]
    public void F8_reloads_the_hotfix_code() =>
        Isolated.Run(static () =>
        {
            var (host, _) = Entered(SampleBuild);
            Carry(VariantBuild);
            var hotfix = HotfixBase.Instance;
            Updater.Instance.AddUpdate(hotfix.UpdateScr);
            host.Step();
            Assert.Equal(SampleVersion, Entry("get_Version"));
            host.PressKey(Longroad.Engine.Input.Key.F8);
            Assert.Equal(VariantVersion, Entry("get_Version"));
        });
}
