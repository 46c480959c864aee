using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Entities;

/// <summary>
/// An entity of the world: the one behaviour on the scene object of a player, monster, pet, NPC,
/// item, skill or flying object. It holds the server's entity id, its kind, its ordered
/// components, its flags and a per-frame update that the client's entity group drives.
/// </summary>
public abstract partial class Ghost : GhostBehavior, IGhost, IGhostReaction
{
    /// <summary>The ordered components, in order of addition; made by the first add.</summary>
    public List<GhostComp>? GhostComp;

    /// <summary>Handle of a delayed flying-object launch; -1 for none (0 is a real slot).</summary>
    public int mFlyObjectDelayIndex { get; set; } = -1;

    /// <summary>Handles of several delayed flying-object launches.</summary>
    public int[]? mFlyObjectDelayIndexs { get; set; }

    /// <summary>Real time of the last slow update, in seconds since start-up.</summary>
    public float m_GhostUpdateLastInvokeTime;

    /// <summary>The player id of the entity's owner (pets and other owned kinds).</summary>
    public long m_OwnerPid;

    /// <summary>Switches the debug trace on; the scripts or the scene data set it.</summary>
    public bool bDebug;

    public List<string> debugInfo = new();

    public string lastDebugText = "";

    public int repeatCount;

    /// <summary>The head-title anchor found in the model.</summary>
    public Transform? HeadTitleHeightPos;

    /// <summary>The rider anchor of a horse model.</summary>
    public Transform? m_HorseModelRidePos;

    /// <summary>The display name that <see cref="SetShowName"/> stored.</summary>
    public string? m_ShowName;

    Action? _update;

    /// <summary>The entity id; unsigned 16-bit on the wire. 0 until set.</summary>
    public int EID { get; protected set; }

    /// <summary>The kind; 0 before the creator gives one.</summary>
    public GhostType GhostType { get; protected set; }

    public void ResetGhostType(GhostType ghostType) => GhostType = ghostType;

    public long getOwnerPid() => m_OwnerPid;

    public void setOwnerPid(long ownerid) => m_OwnerPid = ownerid;

    /// <summary>
    /// Changes the id. From a set id, the entity's own entries under the old id leave the registry,
    /// its cached head titles move to the new id and the hotfix side hears of the change; entering
    /// the registry under the new id is the caller's step.
    /// </summary>
    public void SetEID(int eid)
    {
        if (eid == EID)
            return;
        var oldEid = EID;
        if (oldEid != 0)
        {
            LeaveRegistry(oldEid);
            CacheObjects.ChangeHeadTitleEid(oldEid, eid);
            ExtFacade.Instance.onPlayerEidChanged(oldEid, eid);
        }
        EID = eid;
    }

    // Another entity may hold the old id by now (the server hands ids out again); only this
    // entity's own entries go, under the player group and under its own kind.
    void LeaveRegistry(int oldEid)
    {
        if (GhostMgr.Instance is not { } registry)
            return;
        registry.JustRemoveGhost((int)GhostType.GHOST_TYPE_PLAYER, oldEid, this);
        if (GhostType != GhostType.GHOST_TYPE_PLAYER)
            registry.JustRemoveGhost((int)GhostType, oldEid, this);
    }

    protected override void OnCreate()
    {
        OnAwake();
        _update = OnUpdate;
        Updater.Instance.AddGhostUpdate(_update);
    }

    protected override void OnDestroyed()
    {
        if (_update is not null)
            Updater.Instance.RemoveGhostUpdate(_update);
        OnGhostDestroy();
    }

    /// <summary>Runs when the behaviour is created, before it joins the entity group.</summary>
    public virtual void OnAwake() { }

    /// <summary>Once a frame: the components, then the slow update at most every 0.1 s of real time.</summary>
    public new virtual void OnUpdate()
    {
        // The list and its count are read afresh at every step: a component may add or remove
        // components, and one added during the walk is stepped in it.
        for (var i = 0; GhostComp is { } list && i < list.Count; i++)
            list[i].OnUpdate();
        var elapsed = Time.RealTime - m_GhostUpdateLastInvokeTime;
        if (elapsed > Updater.GhostSlowDeltaTime)
        {
            m_GhostUpdateLastInvokeTime = Time.RealTime;
            OnUpdate(elapsed);
        }
    }

    /// <summary>The slow update, with the real seconds since the last one.</summary>
    public virtual void OnUpdate(float deltaTime) { }

    /// <summary>Runs when the scene object is destroyed, after the entity has left the entity group.</summary>
    public virtual void OnGhostDestroy() { }
}
