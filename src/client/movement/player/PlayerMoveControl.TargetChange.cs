using Longroad.Combat;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

// The notice of a change of the attack target.
public sealed partial class PlayerMoveControl
{
    static bool AutoOperation => AutoBattleMgr.Instance.CanAutoOperation;

    void OnTargetChanged(SceneObject? old, SceneObject? now)
    {
        ExtFacade.Instance.onGhostTargetChanged(this, EntityOf(old), EntityOf(now));
        // The cheap tests come first: the hotfix is asked only when the rest holds.
        if (
            !AutoOperation
            || !now.IsAlive()
            || !BasicInfoFacade.CheckIsAlive(EntityOf(now))
            || !SceneTargetFacade.CheckSceneTarget(this)
        )
            return;
        if (HasPathPoint())
            ClearFollowPath();
        ActionFacade.Super_StopCmd(true);
    }

    static Ghost? EntityOf(SceneObject? obj) => obj.IsAlive() ? obj.GetComponent<Ghost>() : null;
}
