namespace Longroad.Devtools;

/// <summary>One object placed on a roguelike map's grid: its catalogue id and its text attributes, in the order first set.</summary>
public sealed class RlMapGrid
{
    public int objID;
    public OrderedDictionary<string, string> objAttr = new();

    public RlMapGrid() { }

    public RlMapGrid(int id) => objID = id;
}

/// <summary>
/// An edit the roguelike editor can undo and redo. It is recorded after the editor has made the change, so
/// <see cref="Execute"/> runs only on redo.
/// </summary>
public interface ICMD
{
    void Execute();

    void UnDo();
}

/// <summary>An object put on top of a grid.</summary>
public sealed class CMDAdd(int gridID, RlMapGrid gridData, List<List<RlMapGrid>> listData) : ICMD
{
    public readonly int gridID = gridID;
    public readonly RlMapGrid gridData = gridData;
    public readonly List<List<RlMapGrid>> listData = listData;

    public void Execute() => listData[gridID].Add(gridData);

    public void UnDo() => listData[gridID].RemoveAt(listData[gridID].Count - 1);
}

/// <summary>A grid's top object taken off.</summary>
public sealed class CMDDelete(int gridID, RlMapGrid gridData, List<List<RlMapGrid>> listData) : ICMD
{
    public readonly int gridID = gridID;
    public readonly RlMapGrid gridData = gridData;
    public readonly List<List<RlMapGrid>> listData = listData;

    public void Execute() => listData[gridID].RemoveAt(listData[gridID].Count - 1);

    public void UnDo() => listData[gridID].Add(gridData);
}

/// <summary>An object of a grid put in the place of another.</summary>
public sealed class CMDReplace(
    int gridID,
    int idx,
    RlMapGrid oldGridData,
    RlMapGrid newGridData,
    List<List<RlMapGrid>> listData
) : ICMD
{
    public readonly int gridID = gridID;
    public readonly int idx = idx;
    public readonly RlMapGrid oldGridData = oldGridData;
    public readonly RlMapGrid newGridData = newGridData;
    public readonly List<List<RlMapGrid>> listData = listData;

    public void Execute() => Put(newGridData);

    public void UnDo() => Put(oldGridData);

    void Put(RlMapGrid data)
    {
        if (idx < listData[gridID].Count)
            listData[gridID][idx] = data;
    }
}

/// <summary>An object's attributes replaced by another attribute map.</summary>
public sealed class CMDApplyAttr(
    RlMapGrid gridData,
    OrderedDictionary<string, string> oldAttr,
    OrderedDictionary<string, string> newAttr
) : ICMD
{
    public readonly RlMapGrid gridData = gridData;
    public readonly OrderedDictionary<string, string> oldAttr = oldAttr;
    public readonly OrderedDictionary<string, string> newAttr = newAttr;

    public void Execute() => gridData.objAttr = newAttr;

    public void UnDo() => gridData.objAttr = oldAttr;
}

/// <summary>Several attribute changes made as one edit.</summary>
public sealed class CMDApplyAttrList : ICMD
{
    public readonly List<CMDApplyAttr> list = new();

    public void Execute()
    {
        foreach (var c in list)
            c.Execute();
    }

    public void UnDo()
    {
        foreach (var c in list)
            c.UnDo();
    }
}
