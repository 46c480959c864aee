/*
 * Runs the sample's Lua scripts as a player's client would, from packed bundles, and checks what
 * they do with data, typed input and network messages. StartSample does the set-up in its required
 * order and comes first in each test. The login flow is tested with recorders in place of its
 * client and view, and the message handlers through Deliver, which puts one packet where the
 * scripts read it and calls their receiver. The last test drives a real connection to the sample's
 * game server. Many Lua chunks collect problems as text, so one failure lists everything that went
 * wrong.
 */
using Longroad.Core;
using Longroad.Data;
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
    /// <summary>
    /// Above int.MaxValue (2,147,483,647), so the id survives only where it is carried as 64 bits.
    /// </summary>
    const long RolePid = 4_000_000_001;

    /// <summary>
    /// The loose script files in the repository. The C# server side reads these, while the client
    /// under test reads the packed bundles, so comparing the two shows that they agree.
    /// </summary>
    static string ScriptFolder => Path.Combine(SamplePackage.RepositoryRoot, "sample", "lua");

    /// <summary>A host whose package holds the packed sample, the resource module started over it, the scripts' entry and require list run.</summary>
    static TestHost StartSample()
    {
        // The folders belong to the new host, so the bundles can be copied only after it exists,
        // and they have to be there before the resource module starts.
        var host = TestHost.StartNew();
        var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
        Directory.CreateDirectory(bundles);
        SamplePackage.CopyBundlesTo(bundles);
        // The scripts are read through the obfuscated layout, as the play runner packs them, one bundle each.
        Assert.Equal(
            "dzh"u8.ToArray(),
            File.ReadAllBytes(Path.Combine(bundles, "lua", "lualogic", "enginemain", "luaentry.lua"))[..3]
        );
        // The package's script bundle is obfuscated with the key of the deployment it was packed for.
        Deployment.Current = NetFixture.Deployment() with
        {
            BundleKey = SamplePackage.BundleKey,
        };
        // Set before Initialize, like the key above, because the module's set-up already depends
        // on both.
        Utility.AssetBundleMode = true;
        // Set-up ends in one of two callbacks. Waiting for either lets a failure end the wait at
        // once and show its own text in the assertion below.
        var ready = false;
        string? error = null;
        ResourceModule.Initialize(() => ready = true, e => error = e);
        host.StepUntil(() => ready || error is not null, what: "the resource module's set-up");
        Assert.Null(error);
        // The order counts: the entry first, then RequireFile, and only then the global
        // require_all, which is called by name and loads the rest.
        LuaRequireManager.Instance.Init();
        LuaRequireManager.RequireFire("LuaLogic/EngineMain/RequireFile");
        LuaComponent.CallGlobalLuaFunction("require_all");
        return host;
    }

    [Fact]
    public void The_scripts_give_data_by_name_and_the_ids_and_keys_the_stand_in_reads_from_the_same_files() =>
        Isolated.Run(static () =>
        {
            // Capturing starts before the sample does, so an error during start-up also fails the
            // last assertion.
            var errors = Longroad.Tests.Client.Resources.ResourcePackage.CaptureErrors();
            StartSample();
            using var standIn = new SampleScripts(ScriptFolder);
            var keys = standIn.KeyTable();
            Assert.Equal(keys.Count, GameDataLoad.Instance.GetDataForLua("GetEncryptKeyCount")!.GetInt(0));
            // The argument travels in the shared data packet and not in the call, so it has to be
            // set right before GetEncryptKey is asked.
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
            // Touching one field of FuncIdDefine above sets up the fields of that class, which
            // fills this map with every name looked up.
            var ids = FuncIDMgr.Instance.mFuncID;
            // A fixed count keeps the loop below from passing on an empty or half-filled map. It
            // has to change when the client names another id.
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
            // Zero is barred because it is also the answer for an unknown name, and the range is
            // that of a signed 16-bit number. The table seen starts afresh for each name, so one
            // id may appear in two tables but not twice in one.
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

    // The flow with a recording client and view in place of the client's classes and the panels.
    const string RecordingFlow = """
        Flow = require('LuaLogic/Login/LoginFlow')
        Texts = require('LuaLogic/Login/LoginTexts')
        said = {}
        local function record(kind)
            return function(...)
                local parts = {}
                for i, v in ipairs({ ... }) do parts[i] = type(v) == 'table' and '' or tostring(v) end
                said[#said + 1] = kind .. ':' .. table.concat(parts, ',')
            end
        end
        Flow.view = { error = record('error'), status = record('status'), servers = record('servers'),
            characters = function(roles) said[#said + 1] = 'characters:' .. #roles end, entered = record('entered') }
        Flow.client = { login = record('login'), aid = function() return 77 end, serverList = record('serverList'),
            historyList = record('historyList'), connect = record('connect'), disconnect = record('disconnect'), create = record('create'),
            choose = record('choose'), enterGame = record('enterGame'), trace = record('trace') }
        function last() return said[#said] end
        """;

    [Fact]
    public void The_login_flow_remembers_the_account_of_a_sign_in_that_succeeded_and_no_other() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The name is trimmed before it is kept, so ' Rook ' gives "Rook". The three answers
            // are joined by bars: nothing before the first sign-in, Rook after it, and still Rook
            // after the refused sign-in as Wrong.
            var kept = TestScripts.Run(
                RecordingFlow
                    + "\n"
                    + """
                    local kept = {}
                    kept[1] = Flow.LastAccount()
                    Flow.LogIn(' Rook ', 'pw') Flow.OnLoginResult(true, '')
                    kept[2] = Flow.LastAccount()
                    Flow.LogIn('Wrong', 'pw') Flow.OnLoginResult(false, 'refused')
                    kept[3] = Flow.LastAccount()
                    return table.concat(kept, '|')
                    """
            )[0];
            Assert.Equal("|Rook|Rook", kept);
            // Kept in the player's stored settings, where the next start reads it.
            Assert.Equal("Rook", SystemSetting.GetString(LastAccountSetting, false));
        });

    // The setting the login flow keeps the last account under.
    const int LastAccountSetting = 120;

    [Fact]
    public void The_login_flow_checks_what_the_player_typed_and_follows_the_services_answers() =>
        Isolated.Run(static () =>
        {
            // The script below is one long story in which each step starts from the state the one
            // before it left, so a step cannot be moved or dropped alone. The function expect
            // looks only at the last recorded line, while said[#said - 1] reaches the line before
            // it. A recorder writes a table as empty text, which is why a shown server list reads
            // just "servers:".
            StartSample();
            // Some numbers in it are worked out. The role answer has 17 fields, an error code, a
            // count and 15 for the one role, and the test demands that the reader stops exactly at
            // the seventeenth. A port sent as a signed 16-bit number comes back as 65536 - 25536 =
            // 40000. A name of 17 letters is refused before anything is sent, with the text of
            // error code 10.
            var problems = TestScripts.Run(
                RecordingFlow
                    + "\n"
                    + """
                    local problems = {}
                    local function expect(want, what)
                        if last() ~= want then problems[#problems + 1] = what .. ': ' .. tostring(last()) end
                    end
                    Flow.LogIn('  ', 'pw') expect('error:' .. Texts.noName, 'no name')
                    Flow.LogIn(' Ayla ', '') expect('error:' .. Texts.noPassword, 'no password')
                    Flow.LogIn(' Ayla ', 'pw') expect('login:Ayla,pw', 'log in')
                    Flow.OnLoginResult(false, 'no token') expect('error:' .. Texts.SignInFailed('no token'), 'a failed login')
                    if Flow.state ~= 'idle' then problems[#problems + 1] = 'still signing in: ' .. Flow.state end
                    -- A refusal whose code the panel already shows adds nothing.
                    Flow.LogIn(' Ayla ', 'pw') Flow.OnLoginResult(false, '') expect('login:Ayla,pw', 'a refused login')
                    Flow.LogIn(' Ayla ', 'pw')
                    Flow.OnLoginResult(true) expect('historyList:77', 'lists asked')
                    Flow.OnServerList({}, 'status 500') expect('error:' .. Texts.ListFailed('status 500'), 'a failed list')
                    if Flow.state ~= 'idle' then problems[#problems + 1] = 'still fetching the servers: ' .. Flow.state end
                    Flow.LogIn(' Ayla ', 'pw') Flow.OnLoginResult(true)
                    Flow.OnServerList({}) expect('error:' .. Texts.noServer, 'no server')
                    Flow.OnServerList({ { serverId = 1, serverName = 'Longroad', serverIp = '127.0.0.1', serverPort = 40000 } })
                    expect('servers:', 'servers shown')
                    Flow.PickServer(2) expect('servers:', 'a server that is not there')
                    Flow.PickServer(1) expect('connect:127.0.0.1,40000', 'connect')
                    if Flow.PickServer(1) then problems[#problems + 1] = 'a second pick while connecting' end
                    Flow.OnConnect(false) expect('error:' .. Texts.unreachable, 'unreachable')
                    Flow.PickServer(1) Flow.OnConnect(true)
                    if Flow.PickServer(1) then problems[#problems + 1] = 'a second pick once connected' end
                    -- The enter-server answer as the stand-in writes it: one role.
                    local fields = { 0, 1, 4000000001, 3, 'Wanderer', 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, '' }
                    local at = 0
                    local function pop() at = at + 1 return fields[at] end
                    local reader = { Pop_int32 = pop, Pop_int16 = pop, Pop_int64 = pop, Pop_string = pop,
                        Pop_complete = function() return at <= #fields end }
                    local errcode, roles = Flow.ReadRoles(reader)
                    if errcode ~= 0 or #roles ~= 1 or roles[1].name ~= 'Wanderer' or roles[1].career ~= 2 or at ~= #fields then
                        problems[#problems + 1] = 'roles read wrong'
                    end
                    if Flow.Enter(1) then problems[#problems + 1] = 'entered before the server let the account in' end
                    Flow.OnRoles(0, {}) Flow.OnRoleCount(0, 0)
                    Flow.Enter(1) expect('error:' .. Texts.noCharacter, 'enter with no character')
                    Flow.OnRoles(errcode, roles) Flow.OnRoleCount(1, 4000000001) expect('characters:1', 'characters')
                    Flow.Create('', 1, 0) expect('error:' .. Texts.noCharacterName, 'no character name')
                    Flow.Create(string.rep('a', 17), 1, 0) expect('error:' .. Texts.Of(10), 'a long name')
                    Flow.Create('Wanderer', 1, 0) Flow.OnCreated(5, 0) expect('error:' .. Texts.Of(5), 'a taken name')
                    -- Back to the servers drops the connection; a pick connects again.
                    Flow.Back() expect('servers:', 'back to the servers')
                    if said[#said - 1] ~= 'disconnect:' then problems[#problems + 1] = 'back kept the connection' end
                    if Flow.Back() then problems[#problems + 1] = 'back twice' end
                    Flow.PickServer(1) expect('connect:127.0.0.1,40000', 'connect again')
                    Flow.OnConnect(true)
                    Flow.OnRoles(0, { roles[1], { pid = 4000000002, name = 'Second', career = 3, level = 1 } })
                    Flow.OnRoleCount(2, 4000000001) expect('characters:2', 'the roles again')
                    Flow.Enter(2) expect('enterGame:4000000002', 'enter')
                    Flow.OnEntered(0) expect('entered:', 'entered')
                    if said[#said - 1] ~= 'trace:login: entered the game with role 4000000002' then problems[#problems + 1] = 'no trace' end
                    if require('LuaLogic/Login/LoginClient').PortOf(-25536) ~= 40000 then problems[#problems + 1] = 'port' end
                    -- A new character is listed, chosen and asked for at once.
                    Flow.state = 'choosing'
                    Flow.Create(' Third ', 3, 1) expect('create:Third,3,1', 'create')
                    Flow.OnCreated(0, 4000000003) expect('enterGame:4000000003', 'the new role entered')
                    if said[#said - 2] ~= 'characters:3' then problems[#problems + 1] = 'the new role not listed: ' .. tostring(said[#said - 2]) end
                    -- The server's answer can overtake the connection's own result.
                    Flow.state = 'listing' Flow.PickServer(1) Flow.OnRoleCount(2, 4000000001) Flow.OnConnect(true)
                    if not Flow.Enter(1) then problems[#problems + 1] = 'a late connect result undid the choice' end
                    Flow.OnServerList({}, 'late') if Flow.state ~= 'entering game' then problems[#problems + 1] = 'a late list failure: ' .. Flow.state end
                    return table.concat(problems, '; ')
                    """
            )[0];
            // The chunk returns its problems joined as text, so empty means that each step
            // matched.
            Assert.Equal("", problems);
        });

    [Fact]
    public void The_sample_scripts_refuse_a_list_shorter_than_its_count_and_keep_what_they_had() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // Gives the scripts one item, one quest and one role to lose. The function held sums
            // them up as the number of items, whether item 7 is there, the state of quest 3, the
            // flow's state and the number of roles, which starts as "1 true 3 entered 1". The
            // quest handlers are started only if none is registered for that message.
            TestScripts.Run(
                """
                require('LuaLogic/Login/LoginClient').Start()
                if not NetMessages.handlers[Client.NetWorkUtils.LuaMakeId(7, 1)] then
                    require('LuaLogic/Quest/QuestNet').Start()
                end
                ItemMediator.Clear() ItemMediator.AddItem(7, { sid = 1, count = 2, slot = 0 })
                TaskMediator.Clear() TaskMediator.SetQuest(3, TaskMediator.state_NotFinished, 1)
                Flow = require('LuaLogic/Login/LoginFlow')
                Flow.roles = { { pid = 1, name = 'Kept' } } Flow.state = 'entered'
                function held()
                    local items = 0
                    for _ in ItemMediator.Items() do items = items + 1 end
                    return string.format('%d %s %s %s %d', items, tostring(ItemMediator.Get(7) ~= nil),
                        tostring(TaskMediator.GetTaskState(3)), Flow.state, #Flow.roles)
                end
                """
            );
            // Captured only now, so that the count of three further down covers the deliveries and
            // not the set-up.
            var errors = LogCapture.Errors();
            // Counts with nothing, or too little, behind them.
            Deliver(
                Msg.MC_Item,
                1,
                static p =>
                {
                    p.PushInt64(RolePid);
                    // Five items are announced, but only the id of the first follows.
                    p.PushShort(5);
                    p.PushInt64(8);
                }
            );
            // The largest count a short can hold, with nothing at all behind it.
            Deliver(Msg.MC_Quest, 1, static p => p.PushShort(short.MaxValue));
            Deliver(
                Msg.MC_Login,
                2,
                static p =>
                {
                    // An error code of zero, so the scripts go on to read the roles and meet the
                    // false count.
                    p.PushInt(0);
                    p.PushShort(short.MaxValue);
                }
            );
            // As the client's own handler of the enter-server answer raises the count after the scripts read it.
            TestScripts.Run("Flow.OnRoleCount(32767, 0)");
            // Unchanged from the start: a short list is dropped whole, and the entries that could
            // be read are not kept either.
            Assert.Equal("1 true 3 entered 1", (string?)TestScripts.Run("return held()")[0]);
            Assert.Equal(
                3,
                errors.Count(static e => e.Contains("ends before its count", StringComparison.Ordinal))
            );

            // A whole list still replaces what was there.
            Deliver(
                Msg.MC_Item,
                1,
                static p =>
                {
                    // One complete item with id 8. The list replaces the bag, so there is still
                    // one item, but item 7 is gone.
                    p.PushInt64(RolePid);
                    p.PushShort(1);
                    p.PushInt64(8);
                    p.PushInt(1);
                    p.PushShort(0);
                    p.PushInt(3);
                    p.PushShort(0);
                }
            );
            // A count of zero is a complete list and not a short one, so it empties the quests,
            // and quest 3 then reads -1.
            Deliver(Msg.MC_Quest, 1, static p => p.PushShort(0));
            // No login message was sent in this second round, so the flow's state and its one role
            // are as before.
            Assert.Equal("1 false -1 entered 1", (string?)TestScripts.Run("return held()")[0]);
        });

    [Fact]
    public void A_login_answer_cut_before_its_last_field_is_unreadable_and_one_nobody_asked_for_is_ignored() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The recording chunk runs last, so its recorders are the ones left in Flow.client and
            // Flow.view when the answers arrive.
            TestScripts.Run("require('LuaLogic/Login/LoginClient').Start()\n" + RecordingFlow);
            var errors = LogCapture.Errors();
            string Said() => (string)TestScripts.Run("return table.concat(said, ' | ')")[0]!;
            // Writes only the first fields of the answer: none for 0, the error code for 1, and
            // the code with the new role's id for 2.
            static void Created(int fields) =>
                Deliver(
                    MsgCreatePlayerResponse.Category,
                    MsgCreatePlayerResponse.Id,
                    p =>
                    {
                        if (fields > 0)
                            p.PushInt(0);
                        if (fields > 1)
                            p.PushInt64(4_000_000_009);
                    }
                );
            // Puts the flow where it waits for the answer. Flow.creating is the open request; an
            // answer that arrives while it is nil counts as not asked for.
            const string Creating =
                "said = {} Flow.state = 'choosing' Flow.roles = {} Flow.creating = { name = 'Nell', career = 1, gender = 0, level = 1 }";
            const string Unreadable = "error:The server's answer could not be read.";

            // Cut: nothing is made, the player is told, and may try again.
            foreach (var fields in new[] { 0, 1 })
            {
                // Needed in each round, because the cut answer of the round before has already
                // closed the open request.
                TestScripts.Run(Creating);
                Created(fields);
                Assert.Equal(Unreadable, Said());
                // The request is closed, so the player can try again, and no role was added.
                Assert.Equal(
                    (false, 0L),
                    (
                        (bool)TestScripts.Run("return Flow.creating ~= nil")[0]!,
                        (long)TestScripts.Run("return #Flow.roles")[0]!
                    )
                );
            }
            // Whole, it makes the character and enters with it; a second one, asked by no one, changes nothing.
            TestScripts.Run(Creating);
            // The whole answer adds the role, shows the list of one, chooses the role and asks to
            // enter with the id from the packet.
            Created(2);
            Assert.Equal("characters:1 | choose: | enterGame:4000000009", Said());
            TestScripts.Run("said = {}");
            // The same bytes again, but the first answer has used up the request, so nothing is
            // recorded and the role is not added twice.
            Created(2);
            Assert.Equal("", Said());
            Assert.Equal(1L, TestScripts.Run("return #Flow.roles")[0]);
            Assert.Contains(
                errors,
                static e => e.Contains("create-character answer nobody asked for", StringComparison.Ordinal)
            );

            // An empty enter-game answer is no entry.
            TestScripts.Run("said = {} Flow.state = 'entering game'");
            // The packet has no fields at all. Zeros read from it could pass for success, so the
            // flow has to notice the missing field and go back to choosing.
            Deliver(MsgEnterGameResponse.Category, MsgEnterGameResponse.Id, static _ => { });
            Assert.Equal(Unreadable, Said());
            Assert.Equal("choosing", TestScripts.Run("return Flow.state")[0]);
            Assert.Contains(
                errors,
                static e =>
                    e.Contains("the enter-game answer ends before its last field", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void An_npc_notice_cut_before_its_last_field_makes_no_npc() =>
        Isolated.Run(static () =>
        {
            StartSample();
            var errors = LogCapture.Errors();
            // The registry that would create the NPC is swapped for one that only notes its
            // arguments, and put back at the end. The six fields are offered seven times, with 0
            // to 6 of them present, and Pop_complete turns false once a read goes beyond the cut.
            var made = TestScripts.Run(
                """
                local Fight = require('LuaLogic/Fight/Fight')
                local made = {}
                local registry = { SetMapMeetNPCNotify = function(_, body, sid, eid) made[#made + 1] = sid .. '/' .. eid end }
                local real = Client.GhostMgr
                Client.GhostMgr = { Instance = registry }
                -- The notice's fields, cut after each one and then whole.
                local fields = { 60, 3001, 'Maren', 9, 24, 30 }
                for cut = 0, #fields do
                    local at = 0
                    local function pop() at = at + 1 return at <= cut and fields[at] or (at == 3 and nil or 0) end
                    Fight.OnNpcNotify({ Pop_uint16 = pop, Pop_string = pop, Pop_int16 = pop,
                        Pop_complete = function() return at <= cut end })
                end
                Client.GhostMgr = real
                return table.concat(made, ' ')
                """
            )[0];
            // One entry, from the only uncut round: the second field and then the first, 3001 and
            // 60. A cut notice that got through would add another.
            Assert.Equal("3001/60", made);
            Assert.Contains(
                errors,
                static e => e.Contains("NPC's notice ends before its last field", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void A_bag_message_cut_before_its_last_field_or_with_a_negative_count_leaves_the_bag_as_it_was() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // Sums item 7 up as its kind and count, "1 2" at the start of each round, or "gone"
            // once it has been removed.
            TestScripts.Run(
                """
                function bag()
                    local item = ItemMediator.Get(7)
                    return item and string.format('%d %d', item.sid, item.count) or 'gone'
                end
                """
            );
            static string Bag() => (string)TestScripts.Run("return bag()")[0]!;
            // Each message's fields in wire order, about the item 7 that holds two of kind 1.
            var messages = new (short Id, string Whole, Action<MsgPacket>[] Fields)[]
            {
                (
                    MsgItemUpdCountNotify.Id,
                    "1 5",
                    [static p => p.PushInt(0), static p => p.PushInt64(7), static p => p.PushInt(5)]
                ),
                (MsgItemRmvNotify.Id, "gone", [static p => p.PushInt(0), static p => p.PushInt64(7)]),
                (
                    MsgItemAddNotify.Id,
                    "3 9",
                    [
                        static p => p.PushInt(0),
                        static p => p.PushInt64(7),
                        static p => p.PushInt(3),
                        static p => p.PushShort(1),
                        static p => p.PushInt(9),
                        static p => p.PushShort(0),
                    ]
                ),
            };
            var errors = LogCapture.Errors();
            foreach (var (id, whole, fields) in messages)
            {
                // The loop includes the full length, so the last round is the uncut message. For
                // 3, 2 and 6 fields that makes 4 + 3 + 7 = 14 deliveries.
                for (var cut = 0; cut <= fields.Length; cut++)
                {
                    // Put back before each delivery, since a whole message changes or removes the
                    // item the next round needs.
                    TestScripts.Run(
                        "ItemMediator.Clear() ItemMediator.AddItem(7, { sid = 1, count = 2, slot = 0 })"
                    );
                    var sent = fields[..cut];
                    Deliver(
                        Msg.MC_Item,
                        id,
                        p =>
                        {
                            foreach (var field in sent)
                                field(p);
                        }
                    );
                    // Only the uncut message may change the bag; after any shorter one the item
                    // still reads "1 2".
                    Assert.Equal(cut == fields.Length ? whole : "1 2", Bag());
                }
            }
            // Each kind of message names itself in its error, so one message's report cannot stand
            // for another's.
            foreach (var what in new[] { "an item's count", "an item's removal", "an added item" })
                Assert.Contains(
                    errors,
                    e => e.Contains(what + " ends before its last field", StringComparison.Ordinal)
                );

            TestScripts.Run("ItemMediator.Clear() ItemMediator.AddItem(7, { sid = 1, count = 2, slot = 0 })");
            Deliver(
                Msg.MC_Item,
                MsgItemUpdCountNotify.Id,
                static p =>
                {
                    p.PushInt(0);
                    p.PushInt64(7);
                    // The message is complete this time, so it is the value that gets it refused
                    // and not its length.
                    p.PushInt(-3);
                }
            );
            Assert.Equal("1 2", Bag());
            Assert.Contains(errors, static e => e.Contains("a count of -3", StringComparison.Ordinal));
        });

    [Fact]
    public void A_chat_line_shows_on_one_line_of_its_bar_whatever_was_said() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The main panel's bar as its template has it: 560 by 28, its text inset by 10 on each side.
            var panel = new SceneObject("ChatPanel");
            panel.AddComponent<Longroad.Engine.Ui.Canvas>();
            // The names of the objects matter, because the script is given a function that finds
            // them by their path under the panel.
            var bar = new SceneObject("ChatLine");
            bar.Transform.SetParent(panel.Transform, false);
            bar.AddComponent<Longroad.Engine.Ui.RectTransform>().SizeDelta = new(560, 28);
            var text = new SceneObject("Text");
            text.Transform.SetParent(bar.Transform, false);
            // The anchors stretch the text over the whole bar and the size of -20 takes 10 off
            // each side, which leaves 560 - 20 = 540 units for a line.
            var rect = text.AddComponent<Longroad.Engine.Ui.RectTransform>();
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new(0, 0), new(1, 1), new(-20, 0));
            // Wrapping is off, so a long line has to be shortened by the script. Rich text is off
            // too, so tags in a message are shown as typed.
            var label = text.AddComponent<Longroad.Engine.Ui.Label>();
            (label.FontSize, label.Wrap, label.RichText) = (15, false, false);
            TestScripts.Run(
                """
                Chat = require('LuaLogic/World/ChatLine')
                local panel = Engine.SceneObject.Find('ChatPanel')
                Chat.Bind(function(path) return panel.Transform:Find(path).SceneObject end)
                """
            );
            // The fields are a short, the speaker's id and the text, in the order the scripts read
            // them.
            static void Say(string line) =>
                Deliver(
                    MsgChatNotify.Category,
                    MsgChatNotify.Id,
                    p =>
                    {
                        p.PushShort(1);
                        p.PushInt64(RolePid);
                        p.PushString(line);
                    }
                );
            // Each control character becomes one space, so the pair \r\n gives two spaces between
            // "two" and "three". Markup comes through untouched.
            var cases = new (string Said, string Shown)[]
            {
                ("Anyone selling potions?", "Anyone selling potions?"),
                ("one\ntwo\r\nthree\tfour\u0007five", "one two  three four five"),
                ("<color=red>[b]loud[/b]</color>", "<color=red>[b]loud[/b]</color>"),
                ("", ""),
            };
            foreach (var (said, shown) in cases)
            {
                Say(said);
                Assert.Equal(shown, label.Text);
                // An empty line hides the bar, so the next message that has text must show it
                // again.
                Assert.Equal(shown.Length > 0, bar.ActiveSelf);
            }
            // Too wide for the bar, in Latin, in wide characters, and as long as a message can be.
            foreach (
                var said in new[] { new string('W', 300), new string('\u6F22', 100), new string('x', 32_000) }
            )
            {
                Say(said);
                Assert.EndsWith("\u2026", label.Text);
                // Without the closing ellipsis, the shown text has to be an exact beginning of
                // what was said.
                Assert.StartsWith(label.Text[..^1], said);
                // The upper bound means the line fits. The lower one, 432 of 540 units, keeps the
                // script from passing by cutting far too early.
                Assert.InRange(label.PreferredWidth, rect.Rect.Width * 0.8f, rect.Rect.Width);
                // The bar is 28 high, so a line that wrapped or took a taller font would show up
                // here.
                Assert.True(label.PreferredHeight <= 28, $"{label.PreferredHeight} is taller than the bar");
            }
        });

    /// <summary>The message reaches the scripts as the dispatch hands it over: its body ready to read, then the scripts' receiver.</summary>
    [Fact]
    public void A_cross_server_answer_nobody_asked_for_moves_no_one() =>
        Isolated.Run(static () =>
        {
            StartSample();
            TestScripts.Run("Cross = require('LuaLogic/World/WorldCross') Cross.Start()");
            var errors = LogCapture.Errors();
            // Only the error code varies; the fields after it are filled in each time, so even a
            // refused answer is a complete message.
            static void Answer(int errcode) =>
                Deliver(
                    MsgCrossServerResponse.Category,
                    MsgCrossServerResponse.Id,
                    p =>
                    {
                        p.PushInt(errcode);
                        p.PushInt(2);
                        p.PushString("127.0.0.1");
                        p.PushInt(7000);
                    }
                );
            // Code zero means success, the one answer that would move the player. It is dropped
            // because Cross.asked is not set.
            Answer(0);
            Assert.Contains(
                errors,
                static e => e.Contains("cross-server answer nobody asked for", StringComparison.Ordinal)
            );
            // The answer to a request, refused here, is heard once; the next unasked answer is ignored again.
            TestScripts.Run("Cross.asked = true");
            // The request is imitated by setting the flag. Code 5 is a refusal, so the answer is
            // heard and clears the flag without going any further.
            Answer(5);
            Assert.Equal(false, TestScripts.Run("return Cross.asked")[0]);
            Answer(0);
            // Had either unasked answer gone on, it would have reached for a client that is not there.
            Assert.DoesNotContain(errors, static e => e.Contains("attempt to", StringComparison.Ordinal));
            // No answer in this test may leave the player marked as away.
            Assert.Equal(false, TestScripts.Run("return Cross.away")[0]);
        });

    /// <summary>
    /// The scripts do not get the packet as an argument. They read it from the static msgGet, so it
    /// has to be in place before GetData is called with the number made of category and id. It is
    /// cleared in the finally block, so that a failing script cannot leave its packet to the next
    /// delivery.
    /// </summary>
    static void Deliver(Msg category, short id, Action<MsgPacket> fill)
    {
        NetWorkUtils.msgGet = Entities.Registry.RegistryWorld.Received(id, fill, category);
        try
        {
            TestScripts.Run($"GetData({NetWorkUtils.LuaMakeId((int)category, id)})");
        }
        finally
        {
            NetWorkUtils.msgGet = null;
        }
    }

    [Fact]
    public void The_scripts_read_the_stand_in_servers_roles_make_a_character_and_enter_the_game() =>
        Isolated.Run(static async () =>
        {
            var host = StartSample();
            // The server takes its keys from the same script files that the client's bundles were
            // packed from, so both sides work with one key table.
            using var standIn = new SampleScripts(ScriptFolder);
            // The server accepts only account 1 with token 1 and gives it one role, so a role
            // count of 1 in the scripts proves that they have read its answer.
            await using var server = new GameServer(
                new GameServerOptions
                {
                    Deployment = NetFixture.Deployment(),
                    KeyEntries = standIn.KeyTable(),
                    KeyId = StandIns.SampleKeyId,
                    AcceptToken = static (aid, token) => aid == 1 && token == 1,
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
            // Has to come before StartConnect, which asks the running server for its port.
            server.Start();
            // The manager is a component, so it works as the host is stepped and needs an object
            // in the scene.
            var net = new SceneObject("GameMain").AddComponent<NetManager>();
            // The compiled login flow's part: once encryption is confirmed, encipher and enter the server.
            NetMsgEventManager.Instance.RegistEvent(
                (byte)Msg.MC_Login,
                "LoginFlow",
                p =>
                {
                    // The subscription covers the whole login category, so the other messages of
                    // it arrive here too and are passed over.
                    if (p.msgID != MsgConfirmEncrypt.Id)
                        return;
                    // Set before the request is built and sent, so that the request already goes
                    // out enciphered, as the server expects once encryption is confirmed.
                    net.m_bEncrypt = true;
                    var request = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
                    // The fields follow in wire order between this call and SendMessage; a change
                    // in their number or types would make the server misread the request.
                    request.PushBegin((byte)Msg.MC_Login, MsgEnterServerRequest.Id);
                    request.PushString("");
                    request.PushInt(1);
                    request.PushInt(1);
                    request.PushInt(0);
                    request.PushString("device");
                    request.PushInt(1);
                    request.SendMessage();
                }
            );
            // The scripts' own client and subscriptions, with a recording view in place of the panels.
            TestScripts.Run(
                """
                local view = { said = {} }
                for _, kind in ipairs({ 'error', 'status', 'servers', 'characters', 'entered' }) do
                    view[kind] = function(text) view.said[#view.said + 1] = kind end
                end
                require('LuaLogic/Login/LoginClient').Start()
                Flow = require('LuaLogic/Login/LoginFlow')
                Flow.view = view
                """
            );
            // Connecting comes last, after both the C# and the script handlers are subscribed, so
            // that no early answer is missed.
            net.StartConnect("127.0.0.1", server.Port);
            // The dotted name is followed through the Lua tables on each call, so the wait below
            // sees every change of state.
            string? State() => LuaComponent.luaEnv.Get<string>("Flow.state");
            // The answers come over a real socket, at no fixed frame, so the host is stepped until
            // the condition holds. If it never does, the failure text lists what the server
            // objected to.
            RealTime.StepUntil(
                host,
                () => (long)TestScripts.Run("return #Flow.roles")[0]! == 1,
                "the scripts reading the roles",
                more: () => "the server saw: " + string.Join(", ", server.Violations)
            );
            // The new character enters at once: the flow asks for it, the server enters it unasked
            // and takes the request as that entry.
            TestScripts.Run("Flow.OnRoleCount(1, 0) Flow.Create('Second', 2, 1)");
            // The role count given by hand just before opens the choice of characters, without
            // which Create would not be accepted. From there the scripts and the server reach "in
            // game" on their own.
            RealTime.StepUntil(
                host,
                () => State() == "in game",
                "the scripts entering the game",
                more: () => "the server saw: " + string.Join(", ", server.Violations)
            );
            Assert.Equal(2L, TestScripts.Run("return #Flow.roles")[0]);
            // The server keeps the first role at index 0, so the new one is at 1. Its id has to
            // match the one the flow entered with, which shows that the scripts took the id from
            // the server's answer.
            Assert.Equal("Second", server.Options.Roster.RolesOf(1)[1].PlayerName);
            Assert.Equal(server.Options.Roster.RolesOf(1)[1].pid, LuaComponent.luaEnv.Get<long>("Flow.pid"));
            net.ClearConnect();
            // Checked last, after the connection is closed, so it covers everything the client
            // sent in the whole session.
            Assert.Empty(server.Violations);
        });
}
