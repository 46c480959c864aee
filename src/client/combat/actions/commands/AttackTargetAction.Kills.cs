using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>Reading the command's record, choosing targets and counting the player's kills.</summary>
public sealed partial class AttackTargetAction
{
    const char EntrySeparator = '|';
    const char CountSeparator = '-';

    /// <summary>The second value of the player's answer on 13005 when it has no target object.</summary>
    const int NoTargetAnswer = PlayerMoveControl.AttackCmdNoTarget;

    const int MonsterGroup = (int)GhostType.GHOST_TYPE_MONSTER;

    public void GetData()
    {
        player = GhostMgr.Instance?.PlayerDerive;
        if (!player.IsAlive())
        {
            Debuger.LogError(NoPlayerError);
            Complete();
            return;
        }
        playerEid = PlayerInfoMgr.Instance.getEid();
        killType = DataPacketPool.GetInt(ActionDPIdx, 0);
        switch (killType)
        {
            case ActionFacade.KillByTable:
                var table = DataPacketPool.GetString(ActionDPIdx, 1);
                // A table that does not read whole is refused like an empty one: half a table
                // would leave the command waiting for kinds nobody asked for.
                if (!ReadKillTable(table, killInfo) || killInfo.Count == 0)
                {
                    killInfo.Clear();
                    Debuger.LogError(
                        string.IsNullOrEmpty(table) ? BadTableError : BadTableError + ":" + table
                    );
                    Complete();
                    return;
                }
                StartAttack();
                break;
            case ActionFacade.KillByNumber:
                killNum = DataPacketPool.GetInt(ActionDPIdx, 1);
                StartAttack();
                break;
            default:
                Debuger.LogError(BadKillTypeError + killType.ToString(CultureInfo.InvariantCulture));
                Complete();
                break;
        }
    }

    /// <summary>
    /// Reads "sid-count|sid-count"; entries that are not two parts are skipped and a repeated id
    /// takes the later count. False when a part is not a decimal number.
    /// </summary>
    public static bool ReadKillTable(string? text, Dictionary<int, int> into)
    {
        if (string.IsNullOrEmpty(text))
            return true;
        foreach (var entry in text.Split(EntrySeparator))
        {
            var parts = entry.Split(CountSeparator);
            if (parts.Length != 2)
                continue;
            if (
                !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sid)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            )
                return false;
            into[sid] = count;
        }
        return true;
    }

    public void StartAttack()
    {
        // The player may have gone since the command started; nobody would answer its requests.
        if (!player.IsAlive())
        {
            Complete();
            return;
        }
        if (killType == ActionFacade.KillByTable)
        {
            if (AnyKillWanted())
                SetNeedTarget();
            else
                Complete();
            return;
        }
        if (
            killType == ActionFacade.KillByNumber
            && killNum > 0
            && LuaFindTargetMediator.TabSelectGhost() is { } found
        )
        {
            AutoSelectTargetFacade.SetTarget(player, found.SceneObject);
            SendAttackCmd();
            return;
        }
        Complete();
    }

    public void SetNeedTarget()
    {
        if (player is not { } control || !control.IsAlive())
        {
            Complete();
            return;
        }
        if (control.m_Target is GhostBase current && !TargetStillWanted(current))
            AutoSelectTargetFacade.SetTarget(control, null);
        if (control.m_Target is null)
            ChooseTarget(control);
        if (control.m_Target is not null)
            SendAttackCmd();
        else
            Complete();
    }

    // Every entry must vouch for the target, so with several kinds wanted it is chosen afresh,
    // first kind first.
    bool TargetStillWanted(GhostBase target)
    {
        var sid = target.GetStaticID();
        var deadMonster = target.GhostType == GhostType.GHOST_TYPE_MONSTER && target.isDie;
        foreach (var (wantedSid, count) in killInfo)
            if (wantedSid != sid || count < 1 || deadMonster)
                return false;
        return true;
    }

    // Corpses stay registered for a while; one chosen again would be attacked for ever.
    void ChooseTarget(PlayerMoveControl control)
    {
        if (
            GhostMgr.Instance?.m_Ghosts is not { } groups
            || !groups.TryGetValue(MonsterGroup, out var monsters)
        )
            return;
        foreach (var (wantedSid, count) in killInfo)
        {
            if (count < 1)
                continue;
            foreach (var monster in monsters.Values)
            {
                if (
                    !monster.IsAlive()
                    || monster.GetStaticID() != wantedSid
                    || monster is GhostBase { isDie: true }
                )
                    continue;
                AutoSelectTargetFacade.SetTarget(control, monster.SceneObject);
                return;
            }
        }
    }

    bool AnyKillWanted()
    {
        foreach (var count in killInfo.Values)
            if (count >= 1)
                return true;
        return false;
    }

    public void SendAttackCmd()
    {
        mEvent.AddEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, _onAttackReceived);
        EventConnLua.Instance.PopDataPacket().SetInt(0);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD);
    }

    public void OnAttackReceived(DataPacket? data)
    {
        if (data is null || data.GetInt(0) == 0)
            return;
        mEvent.RemoveEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, _onAttackReceived);
        if (data.GetInt(1) == NoTargetAnswer && !Over)
            Complete();
    }

    public void OnMonsterDied(DataPacket? data)
    {
        if (data is null || Over)
            return;
        var monsterEid = data.GetInt(0);
        var sid = data.GetInt(2);
        if (data.GetInt(1) != playerEid)
        {
            // Someone else's kill of our target is not counted, but the command must choose again
            // or it would wait for a kill that can no longer come.
            if (player is { } control && control.m_Target is { } target && target.EID == monsterEid)
                StartWait();
            return;
        }
        StartWait();
        UpdateTargetNumber(sid, OnTargetDiedAction.RefreshNumber);
    }

    void StartWait()
    {
        if (
            !TimeMgr.Instance.CheckHasTimeInterval(waitTimeStr)
            && !TimeMgr.Instance.CheckHasTimeAdd(waitTimeStr)
        )
        {
            TimeMgr.Instance.AddTimeInterval(waitTimeStr, new TimerStruct(waitTime, false, _onWaitOver));
            _waiting = true;
        }
    }

    public void UpdateTargetNumber(int sid, OnTargetDiedAction flag) =>
        KillCounts.OnTargetDied(this, sid, (int)flag);

    public void UpdateNumber(int sid)
    {
        if (killType == ActionFacade.KillByTable)
        {
            if (killInfo.TryGetValue(sid, out var count))
                killInfo[sid] = count - 1;
        }
        else if (killType == ActionFacade.KillByNumber)
            killNum--;
    }

    public void UpdateAction()
    {
        if (killType == ActionFacade.KillByTable)
        {
            if (AnyKillWanted())
                SetNeedTarget();
            else
                Complete();
        }
        else if (killType == ActionFacade.KillByNumber)
        {
            if (killNum > 0)
                StartAttack();
            else
                Complete();
        }
    }
}
