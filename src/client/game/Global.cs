using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Ui;

namespace Longroad.Game;

/// <summary>
/// The behaviour on the persistent root object "GameMain" through which gameplay, effects, map
/// loading and the scripts reach the scene roots and the world camera. It finds them by fixed
/// object names and caches them (a destroyed one is found again), builds the camera rig from its
/// template when the scene has none, and puts the camera update first in every frame.
/// </summary>
public sealed partial class Global : Behaviour
{
    public const string MapRootName = "MapRoot";
    public const string GhostMgrName = "GhostMgr";
    public const string PreLoadContainerName = "PreLoadContainer";

    static Global? ms_instance;

    SceneObject? m_goMapRoot;
    SceneObject? m_goGhostMgr;
    SceneObject? m_objPreLoadContainer;
    Action? cameraUpdate;

    /// <summary>The one behaviour; finds or makes "GameMain" (kept across scene loads) and adds it there when missing.</summary>
    public static Global Instance
    {
        get
        {
            if (ms_instance.IsAlive())
                return ms_instance!;
            var root = Main.KeptRoot();
            // Adding runs the creation hook, which makes the new behaviour the instance.
            ms_instance = root.GetComponent<Global>() ?? root.AddComponent<Global>();
            return ms_instance;
        }
    }

    /// <summary>True when no scene object named "GameMain" exists.</summary>
    public static bool IsDestroy => SceneObject.Find(Main.RootObjectName) is null;

    public SceneObject? MapRoot => Cached(ref m_goMapRoot, MapRootName);

    public SceneObject? GhostMgrObj => Cached(ref m_goGhostMgr, GhostMgrName);

    /// <summary>An inactive holder of preloaded objects, made on first use and kept across scene loads.</summary>
    public SceneObject PreLoadContainer
    {
        get
        {
            if (m_objPreLoadContainer.IsAlive())
                return m_objPreLoadContainer!;
            var holder = new SceneObject(PreLoadContainerName);
            holder.SetActive(false);
            Scenes.KeepAcrossLoads(holder);
            return m_objPreLoadContainer = holder;
        }
    }

    protected override void OnCreate()
    {
        // A second Global stays out of the frame: only the instance updates the camera.
        if (ms_instance.IsAlive() && ms_instance != this)
            return;
        ms_instance = this;
        cameraUpdate = OnCameraUpdate;
        Updater.Instance.AddSysCameraUpdate(cameraUpdate);
    }

    protected override void OnDestroyed()
    {
        if (cameraUpdate is not null)
            Updater.Instance.RmvSysCameraUpdate(cameraUpdate);
    }

    /// <summary>Every frame, before the other groups: the controlled player moves, its camera follows, and every head title is placed.</summary>
    public void OnCameraUpdate()
    {
        if (
            GhostMgr.Instance is not { } registry
            || !registry.IsAlive()
            || registry.PlayerDerive is not { } derive
            || !derive.IsAlive()
        )
            return;
        MovementFacade.UpdateMove(derive);
        derive.UpdateCamera();
        registry.ForeachGhost(s_placeHeadTitle);
    }

    // Made once, so that the per-frame walk over the entities allocates nothing.
    static readonly Action<Ghost> s_placeHeadTitle = PlaceHeadTitle;

    static void PlaceHeadTitle(Ghost ghost)
    {
        if (ghost.IsAlive())
            HeadTitleUpdateFacade.UpdateShowObjPosition(ghost);
    }

    static SceneObject? Cached(ref SceneObject? cache, string name)
    {
        if (!cache.IsAlive())
            cache = SceneObject.Find(name);
        return cache;
    }
}
