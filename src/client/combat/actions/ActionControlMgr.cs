using Longroad.Core;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Scripting.Hotfix;

namespace Longroad.Combat;

/// <summary>
/// Starts and stops the whole of automatic play with the local player's entity: the action
/// queue, auto-battle, quest handling, the scripts' game manager and the hotfix code's login.
/// </summary>
public sealed class ActionControlMgr : Singleton<ActionControlMgr>
{
    public const string ScriptTable = "GameManager";

    public const string InitFunction = "Init";

    public const string DisposeFunction = "Dispose";

    public const string CallFailedFormat = "{0}.{1} failed: {2}";

    /// <summary>The scripts' "GameManager.Init", bound on first use.</summary>
    public LuaFunction? luaInitFunc;

    /// <summary>The scripts' "GameManager.Dispose", bound on first use.</summary>
    public LuaFunction? luaDisposeFunc;

    /// <summary>Once per life of the player's entity, when it is initialised.</summary>
    public void InitManager()
    {
        HandleBehaviours.Instance.Init();
        AutoBattleMgr.Instance.InitManager();
        HandleQuestMgr.Instance.InitManager();
        HandleLuaManager(true);
        HotfixBase.Instance.LoginGame();
    }

    /// <summary>When the player's entity is destroyed.</summary>
    public void Dispose()
    {
        AutoBattleMgr.Instance.clearWork();
        HandleBehaviours.Instance.Dispose();
        HandleQuestMgr.Instance.Dispose();
        HandleLuaManager(false);
        HotfixBase.Instance.LogoutGame();
    }

    /// <summary>Runs the scripts' "GameManager.Init" (true) or "GameManager.Dispose" (false), binding them first.</summary>
    public void HandleLuaManager(bool state)
    {
        if (luaInitFunc is null || luaDisposeFunc is null)
            Bind();
        var function = state ? luaInitFunc : luaDisposeFunc;
        if (function is null)
            return;
        try
        {
            function.Call();
        }
        catch (Exception e)
        {
            // The script's failure is logged; the hotfix code's login or logout still follows.
            Debuger.LogErrorFormat(
                CallFailedFormat,
                ScriptTable,
                state ? InitFunction : DisposeFunction,
                e.Message
            );
        }
    }

    void Bind()
    {
        if (ScriptTables.Find(ScriptTable) is not { } table)
            return;
        using (table)
        {
            luaInitFunc ??= table.Get<object>(InitFunction) as LuaFunction;
            luaDisposeFunc ??= table.Get<object>(DisposeFunction) as LuaFunction;
        }
    }
}
