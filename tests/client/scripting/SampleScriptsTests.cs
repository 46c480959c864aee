using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Resources;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Game;
using Longroad.Scripting;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

/// <summary>The sample's script tree, run from its packed bundles against the stand-in game server.</summary>
public class SampleScriptsTests
{
    const long RolePid = 4_000_000_001;

    static string ScriptFolder => Path.Combine(SamplePackage.RepositoryRoot, "sample", "lua");

    /// <summary>A host whose package holds the packed sample, the resource module started over it, the scripts' entry and require list run.</summary>
    static TestHost StartSample()
    {
        var host = TestHost.StartNew();
        var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
        Directory.CreateDirectory(bundles);
        foreach (var file in Directory.EnumerateFiles(SamplePackage.BundleFolder))
            File.Copy(file, Path.Combine(bundles, Path.GetFileName(file)));
        // The scripts are read through the obfuscated layout, as the play runner packs them.
        Assert.Equal("dzh"u8.ToArray(), File.ReadAllBytes(Path.Combine(bundles, "scripts.lua"))[..3]);
        // The package's script bundle is obfuscated with the key of the deployment it was packed for.
        Deployment.Current = NetFixture.Deployment() with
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
        return host;
    }

    [Fact]
    public void The_scripts_give_data_by_name_and_the_ids_and_keys_the_stand_in_reads_from_the_same_files() =>
        Isolated.Run(static () =>
        {
            var errors = Longroad.Tests.Client.Resources.ResourcePackage.CaptureErrors();
            StartSample();
            using var standIn = new SampleScripts(ScriptFolder);
            var keys = standIn.KeyTable();
            Assert.Equal(keys.Count, GameDataLoad.Instance.GetDataForLua("GetEncryptKeyCount")!.GetInt(0));
            GameDataLoad.Data.SetInt(StandIns.SampleKeyId);
            Assert.Equal(
                keys[StandIns.SampleKeyId],
                GameDataLoad.Instance.GetDataForLua("GetEncryptKey")!.GetString(0)
            );
            Assert.Equal(
                300,
                LaunchGameDataLoad.Instance.GetDataForLua("GetBackgroundTimeoutCount")!.GetInt(0)
            );
            // Every id the client names, read by the client and by the stand-in.
            _ = FuncIdDefine.EP_attr_pkmode;
            var ids = FuncIDMgr.Instance.mFuncID;
            Assert.Equal(50, ids.Count);
            for (var i = 0; i < ids.Count; i++)
                Assert.Equal(standIn.Id(ids.GetKey(i)), ids.GetValue(i));
            Assert.Equal(1024, GameConfig.Instance.TimeOutBytes);
            Assert.Empty(errors);
        });

    [Fact]
    public void Every_id_table_holds_distinct_ids_and_none_is_zero() =>
        Isolated.Run(static () =>
        {
            StartSample();
            var problems = TestScripts.Run(
                """
                local problems = {}
                for _, name in ipairs({ 'EntityProp', 'CombatProp', 'SkillProp', 'SceneProp', 'ItemProp',
                        'FuncProp', 'BuffEffectType', 'FuncEnum', 'MapID', 'CombatDefine' }) do
                    local seen = {}
                    for field, id in pairs(_G[name]) do
                        if math.type(id) ~= 'integer' or id == 0 or id < -32768 or id > 32767 then
                            problems[#problems + 1] = name .. '.' .. field .. ' is no 16-bit id'
                        elseif seen[id] then
                            problems[#problems + 1] = name .. '.' .. field .. ' repeats ' .. seen[id]
                        end
                        seen[id] = field
                    end
                end
                return table.concat(problems, '; ')
                """
            )[0];
            Assert.Equal("", problems);
        });

    [Fact]
    public void The_scripts_answer_the_stand_in_servers_roles_and_enter_the_game() =>
        Isolated.Run(static async () =>
        {
            var host = StartSample();
            using var standIn = new SampleScripts(ScriptFolder);
            await using var server = new GameServer(
                new GameServerOptions
                {
                    Deployment = NetFixture.Deployment(),
                    KeyEntries = standIn.KeyTable(),
                    KeyId = StandIns.SampleKeyId,
                    AcceptToken = static (_, _) => true,
                    Roster = Roster.With(
                        1,
                        new PlayerInfo
                        {
                            pid = RolePid,
                            level = 1,
                            PlayerName = "Wanderer",
                            extdata = "",
                        }
                    ),
                }
            );
            server.Start();
            var net = new SceneObject("GameMain").AddComponent<NetManager>();
            // The compiled login flow's part: once encryption is confirmed, encipher and enter the server.
            NetMsgEventManager.Instance.RegistEvent(
                (byte)Msg.MC_Login,
                "LoginFlow",
                p =>
                {
                    if (p.msgID != MsgConfirmEncrypt.Id)
                        return;
                    net.m_bEncrypt = true;
                    var request = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
                    request.PushBegin((byte)Msg.MC_Login, MsgEnterServerRequest.Id);
                    request.PushString("sample");
                    request.PushInt(1);
                    request.PushInt(1);
                    request.PushInt(1);
                    request.PushString("device");
                    request.PushInt(1);
                    request.SendMessage();
                }
            );
            net.StartConnect("127.0.0.1", server.Port);
            RealTime.StepUntil(
                host,
                () => LuaComponent.luaEnv.Get<string>("EnterGame.state") == "in game",
                "the scripts entering the game",
                more: () => "the server saw: " + string.Join(", ", server.Violations)
            );
            Assert.Equal(RolePid, LuaComponent.luaEnv.Get<long>("EnterGame.pid"));
            net.ClearConnect();
            Assert.Empty(server.Violations);
        });
}
