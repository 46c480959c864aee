/*
 * Turns the dog, pet and baobao messages into live companions. Each handler pops its fields in
 * wire order, gives up when the packet is incomplete, and hands the values to MeetCompanion with
 * the script key for that kind's animation data. MeetCompanion takes a parked object or
 * instantiates the container, initializes and registers the entity, and starts the body load
 * through the same DoLoadModel that monsters use. Questions to the scripts take their arguments
 * from GameDataLoad.Data, filled right before each GetDataForLua call.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// Dogs, pets and baobaos come into view: made like monsters, owned by a player.
public sealed partial class GhostMgr
{
    const string DogBornData = "onGetDogBornPos";
    /// <summary>
    /// The three animation replies share one layout: transition id at 0, body path at 1, type at 2.
    /// They carry no level, because that comes with the message.
    /// </summary>
    const string DogAnimData = "onGetDogAnimData";
    const string PetAnimData = "onGetPetAnimData";
    const string BaobaoAnimData = "onGetBaobaoAnimData";

    /// <summary>A baobao's vital values are not reported: it is always whole.</summary>
    const long BaobaoHp = 100;

    void OnMapMeetDog(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var did = packet.PopInt();
        var level = packet.PopShort();
        var name = packet.PopString();
        var ownerpid = packet.PopInt64();
        // The value is unused, but the pop must stay: it moves the reader past this string, and
        // without it maxhp and the fields after it would be read from the wrong place.
        packet.PopString();
        var maxhp = packet.PopInt();
        var hp = packet.PopInt();
        var dir = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        if (Complete(packet))
            MeetCompanion<GhostDog>(
                eid,
                did,
                did,
                name,
                level,
                ownerpid,
                maxhp,
                hp,
                dir,
                posx,
                posy,
                DogAnimData,
                true
            );
    }

    void OnMapMeetHero(MsgPacket packet)
    {
        var m = CompanionMeet.Read(packet, withPetId: true);
        if (Complete(packet))
            MeetCompanion<GhostPet>(
                m.Eid,
                m.StaticId,
                m.StaticId,
                m.Name,
                m.Level,
                m.OwnerPid,
                m.MaxHp,
                m.Hp,
                m.Dir,
                m.PosX,
                m.PosY,
                PetAnimData,
                false
            );
    }

    /// <summary>
    /// The animation data is asked by entity id here, while the parked object is still looked up by
    /// static id.
    /// </summary>
    void OnMapMeetBaobao(MsgPacket packet)
    {
        var m = CompanionMeet.Read(packet, withPetId: true);
        if (Complete(packet))
            MeetCompanion<GhostBaobao>(
                m.Eid,
                m.StaticId,
                m.Eid,
                m.Name,
                m.Level,
                m.OwnerPid,
                BaobaoHp,
                BaobaoHp,
                m.Dir,
                m.PosX,
                m.PosY,
                BaobaoAnimData,
                true
            );
    }

    /// <summary>
    /// The shared creation of the companion kinds: a cached or new object, the kind's behaviour,
    /// its owner, the born position, the animation data (asked under <paramref name="animKey"/>),
    /// registration and the body load.
    /// </summary>
    void MeetCompanion<T>(
        int eid,
        int staticid,
        int animKey,
        string? name,
        int level,
        long ownerpid,
        long maxhp,
        long hp,
        short dir,
        short posx,
        short posy,
        string animData,
        bool askBornPos
    )
        where T : GhostPet
    {
        if (GetGhostObjByID(eid).IsAlive())
        {
            Debuger.LogFormat("存在的eid {0}", eid);
            return;
        }
        // Tells DoLoadModel that the object may still carry its body as a child, in which case no
        // bundle is loaded.
        var fromCache = true;
        var obj = PopParked<T>(staticid);
        if (!obj.IsAlive())
        {
            if (mPlayerContainer is null)
                return;
            obj = mPlayerContainer.Instantiate(SceneObject.Transform);
            obj.Tag = GameDefine.TagOfPet;
            fromCache = false;
        }
        var pet = obj.GetOrAddComponent<T>();
        pet.SetGhostState((int)GhostStateType.SettingHide, IsHideMonster);
        pet.m_OwnerPid = ownerpid;
        obj.GetOrAddComponent<Seeker>();
        var world = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        if (askBornPos)
        {
            GameDataLoad.Data.SetLong(ownerpid).SetFloat(world.X).SetFloat(world.Z).SetInt(staticid);
            // Only the horizontal place is replaced and the height stays: a world of (10, 3, 20)
            // with the reply 12, 18 becomes (12, 3, 18). With no reply, or fewer than two values,
            // the server's position stands.
            if (GameDataLoad.Instance.GetDataForLua(DogBornData) is { Count: >= 2 } born)
                world = world with { X = born.GetFloat(0), Z = born.GetFloat(1) };
        }
        GameDataLoad.Data.SetInt(animKey).SetInt(GameSceneManager.Instance.SceneId);
        var (mid, path, type) = GameDataLoad.Instance.GetDataForLua(animData) is { } reply
            ? (reply.GetInt(0), reply.GetString(1) ?? DefaultMonsterBody, reply.GetInt(2))
            : (NoTransitions, DefaultMonsterBody, 0);
        try
        {
            pet.initialize(
                eid,
                staticid,
                name,
                level,
                type,
                Dir(dir),
                maxhp,
                world.X,
                world.Y,
                world.Z,
                hp,
                DelGhost
            );
            // Registration must come before the body load: the load callback finds its object by
            // entity id, and for a cached object with a child it runs inside DoLoadModel itself,
            // so an unregistered pet would be left without its body setup.
            AddGhost(eid, pet);
            DoLoadModel(fromCache, eid, mid, path, obj);
            pet.GetOrAddILGhostComp(ILDefine.ILClassName_GhostController);
        }
        catch
        {
            AbortCreation(eid, pet);
            throw;
        }
    }
}
