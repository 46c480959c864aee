namespace Longroad.Tests.Client.Resources;

/// <summary>The small content that the resource tests pack: a template and a settings asset in one bundle, a table they need in another, and a script bundle.</summary>
static class Content
{
    public const string Description = """
        { "bundles": [
            { "name": "ui", "include": ["content/ui"], "resources": "UI" },
            { "name": "tables", "include": ["content/tables"], "resources": "Table" },
            { "name": "scripts.lua", "include": ["lua"], "resources": "Lua", "obfuscate": "new" },
            { "name": "legacy.lua", "include": ["legacy"], "resources": "Lua/Legacy", "obfuscate": "old" } ] }
        """;

    public static readonly (string Path, string Text)[] Files =
    [
        ("content/ui/Login.template.json", """{ "children": [{ "name": "Title" }] }"""),
        (
            "content/ui/Note.settings.json",
            """{ "type": "Longroad.Tests.Client.Resources.NoteSettings", "values": { "Notes": "Assets/ResFile/Table/notes.txt" } }"""
        ),
        ("content/tables/notes.txt", "hello"),
        ("lua/LuaLogic/EngineMain/LuaEntry.lua", "return 'entry'\n"),
        ("legacy/Old.lua", "return 'old'\n"),
    ];
}
