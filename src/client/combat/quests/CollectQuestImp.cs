using Longroad.Core;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>The handler of an open collect quest: walks the player to the nearest collectable entity and touches it.</summary>
public sealed class CollectQuestImp : QuestImp
{
    public const string EventClassName = "CollectQuestImp";

    /// <summary>The chosen server entity.</summary>
    public GhostBase? mTargetGhost;

    /// <summary>The player is collecting.</summary>
    public bool curInCollecting;

    public CollectQuestImp(int sid)
        : base(sid) { }

    public override void Init(HandleQuestMgr manager)
    {
        base.Init(manager);
        // skeleton: QP
    }

    public void InitOper()
    {
        // skeleton: QP
    }

    public void StartColl()
    {
        // skeleton: QP
    }

    public void CheckTargetCollItem()
    {
        // skeleton: QP
    }

    public bool CheckGhostCanColl(GhostBase? ghost) => false; // skeleton: QP

    public void OnCollStateChange(DataPacket? data)
    {
        // skeleton: QP
    }

    public void OnSeekerEnd(DataPacket? data)
    {
        // skeleton: QP
    }

    public void HandleEvent(bool register)
    {
        // skeleton: QP
    }

    public override void Dispose()
    {
        base.Dispose();
        // skeleton: QP
    }
}
