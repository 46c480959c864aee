using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>An effect animation behaviour whose speed the effect code can change.</summary>
public class NcEffectBehaviour : NcEffectBase
{
    public bool m_bShuttingDown;

    public float m_fUserTag;

    public MeshFilter? m_MeshFilter;

    /// <summary>-1: this behaviour has no animation state.</summary>
    public virtual int GetAnimationState() => -1;

    public virtual void OnUpdateEffectSpeed(float fSpeedRate, bool bRuntime) { }

    public virtual void OnUpdateToolData() { }

    /// <summary>True when the object exists and is active.</summary>
    public static bool IsActive(SceneObject? target) => target.IsAlive() && target.ActiveInHierarchy;
}
