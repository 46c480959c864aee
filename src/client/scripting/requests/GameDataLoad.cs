using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The game's data requests: every data table lives in the script
/// "LuaLogic/Manager/other_data/GameDataLoad", and compiled code asks its functions by name.
/// A caller reads <see cref="ScriptDataRequest{T}.Data"/>, pushes the arguments in order, calls
/// <see cref="ScriptDataRequest{T}.GetDataForLua(string)"/> and reads every reply value it needs
/// before its next request, since the scripts may answer with the argument packet itself.
/// </summary>
public sealed class GameDataLoad : ScriptDataRequest<GameDataLoad>
{
    public const string LUA_FILE_PATH = "LuaLogic/Manager/other_data/GameDataLoad";

    protected override string LuaFilePath => LUA_FILE_PATH;

    protected override string MissingFunctionFormat => "调用的GameDataLoad函数不存在:{0}";

    /// <summary>The data table, the module table the data script ran into; null until the first request.</summary>
    public LuaTable? mGameDataLoadTab
    {
        get => Table;
        set => Table = value;
    }
}
