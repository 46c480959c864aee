using Longroad.Core;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// The seventh step: the persistent object "GameMain" gets the font refresher, the managers
/// start, and the object gets the game's behaviours: the root game behaviour, the connection,
/// the login listener and the timers.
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
        // PENDING(EffectMgr): root.AddComponent<EffectMgr>(), the pooled effects, goes here, after the login listener.
        root.AddComponent<TimersManager>();
        // PENDING(StoryManager): root.AddComponent<StoryManager>(), the cutscene player, goes here, last.
        // PENDING(GameMapManager): Global.Instance.MapRoot's GameMapManager is enabled here.
        GhostMgr.Enable();
        if (UIRootManager.Instance.FirstUI is { } first)
            first.GetOrAddComponent<DrawSafeArea>().Enabled = true;
    }
}
