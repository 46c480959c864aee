using Longroad.Entities;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The compiled entry into the hotfix code's summon manager. Without hotfix code every
/// operation does nothing and gives its neutral answer.
/// </summary>
public static class SummonMgrFacade
{
    /// <summary>Drops the summon of that entity.</summary>
    public static void DelSummonById(int eid) =>
        Method(ILDefine.ILFuncName_SummonMgrFacade_DelSummonById)?.Run(eid);

    public static bool ContainSummonById(int eid) =>
        HotfixResult.Value<bool>(
            Method(ILDefine.ILFuncName_SummonMgrFacade_ContainSummonById)?.Run(eid),
            ILDefine.ILFuncName_SummonMgrFacade_ContainSummonById
        );

    /// <summary>The summon's server entity, or null; an answer of another type is an error.</summary>
    public static GhostBase? GetSummonById(int eid) =>
        HotfixResult.As<GhostBase>(
            Method(ILDefine.ILFuncName_SummonMgrFacade_GetSummonById)?.Run(eid),
            ILDefine.ILFuncName_SummonMgrFacade_GetSummonById
        );

    static IStaticMethod? Method(string name) =>
        ILMethodHelper.GetILStaticMethod(ILDefine.ILClassName_SummonMgrFacade, name, 1);
}
