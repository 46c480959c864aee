/*
 * Keeps one pointer effect per visible other player, placed at the local player and turned towards
 * that player. Init must succeed first, since it makes the collections that OnUpdate needs. Each
 * update marks the players seen in m_TempHasEid, moves or requests their pointers, then removes
 * ids no longer seen. Pointers arrive later through OnPointerLoaded, so m_HasEffectId holds
 * requested and loaded ids while m_Effect holds delivered instances.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>
/// For every other player in view, a pointer effect at the local player's feet turned towards that
/// player; the pointer goes when that player does.
/// </summary>
public sealed class LookAtOtherPlayer : Behaviour
{
    public const string NoPlayerLog = "玩家obj不存在";
    public const float CycleSelectPlayerTime = 0.8f;

    /// <summary>How far above the local player's feet the pointers sit.</summary>
    public const float PointerRaise = 0.3f;

    public string effectName = "";
    public Dictionary<int, Transform>? m_Effect;
    public HashSet<int>? m_HasEffectId;
    public HashSet<int>? m_TempHasEid;
    public List<int>? m_WaitRemoveEid;
    public bool InitSel;
    public int m_CycleSelectPlayerTask = -1;
    public Ghost? Ghost;

    Action<Ghost>? seePlayer;
    Action<SceneObject?, int>? onPointerLoaded;

    public void Init(string effect)
    {
        effectName = effect;
        if (!LocalPlayer().IsAlive())
        {
            // The collections stay null here, so OnUpdate does nothing until Init is called again
            // with a player present.
            Debuger.LogError(NoPlayerLog);
            return;
        }
        m_Effect = new();
        m_HasEffectId = new();
        m_TempHasEid = new();
        m_WaitRemoveEid = new();
    }

    Ghost? LocalPlayer()
    {
        // The cached ghost is looked up again once it is no longer alive.
        if (!Ghost.IsAlive())
            Ghost = PlayerDeriveFacade.GetPlayerGhost();
        return Ghost.IsAlive() ? Ghost : null;
    }

    protected override void OnUpdate()
    {
        if (effectName.Length == 0 || m_TempHasEid is null || LocalPlayer() is not { } me)
            return;
        if (!BasicInfoFacade.CheckIsAlive(me))
        {
            // This forgets the requested ids too, so pointers are requested afresh when the player
            // lives again.
            RemoveAll();
            return;
        }
        m_TempHasEid.Clear();
        seePlayer ??= SeePlayer;
        GhostMgr.Instance?.ForeachGhostWithType((int)GhostType.GHOST_TYPE_PLAYER, seePlayer);
        // Ids are gathered first and removed in a second loop, so m_HasEffectId is not changed
        // while it is walked.
        m_WaitRemoveEid!.Clear();
        foreach (var eid in m_HasEffectId!)
            if (!m_TempHasEid.Contains(eid))
                m_WaitRemoveEid.Add(eid);
        foreach (var eid in m_WaitRemoveEid)
            RemovePointer(eid);
    }

    void SeePlayer(Ghost other)
    {
        // A player skipped here stays unmarked, so an offline player's pointer is removed in the
        // same update.
        if (!other.IsAlive() || other == Ghost || other.CheckGhostState((int)GhostStateType.Offline))
            return;
        m_TempHasEid!.Add(other.EID);
        if (GetPointer(other.EID) is not { } pointer)
            return;
        pointer.Position = Ghost!.Transform.Position + new System.Numerics.Vector3(0, PointerRaise, 0);
        pointer.LookAt(other.Transform.Position);
    }

    Transform? GetPointer(int eid)
    {
        if (m_Effect!.TryGetValue(eid, out var pointer))
        {
            if (pointer.IsAlive())
                return pointer;
            m_Effect.Remove(eid);
        }
        // One request per player: the pointer comes when its effect has loaded.
        if (!m_HasEffectId!.Add(eid) || !EffectMgr.Instance.IsAlive())
            return null;
        // The packet carries the player's id through the load; OnPointerLoaded reads it back and
        // destroys the packet.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, eid);
        onPointerLoaded ??= OnPointerLoaded;
        EffectMgr.Instance.PlayEffect(effectName, Ghost!.SceneObject, true, 0, onPointerLoaded, packet, null);
        return null;
    }

    /// <summary>The effect manager's answer to a pointer request: the newest instance for an id wins.</summary>
    public void OnPointerLoaded(SceneObject? instance, int packet)
    {
        var eid = DataPacketPool.GetInt(packet, 0);
        // Destroyed before the early returns, so a failed or outdated load frees its packet as
        // well.
        DataPacketPool.destroyDataPacket(packet);
        if (!instance.IsAlive())
            return;
        // The player went while the effect loaded: if id 7 was removed meanwhile, its late
        // instance is given back instead of being stored.
        if (m_HasEffectId is null || !m_HasEffectId.Contains(eid))
        {
            GiveBack(instance.Transform);
            return;
        }
        if (m_Effect!.TryGetValue(eid, out var old) && old.IsAlive())
            GiveBack(old);
        m_Effect[eid] = instance.Transform;
    }

    void RemovePointer(int eid)
    {
        // A pointer still loading has no entry here; dropping its id below makes OnPointerLoaded
        // give it back.
        if (m_Effect!.Remove(eid, out var pointer))
            GiveBack(pointer);
        m_HasEffectId!.Remove(eid);
    }

    void RemoveAll()
    {
        if (m_Effect is not null)
            foreach (var pointer in m_Effect.Values)
                GiveBack(pointer);
        // Emptying the ids also turns away instances that are still loading when this object is
        // destroyed.
        m_Effect?.Clear();
        m_HasEffectId?.Clear();
        m_TempHasEid?.Clear();
        m_WaitRemoveEid?.Clear();
    }

    static void GiveBack(Transform pointer)
    {
        if (!pointer.IsAlive())
            return;
        // Effects go back through their manager; with the manager gone, the object is destroyed
        // directly.
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.DestroyEffect(pointer.SceneObject);
        else
            EngineObject.Destroy(pointer.SceneObject);
    }

    protected override void OnDestroyed() => RemoveAll();
}
