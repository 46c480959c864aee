using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The request protocol of a data script: arguments pushed into one shared packet
/// (<see cref="Data"/>), a data function called by name, a reply packet read by position. The
/// data functions are fields of one module table into which the script runs on first need;
/// each is bound once and cached. A data script and its twin each have their own packet,
/// cache and table.
/// </summary>
public abstract class ScriptDataRequest<T> : Singleton<T>
    where T : ScriptDataRequest<T>, new()
{
    /// <summary>A data function: the argument packet in, the reply out.</summary>
    public delegate DataPacket? GetLuaDataFunc(DataPacket? data);

    const string NotAPacket = "参数不是数据包形式";

    static DataPacket? mData;

    /// <summary>True when a request was made since the packet was last read; the next read then empties it.</summary>
    static bool s_bComp = true;

    /// <summary>Data functions by name, bound once; a missing one is looked up again on each request.</summary>
    public readonly Dictionary<string, GetLuaDataFunc> mCacheFunc = new();

    LuaTable? _table;

    /// <summary>The script run into the data table.</summary>
    protected abstract string LuaFilePath { get; }

    /// <summary>The log line for a function neither bound nor in the searched table; {0} is its name.</summary>
    protected abstract string MissingFunctionFormat { get; }

    /// <summary>
    /// The shared argument packet. The first read after a request empties it; later reads keep
    /// what was pushed, so a request that does not read it first hands the scripts the previous arguments.
    /// </summary>
    public static DataPacket Data
    {
        get
        {
            if (mData is null)
                mData = new DataPacket();
            else if (s_bComp)
                mData.Clear();
            s_bComp = false;
            return mData;
        }
    }

    /// <summary>The data table; made (the script run into it) on first need.</summary>
    protected LuaTable DataTable => _table ?? MakeTable();

    protected LuaTable? Table
    {
        get => _table;
        set => _table = value;
    }

    /// <summary>The request: calls the data function with the shared packet; the reply, or null when there is none.</summary>
    public DataPacket? GetDataForLua(string funcName) => GetDataForLua(funcName, null);

    /// <summary>The request, with <paramref name="tab"/> searched for the function when the data table has none.</summary>
    public DataPacket? GetDataForLua(string funcName, LuaTable? tab)
    {
        tab ??= DataTable;
        s_bComp = true;
        var reply = Bound(funcName) is { } bound ? bound(mData) : CallUntyped(funcName, tab);
        s_bComp = true;
        return reply;
    }

    GetLuaDataFunc? Bound(string funcName)
    {
        if (mCacheFunc.TryGetValue(funcName, out var cached))
            return cached;
        if (DataTable.Get<object>(funcName) is not LuaFunction function)
            return null;
        var bound = function.ToDelegate<GetLuaDataFunc>();
        mCacheFunc.Add(funcName, bound);
        return bound;
    }

    DataPacket? CallUntyped(string funcName, LuaTable tab)
    {
        if (tab.Get<object>(funcName) is not LuaFunction function)
        {
            Debuger.LogErrorFormat(MissingFunctionFormat, funcName);
            return null;
        }
        var results = function.Call(mData);
        if (results.Length == 0)
            return null;
        if (results[0] is DataPacket reply)
            return reply;
        Debuger.LogError(NotAPacket);
        return null;
    }

    // Stored before the script runs, so a data function that asks for data meanwhile finds the table.
    LuaTable MakeTable()
    {
        var table = LuaComponent.BeforeDoString();
        _table = table;
        LuaComponent.DoLuaContext(table, LuaFilePath);
        return table;
    }
}
