using System.Numerics;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>Queuing commands: each fills its record and hands it to the queue.</summary>
public sealed partial class ActionFacade
{
    /// <summary>The script id given as the reason of a walk on the current map.</summary>
    public const string WorldSceneReasonKey = "SceneProp.seWorldScene";

    /// <summary>The first value of a walk record: to a map point, or to an entity by static id.</summary>
    public const int FindByPosition = 0;
    public const int FindByStaticId = 1;

    /// <summary>The first value of a kill record: a number of any kills, or a table per monster kind.</summary>
    public const int KillByNumber = 0;
    public const int KillByTable = 1;

    /// <summary>The type and batch that stand for "not given".</summary>
    public const int NoGhostType = -1;
    public const int AnyBatch = -1;

    public static void FindTarget(float x, float y, float z, bool cancelAttack)
    {
        var server = ClientAndServerCoordinateConverter.ClientToServer(new Vector3(x, y, z));
        FindTarget(server.X, server.Y, cancelAttack);
    }

    public static void FindTarget(float x, float y, bool cancelAttack)
    {
        if (cancelAttack)
            Player_CancelAttack(() => FindPath(x, y), true);
        else
            FindPath(x, y);
    }

    internal static void FindPath(float x, float y)
    {
        if (PlayerDeriveFacade.GetPlayerGhost() is { } player)
            MovementFacade.StartAutoMoveTo(player, ClientAndServerCoordinateConverter.ServerToClient(x, y));
    }

    public static void FindTargetByCurMapPosition(float x, float y, int ghostSid)
    {
        // The current map id, as the game's main behaviour reports it, without needing that behaviour.
        var mapId = GameSceneManager.Instance.SceneId;
        FindTargetByMapPosition(mapId, FuncIDMgr.Instance.GetFuncID(WorldSceneReasonKey), x, y, ghostSid);
    }

    public static void FindTargetByMapPosition(int mapId, int reason, float x, float y, int ghostSid)
    {
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(dp, FindByPosition);
        DataPacketPool.SetInt(dp, mapId);
        DataPacketPool.SetShort(dp, (short)reason);
        DataPacketPool.SetFloat(dp, x);
        DataPacketPool.SetFloat(dp, y);
        DataPacketPool.SetInt(dp, ghostSid);
        Queue(ActionKey.FindTarget, dp, ILDefine.ILClassName_FindTargetAction);
    }

    public static void FindTargetByStaticId(int ghostSid, int reason) =>
        FindTargetByStaticIdAndType(NoGhostType, ghostSid, reason, AnyBatch);

    public static void FindTargetByStaticIdAndType(int ghostType, int ghostSid, int reason, int batch)
    {
        var hasType = ghostType != NoGhostType;
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(dp, FindByStaticId);
        DataPacketPool.SetBool(dp, hasType);
        DataPacketPool.SetShort(dp, (short)reason);
        if (hasType)
            DataPacketPool.SetInt(dp, ghostType);
        DataPacketPool.SetInt(dp, ghostSid);
        DataPacketPool.SetInt(dp, batch);
        Queue(ActionKey.FindTarget, dp, ILDefine.ILClassName_FindTargetAction);
    }

    public static void HandleQuest(int questId, bool force)
    {
        EventConnLua.Instance.PopDataPacket().SetInt(questId);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SHOW_FLY_ICON);
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(dp, questId);
        DataPacketPool.SetBool(dp, force);
        Queue(ActionKey.HandleQuest, dp, ILDefine.ILClassName_HandleQuestAction);
    }

    public static void AttackTarget(int num)
    {
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(dp, KillByNumber);
        DataPacketPool.SetInt(dp, num);
        Queue(ActionKey.AttackTarget, dp, null);
    }

    /// <summary>Kills per monster kind, from a table such as "1001-3|1002-1".</summary>
    public static void AttackTarget(string? format)
    {
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(dp, KillByTable);
        DataPacketPool.SetString(dp, format);
        Queue(ActionKey.AttackTarget, dp, null);
    }

    public static void AutoGuaji(bool state, bool showNotify)
    {
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetBool(dp, state);
        DataPacketPool.SetBool(dp, showNotify);
        Queue(ActionKey.AutoGuaji, dp, null);
    }

    public static void ExecuteAction(Action? callback)
    {
        if (callback is null)
            return;
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetObject(dp, callback);
        Queue(ActionKey.Execute, dp, null);
    }

    /// <summary>Queues a command of a hotfix class by name, with the callback and text as its record.</summary>
    public static void ILRAction(string? className, Action? callback, string? text)
    {
        if (callback is null)
            return;
        var dp = DataPacketPool.newDataPacket();
        DataPacketPool.SetObject(dp, callback);
        DataPacketPool.SetString(dp, text);
        Queue(ActionKey.TestIlr, dp, className);
    }

    static void Queue(ActionKey key, int dp, string? className) =>
        HandleBehaviours.Instance.ReceiveCmd((int)key, dp, className);
}
