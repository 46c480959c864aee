using Longroad.Scripting.Binder;

namespace Longroad.Sample.Servers;

/// <summary>
/// What the stand-ins share with the client's scripts, read from the sample's script tree
/// itself: the session key table and the id tables. One source, so a key or an id added to
/// the scripts needs no second copy here.
/// </summary>
public sealed class SampleScripts : IDisposable
{
    /// <summary>The key table's module, a list of entries in Base64.</summary>
    public const string KeyTableModule = "LuaData/encrypt_keys";

    /// <summary>The module that defines every id table as a global.</summary>
    public const string IdTablesModule = "LuaData/definition";

    const string ScriptExtension = ".lua";

    readonly LuaState _lua = new([]);
    readonly string _folder;

    /// <summary>The script tree in <paramref name="folder"/> (the sample's "lua" folder), run without the client's classes.</summary>
    public SampleScripts(string folder)
    {
        _folder = folder;
        _lua.ModuleLoader = Read;
    }

    /// <summary>The script file of a module name.</summary>
    public static string FileOf(string folder, string module) =>
        Path.Combine(folder, module + ScriptExtension);

    /// <summary>The key table's entries by their position from 1, the way the server names them.</summary>
    public Dictionary<int, string> KeyTable()
    {
        var keys = new Dictionary<int, string>();
        if (Require(KeyTableModule) is not LuaTable table)
            throw new InvalidDataException(
                $"{FileOf(_folder, KeyTableModule)}: the module returns no table of keys"
            );
        using (table)
            for (var i = 1; i <= table.Length; i++)
                keys[i] =
                    table.Get<string>(i)
                    ?? throw new InvalidDataException(
                        $"{FileOf(_folder, KeyTableModule)}: key {i} is no text"
                    );
        return keys;
    }

    /// <summary>The id the scripts give a dotted name ("EntityProp.attr_pkmode"); null when they define none.</summary>
    public short? Id(string name)
    {
        Require(IdTablesModule);
        return _lua.Get<object>(name) is null ? null : _lua.Get<short>(name);
    }

    object? Require(string module) => _lua.Load("return require(...)"u8, "stand-in").Call(module)[0];

    byte[]? Read(string module)
    {
        var file = FileOf(_folder, module);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    public void Dispose() => _lua.Dispose();
}
