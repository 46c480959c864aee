using Longroad.Data;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Scene;

namespace Longroad.Entities;

// Message 50: an entity leaves the player's view, after a delay that depends on its kind.
public sealed partial class GhostMgr
{
    /// <summary>Another player fades out over this many seconds.</summary>
    public const float PlayerByeDelay = 1.0f;

    /// <summary>A dead monster or item lies this long before it goes.</summary>
    public const float CorpseByeDelay = 5.0f;

    /// <summary>A dead pet goes after this many seconds.</summary>
    public const float PetCorpseByeDelay = 0.1f;

    void OnMapBye(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        if (Complete(packet))
            ByeGhost(eid);
    }

    /// <summary>Removes the entity the server no longer shows; the clone's id removes the clone.</summary>
    public void ByeGhost(int eid)
    {
        if (playerClone.IsAlive() && playerClone.EID == eid)
        {
            RemovePlayerClone();
            return;
        }
        var delay = ByeDelay(GetGhost(eid), eid);
        // A stopped clock keeps the plain delay: dividing by 0 would keep the entity for ever.
        var scale = Time.TimeScale;
        RemoveGhost(eid, scale > 0 ? delay / scale : delay);
        GameMapManager.Instance?.RemoveExHeight(eid);
    }

    static float ByeDelay(Ghost? ghost, int eid)
    {
        if (ghost is null)
            return 0;
        switch (ghost.GhostType)
        {
            case GhostType.GHOST_TYPE_NPC:
                if (PlayerInfoMgr.Instance.InNpcRangeID == eid)
                    PlayerInfoMgr.Instance.InNpcRangeID = 0;
                return 0;
            case GhostType.GHOST_TYPE_PLAYER:
                return PlayerByeDelay;
            case GhostType.GHOST_TYPE_MONSTER:
            case GhostType.GHOST_TYPE_MAP_ITEM:
            case GhostType.GHOST_TYPE_MG:
                return BasicInfoFacade.CheckIsAlive(ghost) ? 0 : CorpseByeDelay;
            case GhostType.GHOST_TYPE_PET:
            case GhostType.GHOST_TYPE_SUMMON:
            case GhostType.GHOST_TYPE_MY_PET:
            case GhostType.GHOST_TYPE_BAOBAO:
                return BasicInfoFacade.CheckIsAlive(ghost) ? 0 : PetCorpseByeDelay;
            default:
                return 0;
        }
    }
}
