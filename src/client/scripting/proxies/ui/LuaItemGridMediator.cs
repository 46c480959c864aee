using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>Item grids in panels, built by the scripts' module "ItemGridManager" under a given node.</summary>
public sealed class LuaItemGridMediator : Singleton<LuaItemGridMediator>
{
    const string Table = "ItemGridManager";

    static DefineLuaDelegate.FuncTableWithTransformBool? s_showGrid;
    static DefineLuaDelegate.FuncTableWithTransform? s_gridInfo;
    static DefineLuaDelegate.FuncWithTableListShort2? s_init;

    /// <summary>Shows a grid under <paramref name="tran_root"/>, a new one when <paramref name="new_grid"/>; the grid's record, or null.</summary>
    public LuaTable? ShowGrid(Transform? tran_root, bool new_grid) =>
        ScriptSlot.Bind(ref s_showGrid, Table, "ShowGrid") ? s_showGrid(tran_root, new_grid) : null;

    public LuaTable? GetGridInfo(Transform? grid) =>
        ScriptSlot.Bind(ref s_gridInfo, Table, "GetGridInfo") ? s_gridInfo(grid) : null;

    /// <summary>
    /// Fills a grid with the items <paramref name="ids"/> and <paramref name="empty_cnt"/> empty
    /// cells of <paramref name="all_cnt"/>. Nothing happens without <paramref name="grid_info"/>,
    /// which the scripts do not receive: they get the ids as a sequence from 1.
    /// </summary>
    public void InitGrid(LuaTable? grid_info, List<long> ids, short empty_cnt, short all_cnt)
    {
        if (grid_info is null || !ScriptSlot.Bind(ref s_init, Table, "Init"))
            return;
        using var sequence = LuaComponent.luaEnv.NewTable();
        for (var i = 0; i < ids.Count; i++)
            sequence.Set(i + 1, ids[i]);
        s_init(sequence, empty_cnt, all_cnt);
    }
}
