using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Hotfix;

/// <summary>
/// The queued quest command. The scripts say where the quest is done (GetQuestGoal): a quest
/// offered or done is talked over with its NPC, so the player walks to it and talks; an open kill
/// quest names its monster as the kill target and lets automatic play fight; an open collect quest
/// turns the quest check on and lets automatic play's collect handler pick. A goal on another
/// map is walked to through the portals on the way, and the command is handled again from the
/// far side of each. It
/// completes once it has done its part, and also when its NPC vanishes, the way cannot be walked,
/// the map changes or the player dies.
/// </summary>
public sealed class HandleQuestAction : ILActionDerive
{
    /// <summary>What the scripts' goal asks; the scripts use the same numbers.</summary>
    public const int GoalTalk = 1,
        GoalKill = 2,
        GoalCollect = 3;

    /// <summary>How near the hunting or picking ground the player goes before automatic play takes over.</summary>
    public const float GroundReach = 8;

    const string GoalFunction = "GetQuestGoal";

    // The goal reply's values by place.
    const short GoalSlot = 0,
        MapSlot = 1,
        XSlot = 2,
        YSlot = 3,
        SidSlot = 4;

    QuestWalk? _walk;
    int _goal;
    int _sid;
    Ghost? _npc;
    bool _crossing;

    public new void Execute()
    {
        var questId = DataPacketPool.GetInt(ActionDPIdx, 0);
        GameDataLoad.Data.SetInt(questId);
        if (GameDataLoad.Instance.GetDataForLua(GoalFunction) is not { Count: > SidSlot } goal)
        {
            Complete();
            return;
        }
        _goal = goal.GetInt(GoalSlot);
        _sid = goal.GetInt(SidSlot);
        var map = goal.GetInt(MapSlot);
        var (x, y) = (goal.GetFloat(XSlot), goal.GetFloat(YSlot));
        HandleQuestMgr.Instance.SetDoingQuestState(questId);
        // The walk is the command's: automatic play would take the player elsewhere meanwhile.
        if (AutoBattleMgr.Instance.AutoBattleState)
            ActionFacade.ChangeGuajiState(false, false, false, true, null);
        if (map != GameSceneManager.Instance.SceneId)
        {
            _crossing = true;
            _walk = QuestRoute.ToPortal(map, out var via);
            if (_walk is not null)
                QuestRoute.Then(via, () => HandleQuestMgr.Instance.HandleQuest(questId, true));
        }
        else if (_goal == GoalTalk)
        {
            _npc = FindTargetAction.Nearest(_sid, (int)GhostType.GHOST_TYPE_NPC);
            var at = _npc?.Transform.Position ?? QuestWalk.FromServer(x, y);
            _walk = new QuestWalk(at, GhostNPC.TalkDistance - FindTargetAction.TalkMargin);
        }
        else
            _walk = new QuestWalk(QuestWalk.FromServer(x, y), GroundReach);
        if (_walk is null)
        {
            Complete();
            return;
        }
        _walk.Start();
    }

    public new void Update()
    {
        if (_walk is null || m_State != (int)ActionState.OnAction)
            return;
        if (_npc is not null)
        {
            if (!_npc.IsAlive())
            {
                Complete();
                return;
            }
            _walk.Follow(_npc.Transform.Position);
        }
        switch (_walk.Tick(Time.DeltaTime))
        {
            case WalkState.Walking:
                return;
            case WalkState.Arrived:
                Arrive();
                break;
        }
        Complete();
    }

    void Arrive()
    {
        switch (_goal)
        {
            case GoalTalk:
                // The NPC may have come into view only on the way.
                _npc ??= FindTargetAction.Nearest(_sid, (int)GhostType.GHOST_TYPE_NPC);
                // The touch is what the scripts answer with the talk.
                if (_npc is GhostBase npc)
                    TargetJudgeTool.Instance.PressTarget(npc);
                break;
            case GoalKill:
                HandleQuestMgr.Instance.SetKillMonsterSid(_sid);
                FightOn();
                break;
            case GoalCollect:
                HandleQuestMgr.Instance.SetKillMonsterSid(null);
                EventConnLua.Instance.PopDataPacket().SetBool(true);
                EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_NEED_CHECK_QUEST);
                FightOn();
                break;
        }
    }

    static void FightOn() => ActionFacade.ChangeGuajiState(true, false, false, true, null);

    public new void Dispose()
    {
        base.Dispose();
        if (_crossing)
            QuestRoute.Ended(_walk);
        _walk = null;
        _npc = null;
    }

    void Complete()
    {
        if (m_State != (int)ActionState.Compelte)
            setState((int)ActionState.Compelte);
    }
}
