using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

// Creating monsters and loading their bodies, now or after an appear delay.
public sealed partial class GhostMgr
{
    /// <summary>The body model of a monster whose scripts give none.</summary>
    public const string DefaultMonsterBody = "Model/Monster/MonsterBody";

    const string MonsterAppearData = "onPlayMonsterAppearEffect";

    /// <summary>Message 52: a monster comes into view, after the appear delay that the scripts give.</summary>
    void OnMapMeetMonster(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var staticid = packet.PopUShort();
        var name = packet.PopString();
        var maxhp = packet.PopInt64();
        var hp = packet.PopInt64();
        var dir = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        if (!Complete(packet))
            return;
        GameDataLoad.Data.SetInt(staticid).SetFloat(posx).SetFloat(posy);
        var delay = GameDataLoad.Instance.GetDataForLua(MonsterAppearData) is { Count: > 0 } reply
            ? reply.GetInt(0)
            : 0;
        LoadMonsterModel(eid, staticid, name, maxhp, hp, Dir(dir), posx, posy, delay);
    }

    /// <summary>Creates and registers a monster and loads its body now or after <paramref name="delay"/> milliseconds.</summary>
    public void LoadMonsterModel(
        int eid,
        int staticid,
        string? name,
        long maxhp,
        long hp,
        int dir,
        int x,
        int y,
        int delay
    )
    {
        if (InView(eid))
            return;
        var fromCache = true;
        var obj = PopParked<GhostMonster>(staticid);
        if (!obj.IsAlive())
        {
            if (mPlayerContainer is null)
            {
                Debuger.LogError("实体容器模板不存在: " + PlayerContainerPath);
                return;
            }
            obj = mPlayerContainer.Instantiate(SceneObject.Transform);
            obj.Tag = GameDefine.TagOfEnemy;
            fromCache = false;
        }
        var monster = obj.GetOrAddComponent<GhostMonster>();
        monster.SetGhostState((int)GhostStateType.SettingHide, IsHideMonster);
        obj.GetOrAddComponent<Seeker>();
        var world = ClientAndServerCoordinateConverter.ServerToClient(x, y);
        GameDataLoad.Data.SetInt(staticid).SetInt(GameSceneManager.Instance.SceneId);
        var (mid, level, path, type) = GameDataLoad.Instance.GetDataForLua(MonsterAnimData) is { } reply
            ? (reply.GetInt(0), reply.GetInt(1), reply.GetString(2) ?? DefaultMonsterBody, reply.GetInt(3))
            : (NoTransitions, 0, DefaultMonsterBody, 0);
        try
        {
            monster.initialize(
                eid,
                staticid,
                name,
                level,
                type,
                dir,
                maxhp,
                world.X,
                world.Y,
                world.Z,
                hp,
                DelGhost
            );
            AddGhost(eid, monster);
            monster.GetOrAddILGhostComp(ILDefine.ILClassName_GhostMonsterController);
        }
        catch
        {
            AbortCreation(eid, monster);
            throw;
        }
        if (delay == 0)
        {
            DoLoadModel(fromCache, eid, mid, path, obj);
            return;
        }
        obj.Transform.Position = world;
        obj.EX_SetLayer(GameLayer.Layer_DisRender, true, true);
        monster.cantMove = true;
        var pending = new DelayedMonster(this, eid, fromCache, obj, monster, world, path, mid);
        monster.m_AppearTaskIdx = DelayedTaskMgr.Instance.AddTask(delay / MillisecondsPerSecond, pending.Run);
    }

    /// <summary>
    /// A parked object of <paramref name="staticid"/> whose entity is exactly a <typeparamref name="T"/>.
    /// Static ids of monsters and companions are separate tables and may meet: an object of
    /// another entity class is destroyed rather than given a second entity beside its own.
    /// </summary>
    static SceneObject? PopParked<T>(int staticid)
        where T : GhostMonster
    {
        var obj = GhostCacheMgr.Instance.GhostPop(staticid);
        if (
            !obj.IsAlive()
            || obj.GetComponent<GhostMonster>() is not { } parked
            || parked.GetType() == typeof(T)
        )
            return obj;
        EngineObject.Destroy(obj);
        return null;
    }

    /// <summary>
    /// A creation that failed half-way (its hotfix controller missing) leaves neither a
    /// registered entity nor an object behind.
    /// </summary>
    void AbortCreation(int eid, GhostBase ghost)
    {
        if (GetGhost(eid) == ghost)
            DropEntry((int)ghost.GhostType, eid, ghost);
        EngineObject.Destroy(ghost.SceneObject);
    }

    /// <summary>The animation data of monsters whose scripts give none: no valid transitions.</summary>
    const int NoTransitions = -1;

    const string MonsterAnimData = "onGetMonsterAnimData";
    const string ChessBody = "Prefabs/Model/Chess/Chess_Monster";
    const string ChessBundle = "ResFile/Model/Chess/Chess_Monster";
    const string ResRoot = "ResFile/";

    /// <summary>The trace line of a body that failed to load: its path, then the entity id.</summary>
    public const string MissingBodyTrace =
        "Body {0} of entity {1} could not be loaded; a chess piece stands in";

