using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// Creating the entities whose behaviour is hotfix code: NPCs, items, skill and flying objects.
public sealed partial class GhostMgr
{
    const string NpcData = "onGetNPCData";
    const string NpcSubtitleOpen = "\r\n<<size=18>";
    const string NpcSubtitleClose = "</size>>";
    const string ItemBody = "Prefabs/Model/Common/ItemBody";
    const string SkillObjectName = "Skill:";
    const string FlyingObjName = "FlyingObj";
    const string FlyObjBone = "flyObjPos";
    const string EffectRoot = "Prefabs/";

    /// <summary>The setting of the effect quality.</summary>
    const int EffectQualitySetting = 1;

    /// <summary>Flying objects take ids from a random range scaled past every server id.</summary>
    const int FlyingIdRange = 65535;
    const int FlyingIdScale = 65536;

    /// <summary>A flying object is launched this share of its caster's height above the ground.</summary>
    const float LaunchHeightShare = 0.65f;

    /// <summary>Message 54: an item lies on the ground, thrown from where its boss fell.</summary>
    void OnMapMeetItem(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var staticid = packet.PopInt();
        var count = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        var isboss = packet.PopShort();
        var color = packet.PopInt();
        var bossposx = packet.PopShort();
        var bossposy = packet.PopShort();
        if (Complete(packet))
            CreateDropItem(eid, staticid, count, posx, posy, isboss, color, bossposx, bossposy);
    }

    /// <summary>Message 55: a skill object stands in the world and may block the way.</summary>
    void OnMapMeetSkill(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var staticid = packet.PopUShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        var dir = packet.PopShort();
        var ownerid = packet.PopUShort();
        if (!Complete(packet) || InView(eid))
            return;
        var world = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        var obj = new SceneObject(SkillObjectName + eid.ToString(CultureInfo.InvariantCulture));
        obj.Transform.SetParent(SceneObject.Transform, false);
        // The server's direction is in steps of ten degrees and is not reduced here.
        var yaw = dir * DirStepDegrees;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var bridge = obj.AddComponent<ILGhostBaseBridge>();
        // The creation packet carries the facing in steps, as the base initialisation reads it: in
        // degrees it would be taken for a step count and turn the object away from the server's facing.
        var packetIdx = CreationPacket(eid, staticid, SkillObjectName, world, dir);
        DataPacketPool.SetInt(packetIdx, ownerid);
        InitializeBridge(bridge, ILDefine.ILClassName_GhostSkill, packetIdx, eid);
        GameMapManager.Instance?.AddExHeight(eid, staticid, posx, posy, yaw);
    }

    const int DirStepDegrees = 10;

