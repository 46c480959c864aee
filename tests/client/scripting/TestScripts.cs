using System.Globalization;
using System.Text;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Tests.Client.Scripting;

/// <summary>
/// Script functions for tests, defined as Lua globals in the one environment. A data request
/// finds a global through the data table's chain, so no data script is needed. Each data
/// function defined here notes its calls in the global list "asked".
/// </summary>
static class TestScripts
{
    public static object?[] Run(string source) => LuaComponent.luaEnv.DoString(source);

    /// <summary>A data function whose Lua <paramref name="body"/> sees its argument packet as <c>data</c>.</summary>
    public static void DataFunction(string name, string body) =>
        Run($"asked = asked or {{}} function {name}(data) asked[#asked + 1] = '{name}' {body} end");

    /// <summary>A data function that answers a new packet holding one integer.</summary>
    public static void AnswerInt(string name, int value) =>
        DataFunction(
            name,
            string.Create(CultureInfo.InvariantCulture, $"return Client.DataPacket():SetInt({value})")
        );

    /// <summary>How often the data function was called; all calls without a name.</summary>
    public static int Asked(string? name = null)
    {
        if (LuaComponent.luaEnv.Get<object>("asked") is not LuaTable asked)
            return 0;
        using (asked)
        {
            var n = 0;
            for (var i = 1; i <= asked.Length; i++)
                if (name is null || asked.Get<string>(i) == name)
                    n++;
            return n;
        }
    }

    /// <summary>The key table as the scripts give it: "GetEncryptKeyCount" and "GetEncryptKey" by index.</summary>
    public static void KeyTable(IReadOnlyDictionary<int, string> entries)
    {
        var table = new StringBuilder("keys = {");
        foreach (var (index, entry) in entries)
            table.Append(CultureInfo.InvariantCulture, $"[{index}] = '{entry}', ");
        Run(table.Append('}').ToString());
        DataFunction("GetEncryptKeyCount", "return Client.DataPacket():SetInt(#keys)");
        DataFunction(
            "GetEncryptKey",
            "local e = keys[data:GetInt(0)] if e then return Client.DataPacket():SetString(e) end"
        );
    }
}
