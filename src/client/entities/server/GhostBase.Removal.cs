using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// Taking the entity out of the world, and the clean-up when its object is destroyed.
public partial class GhostBase
{
    const string SolidifyKey = "Solidify";
    const string UnsolidifyKey = "Unsolidify";

    /// <summary>
    /// Removal: the entity's timers go, the scripts hear of it, its components and states are
    /// reset, and its object goes to the monster cache (monsters) or is destroyed after the delay.
    /// </summary>
    public virtual void DestroyWithTime(float delay)
    {
        var eid = EID.ToString(CultureInfo.InvariantCulture);
        TimeMgr.Instance.RmvTimeInterval(SolidifyKey + eid);
        TimeMgr.Instance.RmvTimeInterval(UnsolidifyKey + eid);
        OnGhostRemoveFormList(delay);
        EventConnLua.Instance.PopDataPacket().SetInt(EID).SetInt(mStaticID);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_GHOST_ON_DESTROY);
        ResetAllComp();
        ClearAllStates();
        if (GhostType is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG)
        {
            if (this is IGhostReset reset)
                reset.Reset();
            // The object stays to show the death, then waits in the cache for the next monster of its kind.
            GhostCacheMgr.Instance.GhostPush(mStaticID, SceneObject, delay);
            return;
        }
        EngineObject.Destroy(SceneObject, delay);
    }

    /// <summary>Drops what the entity holds when its object is destroyed.</summary>
    public override void OnGhostDestroy()
    {
        model_loaded = null;
        EntityProp.Clear();
        EntityStringProp.Clear();
        m_ComboAttackEffect?.Clear();
        m_ComboAttackEffect = null;
        mModelPrefab = null;
        animator = null;
        m_AnimatorHelper?.OnDestroy();
        m_AnimatorHelper = null;
        mAttackTarget = null;
        mHit = null;
        m_BuffEffectMgr?.Destroy();
        m_BuffEffectMgr = null;
    }
}
