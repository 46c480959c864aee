using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

/// <summary>
/// The stage of what shows over entities' heads: the frame hub, a UI root with its title layer,
/// the world camera, an entity registry and the number template built in code, whose clips fade
/// the number's opacity out.
/// </summary>
static class OverHeadStage
{
    /// <summary>Seconds a number's clip takes to fade it out.</summary>
    public const float Fade = 0.5f;

    public static (TestHost Host, GhostMgr Registry) Start()
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        var registry = GhostMgr.Enable();
        host.Step();
        var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform));
        var titles = new SceneObject("titleRoot", typeof(RectTransform));
        titles.Transform.SetParent(root.Transform, false);
        ((RectTransform)titles.Transform).SizeDelta = new Vector2(host.ScreenWidth, host.ScreenHeight);
        var rig = new SceneObject(Global.CameraRootName);
        var camera = new SceneObject(Global.CameraName).AddComponent<Camera>();
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.Position = new Vector3(0, 2, -10);
        GameStateMgr.setState(GameState.InGame);
        return (host, registry);
    }

    /// <summary>A monster registered under the id, standing at x.</summary>
    public static Other Monster(GhostMgr registry, int eid, float x)
    {
        var monster = Other.New(GhostType.GHOST_TYPE_MONSTER, eid, x, 0);
        registry.AddGhost(eid, monster);
        return monster;
    }

    /// <summary>The number template: a root, its child "BattleFont_Common" with opacity and clips, and the label below that.</summary>
    public static Template Number(params string[] clips)
    {
        var root = SceneObject.CreateDormant("FlyNumber_Common");
        root.AddComponent<RectTransform>();
        var font = SceneObject.CreateDormant(HPFlyNumCommon.FontChildName);
        font.AddComponent<RectTransform>();
        font.Transform.SetParent(root.Transform, false);
        font.AddComponent<CanvasGroup>();
        var player = font.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        foreach (var name in clips)
        {
            var clip = new AnimationClip(name);
            clip.AddProperty("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), Curve.Linear(0, 1, Fade, 0));
            player.Clips.Add(clip);
        }
        var text = SceneObject.CreateDormant("Num");
        text.AddComponent<RectTransform>();
        text.AddComponent<Label>();
        text.Transform.SetParent(font.Transform, false);
        return new Template(root);
    }

    /// <summary>The camera's point of a world position in the title layer's units.</summary>
    public static Vector3 Screen(Vector3 world) =>
        BuiltinClassExtension.EX_WorldToScreenPoint(Global.Instance.MainCamera!, world) * GameMain.fUIScale;
}
