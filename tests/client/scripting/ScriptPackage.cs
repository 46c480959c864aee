using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

/// <summary>
/// A test host whose package holds the given scripts in one obfuscated script bundle, packed by
/// the real packer, with the resource module started over it. A script is named by its module
/// name, as <c>require</c> and the file road name it.
/// </summary>
static class ScriptPackage
{
    const string Description = """
        { "bundles": [ { "name": "scripts.lua", "include": ["lua"], "resources": "Lua", "obfuscate": "new" } ] }
        """;

    public static TestHost Start(params (string Module, string Source)[] scripts)
    {
        var host = TestHost.StartNew();
        var files = new (string, string)[scripts.Length];
        for (var i = 0; i < scripts.Length; i++)
            files[i] = ("lua/" + scripts[i].Module + ".lua", scripts[i].Source);
        ResourcePackage.Pack(host, Description, files);
        ResourcePackage.Start(host);
        return host;
    }
}
