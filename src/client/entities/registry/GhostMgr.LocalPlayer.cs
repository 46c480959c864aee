using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Navigation;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Entities;

// The local player's entity on a map entry: made once from the container, then re-keyed, moved and
// placed by the server's position on every later entry; and the step that ends both.
public sealed partial class GhostMgr
{
    /// <summary>The key of the interval that places the player once the new map's entry has settled.</summary>
    public const string SwitchSceneMovePosition = "SwitchSceneMovePosition";

    /// <summary>Game seconds between a repeated map entry and the player's placement by the server's position.</summary>
    public const float SwitchSceneMoveDelay = 0.1f;

    /// <summary>The interval fires once.</summary>
    const float OnceOnly = -1;

    // The newest entry's server position and facing, for the delayed placement.
    short m_EnterX;
    short m_EnterY;
    int m_EnterDir;
    TimerStruct.TimeInterval? _placeAfterEntry;

    /// <summary>A later entry: the same entity takes the new id, moves at once, and the net move follows.</summary>
    void MovePlayer(SceneObject self, int eid, Vector3 world, short posx, short posy, int d)
    {
        var ghost = self.GetComponent<Ghost>();
        ghost?.SetEID(eid);
        self.Transform.Position = world;
        if (ghost is not null)
            AddGhost(eid, ghost);
        (m_EnterX, m_EnterY, m_EnterDir) = (posx, posy, d);
        // A pending placement of an earlier entry is replaced and starts its wait again.
        TimeMgr.Instance.AddTimeInterval(
            SwitchSceneMovePosition,
            new TimerStruct(SwitchSceneMoveDelay, false, _placeAfterEntry ??= PlaceAfterEntry, OnceOnly)
        );
    }

    void PlaceAfterEntry(string key, float left) => OnLoadPlayerModelComp(m_EnterX, m_EnterY, m_EnterDir);

    /// <summary>The first entry: the player's entity is made from the container. The scripts dress it when it appears.</summary>
    void CreatePlayer(int eid, Vector3 world, short posx, short posy, int d)
    {
        if (NewPlayerShape("Player") is not { } obj)
            return;
        PlayerInfoMgr.Instance.setPlayer(obj);
        var control = InitPlayerControl(obj, eid, true, world);
        obj.Transform.Position = world;
        AddPlayerExtras(obj, eid);
        control.OnModelLoaded();
        OnLoadPlayerModelComp(posx, posy, d);
    }

    /// <summary>
    /// The container with its collider off, game materials and a path seeker; kept across scene
    /// loads, since the map's scenes come and go under it. Null, logged, without the container.
    /// </summary>
    SceneObject? NewPlayerShape(string name)
    {
        if (mPlayerContainer is null)
        {
            Debuger.LogError("实体容器模板不存在: " + PlayerContainerPath);
            return null;
        }
        var obj = mPlayerContainer.Instantiate();
        obj.Name = name;
        Scenes.KeepAcrossLoads(obj);
        if (obj.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        obj.GetComponent<OutLookChange>()?.UseMaterialForGame(true);
        obj.GetOrAddComponent<Seeker>();
        return obj;
    }

    /// <summary>The control with its id, vital values and start, registered under the id.</summary>
    PlayerMoveControl InitPlayerControl(SceneObject obj, int eid, bool isRole, Vector3 pos)
    {
        var control = obj.AddComponent<PlayerMoveControl>();
        control.SetEID(eid);
        control.SetAnimImp((int)AnimType.AnimComp);
        control.InitCommonComp();
        control.InitPlayer(isRole, pos);
        // Both the player and its clone are players: the registry finds the player in that group.
        control.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
        AddGhost(eid, control);
        return control;
    }

    static void AddPlayerExtras(SceneObject obj, int eid)
    {
        obj.GetOrAddComponent<CameraZoomerForSkill>();
        obj.GetOrAddComponent<CastSimpleShadow>().InitShadow(eid);
    }

    /// <summary>The last step after the local player's or the clone's model is in place.</summary>
    public void OnLoadPlayerModelComp(int x, int y, int dir)
    {
        // The request carries no arguments: reading the packet empties it.
        _ = GameDataLoad.Data;
        GameDataLoad.Instance.GetDataForLua("onAddRealLight");
        if (PlayerDeriveFacade.GetGhostExistState())
            PlayerDeriveFacade.MovePlayerByNet((short)x, (short)y, (short)dir);
        if (GameStateMgr.getState() == GameState.Reconnect)
            OpenPanel(UINameEnum.InGameUI, UIWindowShowMode.HideOther, null);
    }
}
