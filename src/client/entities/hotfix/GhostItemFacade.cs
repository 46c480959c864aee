/*
 * Passes item requests to static hotfix methods: Find yields the method and the entity's hotfix
 * instance, which goes first in each Run, and when it answers false nothing is called.
 */
using Longroad.Scripting.Hotfix;
using static Longroad.Scripting.Hotfix.ILDefine;

namespace Longroad.Entities;

/// <summary>Asks the hotfix scripts about the items on the ground they host; neutral answers for any other entity.</summary>
public static class GhostItemFacade
{
    public static void HandleFetch(Ghost? item)
    {
        if (Find(item, ILFuncName_GhostItemFacade_HandleFetch, 1, out var m, out var i))
            m!.Run(i);
    }

    public static void SetPickMsgState(Ghost? item, bool state)
    {
        // The count of 2 covers the instance and the state, so it must change together with the
        // arguments of Run.
        if (Find(item, ILFuncName_GhostItemFacade_SetPickMsgState, 2, out var m, out var i))
            m!.Run(i, state);
    }

    /// <summary>
    /// 0 also stands for a destroyed item or a hotfix method that was not found.
    /// </summary>
    public static int GetItemId(Ghost? item) =>
        Find(item, ILFuncName_GhostItemFacade_GetItemId, 1, out var m, out var i)
            ? HotfixResult.Value<int>(m!.Run(i), ILFuncName_GhostItemFacade_GetItemId)
            : 0;

    static bool Find(
        Ghost? item,
        string name,
        short count,
        out IStaticMethod? method,
        out object? instance
    ) => HotfixEntityCall.Find(item, ILClassName_GhostItemFacade, name, count, out method, out instance);
}
