using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Combat;

/// <summary>
/// Starts and stops the whole of automatic play with the local player's entity: the action
/// queue, auto-battle, quest handling, the scripts' game manager and the hotfix code's login.
/// </summary>
public sealed class ActionControlMgr : Singleton<ActionControlMgr>
{
    public const string ScriptTable = "GameManager";

    /// <summary>The scripts' "GameManager.Init", bound on first use.</summary>
    public LuaFunction? luaInitFunc;

    /// <summary>The scripts' "GameManager.Dispose", bound on first use.</summary>
    public LuaFunction? luaDisposeFunc;

    public void InitManager()
    {
        // skeleton: AQ
    }

    public void Dispose()
    {
        // skeleton: AQ
    }

    public void HandleLuaManager(bool state)
    {
        // skeleton: AQ
    }
}
