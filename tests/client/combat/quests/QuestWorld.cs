using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Quests;

/// <summary>
/// The scripts' quest log as the quest tests need it: the Lua table "quests" holds each quest's
/// state, kind and level by id, the line being done leads to the global "doing"; entities whose
/// static id is in "collectable" may be collected. Every call the scripts hear is noted in "heard".
/// </summary>
static class QuestWorld
{
    public const int CollectKind = (int)QuestType.type_Collect;
    public const int KillKind = 3;
    public const int Open = (int)QuestState.state_NotFinished;
    public const int Done = (int)QuestState.state_Finished;
    public const int Available = (int)QuestState.state_Available;

    const string Log = """
        quests = {} collectable = {} doing = 0 heard = {}
        local function hear(what) heard[#heard + 1] = what end
        TaskMediator = {
            GetTaskState = function(id) hear('state') local q = quests[id] return q and q.state or 0 end,
            GetDoingQuestLine = function() return 1 end,
            GetQuestIdByLine = function(line) return doing end,
            GetTaskLine = function(id) return 100 + id end,
            SetDoingQuestLine = function(line) hear('line ' .. line) end,
            SetHasNeedDoTask = function(b) hear('needDo ' .. tostring(b)) end,
        }
        function GetTaskQuestData(data)
            local q = quests[data:GetInt(0)]
            if not q then return nil end
            local p = Client.DataPacket()
            for i = 0, 11 do p:SetInt(i == 9 and q.kind or i == 11 and (q.level or 0) or 0) end
            return p
        end
        function CheckGhostCanCollect(data) return Client.DataPacket():SetBool(collectable[data:GetInt(0)] == true) end
        function SetAutoSelectTargetMonsterSid(data) hear('kill ' .. data:GetInt(0)) end
        """;

    public static void Scripts() => TestScripts.Run(Log);

    public static void Quest(int id, int state, int kind, int level = 0) =>
        TestScripts.Run($"quests[{id}] = {{ state = {state}, kind = {kind}, level = {level} }} doing = {id}");

    public static void Collectable(int staticId) => TestScripts.Run($"collectable[{staticId}] = true");

    /// <summary>What the scripts heard, joined by "; ", and forgotten.</summary>
    public static string Heard() =>
        (string)TestScripts.Run("local s = table.concat(heard, '; ') heard = {} return s")[0]!;

    /// <summary>A server entity of static id <paramref name="staticId"/> at <paramref name="at"/>.</summary>
    public static FlagGhost Thing(this GhostMgr registry, int eid, int staticId, Vector3 at)
    {
        var ghost = registry.Place(eid, GhostType.GHOST_TYPE_NPC, at);
        ghost.mStaticID = staticId;
        return ghost;
    }

    /// <summary>Counts the raises of a script event from now on.</summary>
    public static Func<int> Count(Ev id)
    {
        var n = 0;
        EventConnLua.Instance.RegistEvent((int)id, "QuestWorld" + (int)id, _ => n++);
        return () => n;
    }

    public static void Raise(Ev id, bool value)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(value);
        EventConnLua.Instance.SendEvent((int)id);
    }
}
