using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Net;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// Message 68: the player clone, a second control of the local user, takes over while it exists.
public sealed partial class GhostMgr
{
    /// <summary>The clone's object name.</summary>
    public const string PlayerCloneName = "PlayerClone";

    /// <summary>The player clone comes into view.</summary>
    public void OnMsgMapMeetPlayerCloneNotify(MsgPacket packet)
    {
        var (eid, staticid, _, _, hp, maxhp, dir, posx, posy, _) = CompanionMeet.Read(
            packet,
            withPetId: false
        );
        if (!Complete(packet))
            return;
        // An id already in view keeps its entity, the clone included.
        if (GetGhost(eid) is { } known && known.IsAlive())
        {
            Core.Debuger.LogError("重复的实体: " + eid);
            return;
        }
        if (NewPlayerShape(PlayerCloneName) is not { } obj)
            return;
        // A clone under a new id takes the place of the one before, which would otherwise stay
        // in the scene with nothing left to remove it.
        if (playerClone.IsAlive())
            RemovePlayerClone();
        var d = Dir(dir);
        var world = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        var clone = InitPlayerControl(obj, eid, false, Vector3.Zero);
        playerClone = clone;
        obj.Transform.Position = world;
        AddPlayerExtras(obj, eid);
        var outfit = obj.GetComponent<OutLookChange>();
        outfit?.initOutLookInGame(
            body => OnCloneBodyLoaded(clone, outfit, body, posx, posy, d),
            true,
            false,
            staticid
        );
        BasicInfoFacade.SetMaxHp(clone, maxhp);
        BasicInfoFacade.SetRealHp(clone, Math.Max(hp, 1));
        if (Role is { } role)
            role.SceneObject.SetActive(false);
    }

    void OnCloneBodyLoaded(
        PlayerMoveControl clone,
        OutLookChange? outfit,
        SceneObject? body,
        short posx,
        short posy,
        int d
    )
    {
        var eid = clone.EID;
        if (!clone.IsAlive())
        {
            // A body that arrives after its clone left would stay in the scene on its own, and
            // the clone's server place is no longer that of the entity the user controls.
            if (body.IsAlive())
                EngineObject.Destroy(body);
            return;
        }
        if (body.IsAlive())
        {
            body.Transform.SetParent(clone.SceneObject.Transform, false);
            body.Transform.LocalPosition = Vector3.Zero;
            if (playerClone == clone)
            {
                clone.SetSwitchBodyMaterial(body.GetComponent<SwitchBodyMaterial>());
                clone.mModelPrefab = body;
                clone.OnModelLoaded();
                outfit?.ChangeMaterial(
                    clone.SceneObject,
                    PlayerInfoMgr.Instance.getEntityPAttr(FuncIdDefine.EP_attr_suit_effect_id)
                );
            }
        }
        OnLoadPlayerModelComp(posx, posy, d);
        GameDataLoad.Data.SetInt(eid);
        GameDataLoad.Instance.GetDataForLua("onAddRealLight");
    }
}
