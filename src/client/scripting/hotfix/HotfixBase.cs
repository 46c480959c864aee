using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Owns the hotfix code: the separately compiled assembly that the bundles carry under
/// <see cref="DllPath"/>. It loads the assembly into a fresh <see cref="HotfixDomain"/>, enters
/// it through the entry class, forwards the frame ticks and the life-cycle notices to that
/// class, and on a reload swaps the new code in for the old. Whatever else talks to hotfix
/// code reaches it through <see cref="appDomain"/>.
/// </summary>
public sealed partial class HotfixBase : Singleton<HotfixBase>
{
    /// <summary>The key of the per-frame callback in the frame driver's general group.</summary>
    public const string HotfixUpdater = "HotfixUpdater";

    /// <summary>The key of the after-frame callback: the same text, which the late group's own key set allows.</summary>
    public const string HotfixLaterUpdater = "HotfixUpdater";

    /// <summary>The asset path of the assembly's bytes.</summary>
    public const string DllPath = "Code/Hotfix.dll.bytes";

    public const string LoadFailed = "热更 Hotfix project 加载失败";

    readonly Action _onUpdate;
    readonly Action _lateUpdate;

    // The entry class's static methods, bound once per load so that a frame makes no lookup.
    IStaticMethod? m_Start;
    IStaticMethod? m_OnUpdate;
    IStaticMethod? m_LateUpdate;
    IStaticMethod? m_ApplicationInitialize;
    IStaticMethod? m_LogoutGame;
    IStaticMethod? m_LoginGame;
    IStaticMethod? m_OnApplicationQuit;

    public HotfixBase()
    {
        _onUpdate = OnUpdate;
        _lateUpdate = LateUpdate;
    }

    /// <summary>The domain of the running hotfix code; null until an assembly first loads.</summary>
    public HotfixDomain? appDomain { get; private set; }

    /// <summary>The developer reload: F8 reloads the hotfix code.</summary>
    public void UpdateScr()
    {
        if (Host.Current.Input.GetKeyDown(Key.F8))
            ReloadHotfix();
    }

    /// <summary>Tells the hotfix code which launch step the client has reached.</summary>
    public void ApplicationInitialize(int step) =>
        Guarded(m_ApplicationInitialize, ILDefine.ILFuncName_HotfixEntry_ApplicationInitialize, step);

    public void LoginGame() => Guarded(m_LoginGame, ILDefine.ILFuncName_HotfixEntry_LoginGame);

    public void LogoutGame() => Guarded(m_LogoutGame, ILDefine.ILFuncName_HotfixEntry_LogoutGame);

    public void OnApplicationQuit() =>
        Guarded(m_OnApplicationQuit, ILDefine.ILFuncName_HotfixEntry_OnApplicationQuit);

    /// <summary>Joins the frame with both callbacks for true, leaves it for false.</summary>
    public void CallBackHandle(bool state)
    {
        if (state)
        {
            Updater.Instance.AddUpdate(HotfixUpdater, _onUpdate);
            Updater.Instance.AddLateUpdate(HotfixLaterUpdater, _lateUpdate);
        }
        else
        {
            Updater.Instance.RemoveUpdate(HotfixUpdater, _onUpdate);
            Updater.Instance.RemoveLateUpdate(HotfixLaterUpdater, _lateUpdate);
        }
    }

    public void OnUpdate() => Guarded(m_OnUpdate, ILDefine.ILFuncName_HotfixEntry_OnUpdate);

    public void LateUpdate() => Guarded(m_LateUpdate, ILDefine.ILFuncName_HotfixEntry_OnLateUpdate);
}
