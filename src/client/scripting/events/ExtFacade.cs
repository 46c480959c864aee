using Longroad.Core;
using Longroad.Scripting.Binder;
using static Longroad.Scripting.DefineLuaDelegate;

namespace Longroad.Scripting;

/// <summary>
/// The one place that tells the scripts what happens in the world: an entity appears, changes
/// an attribute or a state, uses a skill; the map changes or has loaded. Each event goes, in
/// this order, to the entity's own reaction (for some events), to the function of the same name
/// in the scripts' table "ExtFacade", and to the handler the hotfix code may have put in the
/// event's slot. A missing receiver is skipped: raising an event never fails for lack of one.
/// </summary>
public sealed partial class ExtFacade : Singleton<ExtFacade>
{
    /// <summary>The scripts' table of event functions.</summary>
    public const string TableName = "ExtFacade";

    /// <summary>The scripts' table, kept once found; looked for again on each event until then.</summary>
    public LuaTable? mExtTable;

    FuncWithObjectsArray? m_OnClientGmFunc;

    // The scripts' event functions, bound on the first event that finds them.
    FuncWithGhostIntLong2? m_OnAttrChange;
    FuncWithGhostIntString? m_OnStringAttrChange;
    FuncWithGhostIntBool? m_OnGhostStateChanged;
    FuncWithGhostIntLong2? m_OnGhostBasicInfoChanged;
    FuncWithInt2? m_OnGameMapChanged;
    FuncWithIntLong? m_OnScenePropChanged;
    FuncWithIntString? m_OnScenePropStrChanged;
    FuncWithInt? m_OnGameMapLoadComp;
    FuncWithGhost? m_OonGhostModelLoaded;
    FuncWithGhost? m_OnGhostAppear;
    FuncWithGhost? m_OnGhostRemove;
    FuncWithGhostInt? m_OnGhostCompInit;
    FuncWithGhostIntLong3? m_OnGhostMoveNotify;
    FuncWithGhost? m_OnGhostBecameTarget;
    FuncWithGhost? m_OnGhostRemoveTarget;
    FuncWithGhostInt2? m_OnGhostTargetChanged;
    FuncWithGhostInt2? m_OnGhostUseSkill;
    FuncWithGhostInt? m_OnLastAttackMeChanged;
    FuncWithGhostInt? m_OnMoveStateChange;
    FuncWithGhostIntBool? m_OnEffectStateChanged;
    FuncWithInt? m_OnClientMapLoaded;

    /// <summary>The scripts' table "ExtFacade", or null while they define none.</summary>
    public LuaTable? ExtTable
    {
        get
        {
            if (mExtTable is null && LuaComponent.luaEnv.Get<object>(TableName) is LuaTable table)
                mExtTable = table;
            return mExtTable;
        }
    }

    /// <summary>Hands a developer command (its words, or "rse" to reload the scripts) to the scripts' "OnClientGmFunc".</summary>
    public void OnClientGmFunc(object?[] args)
    {
        CallFunc(ref m_OnClientGmFunc, "OnClientGmFunc");
        m_OnClientGmFunc?.Invoke(args);
    }

    /// <summary>Forgets the event functions, so that the next event of each kind binds what the table holds then.</summary>
    public void ClearDelegate()
    {
        m_OnAttrChange = null;
        m_OnStringAttrChange = null;
        m_OnGhostStateChanged = null;
        m_OnGhostBasicInfoChanged = null;
        m_OnGameMapChanged = null;
        m_OnScenePropChanged = null;
        m_OnScenePropStrChanged = null;
        m_OnGameMapLoadComp = null;
        m_OonGhostModelLoaded = null;
        m_OnGhostAppear = null;
        m_OnGhostRemove = null;
        m_OnGhostCompInit = null;
        m_OnGhostMoveNotify = null;
        m_OnGhostBecameTarget = null;
        m_OnGhostRemoveTarget = null;
        m_OnGhostTargetChanged = null;
        m_OnGhostUseSkill = null;
        m_OnLastAttackMeChanged = null;
        m_OnMoveStateChange = null;
        m_OnEffectStateChanged = null;
        m_OnClientMapLoaded = null;
    }

    /// <summary>Binds one event function of the table while its binding is empty; a value that is no function counts as none.</summary>
    void CallFunc<T>(ref T? binding, string name)
        where T : Delegate
    {
        if (binding is not null || ExtTable is not { } table)
            return;
        if (table.Get<object>(name) is LuaFunction function)
            binding = function.ToDelegate<T>();
    }
}
