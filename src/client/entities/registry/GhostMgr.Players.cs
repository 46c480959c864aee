/*
 * Creates the entity of another player from one message and dresses it. The handler reads the
 * whole packet first, then passes three checks (not already in view, container template present,
 * room for one more player) before it instantiates anything. The entity is initialized, given its
 * equipment properties and registered, and only then is its outfit started. The body arrives
 * through AttachBody, a callback that must cope with a player who has left in the meantime.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// Message 288: another player comes into view, dressed by its career and equipment.
public sealed partial class GhostMgr
{
    void OnMapMeetPlayer(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var staticid = packet.PopShort();
        var gender = packet.PopShort();
        var level = packet.PopShort();
        var maxhp = packet.PopInt64();
        var hp = packet.PopInt64();
        var maxmp = packet.PopInt64();
        var mp = packet.PopInt64();
        var maxnp = packet.PopInt64();
        var np = packet.PopInt64();
        var name = packet.PopString();
        var cloth = packet.PopInt();
        var weapon = packet.PopInt();
        var wings = packet.PopInt();
        var dir = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        // The second weapon comes last on the wire, after the position, so this pop can't be moved
        // up beside the first weapon.
        var weapon2 = packet.PopInt();
        if (!Complete(packet))
            return;
        // A player already in view keeps its entity: a second object would stay in the scene unregistered.
        if (GetGhost(eid) is GhostPlayer known && known.IsAlive())
        {
            Debuger.LogError("重复的玩家实体: " + eid);
            return;
        }
        if (mPlayerContainer is null)
        {
            Debuger.LogError("实体容器模板不存在: " + PlayerContainerPath);
            return;
        }
        var world = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        // Asked before the object is instantiated, so that a refusal leaves nothing in the scene
        // to clean up.
        if (!MakeRoomForPlayer(world))
            return;
        var obj = mPlayerContainer.Instantiate(SceneObject.Transform);
        obj.Tag = GameDefine.TagOfOtherPlayer;
        var other = obj.AddComponent<GhostPlayer>();
        other.SetGhostState((int)GhostStateType.SettingHide, IsHidePlayer);
        other.initialize(
            eid,
            staticid,
            gender,
            name,
            level,
            Dir(dir),
            maxhp,
            world.X,
            world.Y,
            world.Z,
            hp,
            maxmp,
            mp,
            maxnp,
            np,
            DelGhost
        );
        var ids = FuncIDMgr.Instance;
        // The equipment properties are set before AddGhost, because AddGhost tells the scripts of
        // the new entity and they may read them at once.
        other.SetEntityProp(ids.GetFuncID("EntityProp.attr_player_cloth"), cloth, 0);
        other.SetEntityProp(ids.GetFuncID("EntityProp.attr_player_weapon"), weapon, 0);
        other.SetEntityProp(ids.GetFuncID("EntityProp.attr_player_weapon2"), weapon2, 0);
        other.SetEntityProp(ids.GetFuncID("EntityProp.attr_player_wings"), wings, 0);
        AddGhost(eid, other);
        // Without an outfit component the player stays registered and in the scene, but no body is
        // requested for it.
        if (obj.GetComponent<OutLookChange>() is not { } outfit)
            return;
        outfit.m_nBackModelID = wings;
        // The second weapon goes in ahead of the first, the reverse of their order in the packet;
        // both are ints, so the compiler would not notice a swap. The wings are not among the
        // arguments and are set on the outfit beforehand.
        outfit.initOutLookInLogin(
            staticid,
            cloth,
            weapon2,
            weapon,
            body => AttachBody(other, body),
            false,
            false
        );
        outfit.UseMaterialForGame(true);
    }

    /// <summary>The loaded body goes under the player at its feet, and the player binds it.</summary>
    static void AttachBody(GhostBase owner, SceneObject? body)
    {
        if (!body.IsAlive())
            return;
        // A body that arrives after its player left would stay in the scene on its own.
        if (!owner.IsAlive())
        {
            EngineObject.Destroy(body);
            return;
        }
        body.Transform.SetParent(owner.SceneObject.Transform, false);
        body.Transform.SetLocalPose(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // Raised after parenting and posing, so that listeners find the body already in its place
        // under the player.
        owner.model_loaded?.Invoke(body);
    }
}
