using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// The behaviour on the persistent object "GameMain" that turns the engine's frame into the
/// client's: it forwards the per-frame and after-frame calls to <see cref="Updater"/> inside an
/// exception guard, makes <see cref="ThreadSynchronization"/> the main thread's context, and
/// raises the quit event when it goes. Other parts start their routines on it.
/// </summary>
public sealed class Main : Behaviour
{
    public const string RootObjectName = "GameMain";

    static Main? ms_instance;

    Action? onUpdate;
    Action? onLateUpdate;

    /// <summary>The registered instance; creates "GameMain" and its <see cref="Main"/> when absent.</summary>
    public static Main Instance
    {
        get
        {
            if (ms_instance.IsAlive())
                return ms_instance!;
            var root = KeptRoot();
            // Adding the component wakes it at once, which registers it.
            ms_instance = root.GetComponent<Main>() ?? root.AddComponent<Main>();
            ms_instance.Init();
            return ms_instance;
        }
    }

    /// <summary>"GameMain", kept across scene loads: found, or made when missing.</summary>
    public static SceneObject KeptRoot()
    {
        var root = SceneObject.Find(RootObjectName);
        if (root.IsAlive())
            return root!;
        root = new SceneObject(RootObjectName);
        Scenes.KeepAcrossLoads(root);
        return root;
    }

    /// <summary>True while a live <see cref="Main"/> is registered.</summary>
    public static bool Exists => ms_instance.IsAlive();

    protected override void OnCreate()
    {
        // A second Main stays inert: its callbacks are never bound.
        if (ms_instance.IsAlive())
            return;
        ms_instance = this;
        Init();
    }

    /// <summary>Installs the main thread's context and binds both passes; binding replaces, so it is safe to repeat.</summary>
    public void Init()
    {
        SynchronizationContext.SetSynchronizationContext(ThreadSynchronization.Instance);
        onUpdate = Updater.Instance.OnUpdate;
        onLateUpdate = Updater.Instance.OnLateUpdate;
    }

    /// <summary>The display must not dim or lock while the game runs.</summary>
    protected override void OnStart() => Host.Current.KeepScreenAwake();

    protected override void OnUpdate() => Guarded(onUpdate);

    protected override void OnAfterFrame() => Guarded(onLateUpdate);

    protected override void OnDestroyed()
    {
        if (ms_instance == this)
            EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_QUIT_GAME);
    }

    static void Guarded(Action? pass)
    {
        if (pass is null)
            return;
        try
        {
            pass();
        }
        catch (Exception e)
        {
            // The rest of this frame's pass is skipped; the next frame starts afresh.
            Debuger.LogError(e.ToString());
        }
    }
}