    // Where the load packet carries the body's path, after the entity id and the transition id.
    const short BodyPathSlot = 2;

    // What the delayed body load needs once the appear delay has run.
    sealed record DelayedMonster(
        GhostMgr Mgr,
        int Eid,
        bool FromCache,
        SceneObject Obj,
        GhostMonster Monster,
        Vector3 World,
        string Path,
        int Mid
    )
    {
        public void Run(int _)
        {
            Monster.m_AppearTaskIdx = -1;
            // A monster removed meanwhile has had its task cancelled; an object destroyed otherwise is left alone.
            if (!Obj.IsAlive())
                return;
            Obj.Transform.Position = ClientAndServerCoordinateConverter.UpdateHeight(World with { Y = 0 });
            Obj.EX_SetLayer(GameLayer.Layer_CharacterModle, true, true);
            Monster.cantMove = false;
            Mgr.DoLoadModel(FromCache, Eid, Mid, Path, Obj);
        }
    }

    /// <summary>Starts the body load: the cached object's own body, or a bundle load.</summary>
    public void DoLoadModel(bool fromCache, int eid, int mid, string? path, SceneObject? obj)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, eid);
        DataPacketPool.SetInt(packet, mid);
        // The path comes along only to name a body that fails to load.
        DataPacketPool.SetString(packet, path);
        if (fromCache && obj.IsAlive() && obj.Transform.ChildCount > 0)
        {
            LoadMonsterCallBack(null, packet);
            return;
        }
        var bundle = ResRoot + path;
        ResourceManager.Instance.StepLoadBundle(bundle, LoadMonsterCallBack, packet, true, false);
        mBundleSet?.Add(bundle + AppConst.ExtName);
    }

    /// <summary>Attaches a loaded body; also called with no object for a reused cache object. Frees the packet.</summary>
    public void LoadMonsterCallBack(EngineObject? loaded, int packetIdx)
    {
        try
        {
            AttachMonsterBody(loaded, packetIdx);
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packetIdx);
        }
    }

    void AttachMonsterBody(EngineObject? loaded, int packetIdx)
    {
        var eid = DataPacketPool.GetInt(packetIdx, 0);
        var mid = DataPacketPool.GetInt(packetIdx, 1);
        if (eid <= 0)
        {
            Debuger.Log("找不到宿主");
            return;
        }
        var obj = GetGhostObjByID(eid);
        if (!obj.IsAlive())
        {
            Debuger.Log("不存在的eid");
            return;
        }
        if (obj.GetComponent<GhostMonster>() is not { } monster)
        {
            Debuger.Log("无效的monster");
            return;
        }
        SceneObject? body = null;
        if (!monster.mModelPrefab.IsAlive())
        {
            var template = loaded as Template;
            if (template is null)
            {
                // Content that lacks a body still fights, as a chess piece; the trace names what is missing.
                Debuger.PrintLog(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        MissingBodyTrace,
                        DataPacketPool.GetString(packetIdx, BodyPathSlot),
                        eid
                    )
                );
                template = ResourceManager.Instance.LoadBundle(ChessBody) as Template;
                mBundleSet?.Add(ChessBundle + AppConst.ExtName);
                if (template is null)
                    return;
            }
            body = template.Instantiate();
            var outfit = obj.GetOrAddComponent<OutLookChange>();
            outfit.curBody = body;
            body.Transform.SetParent(obj.Transform, false);
            body.Transform.LocalPosition = Vector3.Zero;
            outfit.SetValidTransitions(mid);
            monster.model_loaded?.Invoke(body);
        }
        else
        {
            if (obj.Transform.ChildCount > 0)
                body = obj.Transform.GetChild(0).SceneObject;
            monster.OnCacheLoaded();
        }
        if (body.IsAlive())
        {
            UseGameMaterials(body);
            body.Transform.LocalRotation = Quaternion.Identity;
        }
        obj.GetOrAddComponent<CastSimpleShadow>().InitShadow(eid);
        if (
            monster.GhostType
            is GhostType.GHOST_TYPE_PET
                or GhostType.GHOST_TYPE_SUMMON
                or GhostType.GHOST_TYPE_BAOBAO
        )
            (monster as GhostPet)?.OnModelLoad(body);
        if (
            monster.GhostType == GhostType.GHOST_TYPE_MONSTER
            && monster.mModelPrefab.IsAlive()
            && monster.VisibleChecker()
        )
            monster.mModelPrefab.SetActive(!IsHideMonster);
    }

    readonly List<SwitchBodyMaterial> _bodySwitchers = new();
    readonly List<SwitchEquipMaterial> _equipSwitchers = new();

    void UseGameMaterials(SceneObject body)
    {
        body.GetComponentsInChildren(_bodySwitchers, true);
        foreach (var switcher in _bodySwitchers)
            switcher.UseMaterialForGame();
        _bodySwitchers.Clear();
        body.GetComponentsInChildren(_equipSwitchers, true);
        foreach (var switcher in _equipSwitchers)
            switcher.UseMaterialForGame();
        _equipSwitchers.Clear();
    }
}
