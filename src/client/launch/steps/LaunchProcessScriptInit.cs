using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// The seventh step: the persistent object "GameMain" gets the font refresher, the managers
/// start, and the object gets the game's behaviours: the root game behaviour, the connection,
/// the login listener, the effect manager and the timers.
/// </summary>
public sealed class LaunchProcessScriptInit : CompleteStep
{
    public override void Initialize()
    {
        base.Initialize();
        var root = Global.Instance.SceneObject;
        root.AddComponent<UIFontDirty>();
        GameManager.Instance.Init();
        root.AddComponent<GameMain>();
        root.AddComponent<NetManager>();
        root.AddComponent<LoginListener>();
        root.AddComponent<EffectMgr>();
        root.AddComponent<TimersManager>();
        root.AddComponent<StoryManager>();
        EnableMapManager();
        GhostMgr.Enable();
        if (UIRootManager.Instance.FirstUI is { } first)
            first.GetOrAddComponent<DrawSafeArea>().Enabled = true;
    }

    // The map manager lives on the persistent "MapRoot"; a first scene without one gets one here.
    static void EnableMapManager()
    {
        var mapRoot = Global.Instance.MapRoot;
        if (mapRoot is null)
        {
            mapRoot = new SceneObject(Global.MapRootName);
            Scenes.KeepAcrossLoads(mapRoot);
        }
        mapRoot.GetOrAddComponent<GameMapManager>().Enabled = true;
    }
}
