using Longroad.Core;

namespace Longroad.Data;

/// <summary>A holder of table loaders, each called with (false, "") to load its table; it holds none.</summary>
public class TableManager : Singleton<TableManager>
{
    public delegate void TableLoad(bool bCoerce, string newTableName);

    readonly List<TableLoad?> list = new();

    public virtual void Load() => list.Clear();

    public virtual void Parse()
    {
        foreach (var load in list)
            load?.Invoke(false, "");
    }
}
