using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// An entity model's shadow: a real one for the local player, a simple one for everyone else. It
/// also keeps the local player's model on the character layer when its appearance changes.
/// </summary>
public sealed class CastSimpleShadow : Behaviour
{
    public SceneObject? m_Shadow;

    /// <summary>The entity this shadow belongs to; -1 until bound.</summary>
    public int OwnerEid = -1;

    public bool m_bIsMyself
    {
        get
        {
            // skeleton: E4
            return false;
        }
    }

    public void InitShadow(int eid)
    {
        // skeleton: E4
        OwnerEid = eid;
    }

    public void initialize()
    {
        // skeleton: E4
    }

    public void OnOutLookChanged(long eid)
    {
        // skeleton: E4
    }

    public void LoadRealShadow(EngineObject? asset, int packet)
    {
        // skeleton: E4
    }

    public void LoadSimpleShadow(EngineObject? asset, int packet)
    {
        // skeleton: E4
    }
}