    /// <summary>Creates an NPC at server position (x, y) facing <paramref name="dir"/> degrees; the scripts call it.</summary>
    public void SetMapMeetNPCNotify(string? modelName, int staticid, int eid, int dir, int x, int y)
    {
        if (mPlayerContainer is null || InView(eid))
            return;
        var world = ClientAndServerCoordinateConverter.ServerToClient(x, y);
        var obj = mPlayerContainer.Instantiate(SceneObject.Transform);
        obj.Tag = GameDefine.TagOfNPC;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, dir * MathF.PI / 180);
        var bridge = obj.AddComponent<ILGhostBaseBridge>();
        var title = "";
        GameDataLoad.Data.SetInt(staticid);
        if (GameDataLoad.Instance.GetDataForLua(NpcData) is { } reply)
        {
            title = reply.GetString(0) ?? "";
            var second = reply.GetString(1);
            if (!string.IsNullOrEmpty(second))
                title += NpcSubtitleOpen + second + NpcSubtitleClose;
        }
        var packetIdx = CreationPacket(eid, staticid, title, world, KeepFacing);
        InitializeBridge(bridge, ILDefine.ILClassName_GhostNPC, packetIdx, eid);
        var load = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(load, eid);
        var bundle = ResRoot + modelName;
        ResourceManager.Instance.StepLoadBundle(bundle, LoadNpcCallBack, load, true, true);
        mBundleSet?.Add(bundle + AppConst.ExtName);
    }

    public void LoadNpcCallBack(EngineObject? loaded, int packetIdx)
    {
        var eid = DataPacketPool.GetInt(packetIdx, 0);
        DataPacketPool.destroyDataPacket(packetIdx);
        if (loaded is not Template template || GetGhost(eid) is not { } npc || !npc.IsAlive())
            return;
        var model = template.Instantiate();
        model.Transform.SetParent(npc.Transform, false);
        model.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        GhostNPCFacade.SetNpcModel(npc, model);
        npc.SceneObject.GetOrAddComponent<CastSimpleShadow>().InitShadow(eid);
        if (npc is ILGhostBaseBridge bridge)
            bridge.model_loaded?.Invoke(model);
    }

    /// <summary>An item from the server's message; <paramref name="isboss"/> and <paramref name="color"/> are not used.</summary>
    public void CreateDropItem(
        int eid,
        int staticid,
        int count,
        int posx,
        int posy,
        int isboss,
        int color,
        int bossposx,
        int bossposy
    )
    {
        var drop = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        var start = ClientAndServerCoordinateConverter.ServerToClient(bossposx, bossposy);
        MakeItem(eid, staticid, count, start, drop);
    }

    /// <summary>A drop item of the client's own at world positions; the scripts call it. Null when nothing was made.</summary>
    public Ghost? CreateFackDropItem(
        int eid,
        int staticid,
        int count,
        float startX,
        float startY,
        float startZ,
        float dropX,
        float dropY,
        float dropZ
    ) =>
        MakeItem(eid, staticid, count, new Vector3(startX, startY, startZ), new Vector3(dropX, dropY, dropZ));

    ILGhostBaseBridge? MakeItem(int eid, int staticid, int count, Vector3 start, Vector3 drop)
    {
        if (mPlayerContainer is null || InView(eid))
            return null;
        if (ResourceManager.Instance.LoadBundle(ItemBody, true, false) is not Template bodyTemplate)
            return null;
        var obj = mPlayerContainer.Instantiate(SceneObject.Transform);
        obj.Tag = GameDefine.TagOfItem;
        var body = bodyTemplate.Instantiate(obj.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        var info = new ItemLuaInfo(staticid);
        var name = LuaColorManager.GetItemColorName(info.iname, info.iprop_color) ?? "";
        var bridge = obj.GetOrAddComponent<ILGhostBaseBridge>();
        var packetIdx = CreationPacket(eid, staticid, name, start, 0);
        DataPacketPool.SetInt(packetIdx, (short)count);
        DataPacketPool.SetFloat(packetIdx, drop.X);
        DataPacketPool.SetFloat(packetIdx, drop.Y);
        DataPacketPool.SetFloat(packetIdx, drop.Z);
        DataPacketPool.SetObject(packetIdx, body);
        InitializeBridge(bridge, ILDefine.ILClassName_GhostItem, packetIdx, eid);
        bridge.model_loaded?.Invoke(body);
        return bridge;
    }

    /// <summary>The common head of a bridge's creation packet: id, static id, name, position, facing, removal callback, with components.</summary>
    int CreationPacket(int eid, int staticid, string name, Vector3 pos, int dir)
    {
        var packetIdx = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packetIdx, eid);
        DataPacketPool.SetInt(packetIdx, staticid);
        DataPacketPool.SetString(packetIdx, name);
        DataPacketPool.SetFloat(packetIdx, pos.X);
        DataPacketPool.SetFloat(packetIdx, pos.Y);
        DataPacketPool.SetFloat(packetIdx, pos.Z);
        DataPacketPool.SetInt(packetIdx, dir);
        DataPacketPool.SetObject(packetIdx, (GhostBase.RemoveFromList)DelGhost);
        DataPacketPool.SetBool(packetIdx, false);
        return packetIdx;
    }

    /// <summary>The hotfix type takes over the bridge and the entity is registered.</summary>
    void InitializeBridge(ILGhostBaseBridge bridge, string typeName, int packetIdx, int eid)
    {
        InitializeDerive(bridge, typeName, packetIdx);
        AddGhost(eid, bridge);
    }

    /// <summary>
    /// The hotfix type takes over the bridge; the packet is freed either way, and a creation
    /// that fails leaves no object behind in the world.
    /// </summary>
    static void InitializeDerive(ILGhostBaseBridge bridge, string typeName, int packetIdx)
    {
        try
        {
            bridge.InitializeDerive(typeName, packetIdx);
        }
        catch
        {
            EngineObject.Destroy(bridge.SceneObject);
            throw;
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packetIdx);
        }
    }

    /// <summary>Creates a flying object for a skill; <paramref name="callback"/> hears of the new object with the packet.</summary>
    public void CreateFlyingObj(SceneObject? source, Action<SceneObject?, int>? callback, int packetIdx)
    {
        var packet = DataPacketPool.newDataPacket();
        try
        {
            DataPacketPool.SetGo(packet, source);
            DataPacketPool.SetObject(packet, callback);
            DataPacketPool.SetInt(packet, packetIdx);
            var effect = DataPacketPool.GetString(packetIdx, 0) ?? "";
            var cut = effect.IndexOf('#');
            if (cut >= 0)
                effect = effect[..cut];
            var path = EffectPathTable.GetEffectPathFromNameIndex(
                effect,
                SystemSetting.GetConfigInt(EffectQualitySetting, false)
            );
            LoadFlyingObjCallBack(ResourceManager.Instance.LoadBundle(EffectRoot + path), packet);
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packet);
        }
    }

    public void LoadFlyingObjCallBack(EngineObject? loaded, int packetIdx)
    {
        var source = DataPacketPool.GetGo(packetIdx, 0);
        var callbackObj = DataPacketPool.GetObject(packetIdx, 1);
        var request = DataPacketPool.GetInt(packetIdx, 2);
        if (callbackObj is not (null or Action<SceneObject?, int>))
        {
            Debuger.LogError("飞行物回调类型错误: " + callbackObj.GetType().Name);
            return;
        }
        var callback = callbackObj as Action<SceneObject?, int>;
        var target = new Vector3(
            DataPacketPool.GetFloat(request, 1),
            DataPacketPool.GetFloat(request, 2),
            DataPacketPool.GetFloat(request, 3)
        );
        var owner = DataPacketPool.GetGo(request, 4);
        var skillId = DataPacketPool.GetInt(request, 5);
        var step = DataPacketPool.GetShort(request, 6);
        if (loaded is not Template template)
            return;
        var obj = template.Instantiate(SceneObject.Transform);
        obj.Transform.LocalScale = Vector3.One;
        var eid = Random.Shared.Next(0, FlyingIdRange) * FlyingIdScale;
        var staticid = Random.Shared.Next(0, FlyingIdRange) * FlyingIdScale;
        var launch = LaunchPoint(source);
        var bridge = obj.GetOrAddComponent<ILGhostBaseBridge>();
        var creation = CreationPacket(
            eid,
            staticid,
            FlyingObjName + eid.ToString(CultureInfo.InvariantCulture),
            launch,
            0
        );
        DataPacketPool.SetFloat(creation, target.X);
        DataPacketPool.SetFloat(creation, target.Y);
        DataPacketPool.SetFloat(creation, target.Z);
        InitializeDerive(bridge, ILDefine.ILClassName_GhostFlyingObj, creation);
        GhostFlyingObjFacade.SetFlyingObjOwner(bridge, owner, skillId);
        AddGhost(eid, bridge);
        if (callback is not null)
        {
            var told = DataPacketPool.newDataPacket();
            DataPacketPool.SetInt(told, skillId);
            DataPacketPool.SetShort(told, step);
            DataPacketPool.SetGo(told, source);
            try
            {
                callback(obj, told);
            }
            finally
            {
                DataPacketPool.destroyDataPacket(told);
            }
        }
        bridge.model_loaded?.Invoke(obj);
    }

    // The caster's launch bone, else a share of its height above its feet.
    static Vector3 LaunchPoint(SceneObject? source)
    {
        if (!source.IsAlive())
            return Vector3.Zero;
        var pos = source.Transform.Position;
        if (source.GetComponent<Ghost>() is not { } ghost)
            return pos;
        if (SyntaxParser.FindBone(source.Transform, FlyObjBone, true, true) is { } bone)
            return bone.Position;
        return pos
            + Vector3.UnitY * (ghost.GetHeight(true) * LaunchHeightShare * source.Transform.LocalScale.Y);
    }
}
