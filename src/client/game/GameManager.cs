using Longroad.Core;
using Longroad.Ui;

namespace Longroad.Game;

/// <summary>
/// Owns the fixed, ordered list of managers: initialises them once, in list order, then updates
/// them every frame in the same order from the frame driver's general group.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    readonly List<IManager> mAllManagers;

    public bool IsInit { get; private set; }

    public GameManager()
    {
        // Constructing the list creates each member's singleton, in list order.
        mAllManagers =
        [
            EventMgr.Instance,
            UIController.Instance,
            DataManager.Instance,
            Longroad.Scene.GlobalManager.Instance,
            Longroad.Combat.SkillManager.Instance,
            UIAsyncManager.Instance,
            Longroad.Scene.GameSceneManager.Instance,
            Longroad.Combat.SkillControl.Instance,
            HPFlyNumMgr.Instance,
        ];
    }

    /// <summary>The members in their fixed order.</summary>
    public IReadOnlyList<IManager> Managers => mAllManagers;

    /// <summary>Initialises every member once; the event queue's drain therefore joins the frame before this manager.</summary>
    public void Init()
    {
        if (IsInit)
            return;
        for (var i = 0; i < mAllManagers.Count; i++)
            mAllManagers[i].Init();
        IsInit = true;
        Updater.Instance.AddGameManager(OnUpdate);
    }

    /// <summary>Updates every member in order. No guard per member: a throwing one ends the frame's pass.</summary>
    public void OnUpdate()
    {
        for (var i = 0; i < mAllManagers.Count; i++)
            mAllManagers[i].Update();
    }

    /// <summary>Disposes every member in order; nothing calls it on its own.</summary>
    public void OnDestroy()
    {
        for (var i = 0; i < mAllManagers.Count; i++)
            mAllManagers[i].Dispose();
    }
}
