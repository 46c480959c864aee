using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Entities;

/// <summary>
/// The compiled side's door to an entity's leaps, which the hotfix code performs. Before the hotfix
/// code is loaded each operation logs that and does nothing.
/// </summary>
public static class GhostLeapFacade
{
    /// <summary>Leaps along the leap of that id and calls back when it lands.</summary>
    public static void GhostLeap(Ghost? ghost, int jumpId, Action? onComp) =>
        Method(ILFuncName_GhostLeapFacade_GhostLeap, 3)?.Run(ghost, jumpId, onComp);

    /// <summary>Leaps to (x, y) with that height over that many seconds.</summary>
    public static void CustomLeap(
        Ghost? ghost,
        float x,
        float y,
        float ordinate,
        float time,
        Action? action
    ) => Method(ILFuncName_GhostLeapFacade_CustomLeap, 6)?.Run(ghost, x, y, ordinate, time, action);

    public static void GhostLeapStart(Ghost? ghost) =>
        Method(ILFuncName_GhostLeapFacade_GhostLeapStart, 1)?.Run(ghost);

    /// <summary>Ends the leap state; the hotfix code knows this step as its random-state check.</summary>
    public static void ClearLeapState(Ghost? ghost) =>
        Method(ILFuncName_GhostLeapFacade_CheckRandomState, 1)?.Run(ghost);

    static IStaticMethod? Method(string name, short count) =>
        ILMethodHelper.GetILStaticMethod(ILClassName_GhostLeapFacade, name, count);
}
