using System.Globalization;
using System.Numerics;
using System.Text;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

/// <summary>
/// Panels on the test host: a package of panel templates and their scripts packed by the real
/// packer, a UI root with every layer, the scripts' panel catalogue, and the panel manager
/// started over them. Panel scripts note what reaches them in the global list "Calls".
/// </summary>
static class PanelFixture
{
    const string Description = """
        { "bundles": [
            { "name": "panels", "include": ["content/prefabs"], "resources": "Prefabs" },
            { "name": "scripts", "include": ["lua"], "resources": "Lua" } ] }
        """;

    /// <summary>The layers of the UI root, by child name, in drawing order.</summary>
    public static readonly string[] Layers =
    [
        "Bg_Ui",
        "SceneUI",
        "titleRoot",
        "FirstUI",
        "FightUI",
        "FightPopUI",
        "NotifyLv1",
        "PopUI",
        "NotifyLv2",
        "NotifyLv3",
        "LoadUI",
        "EmptyMask",
        "CoverPanel",
        "DarkFrame",
    ];

    /// <summary>The script every test panel runs: it notes its show (with the first parameter) and its hide.</summary>
    public const string NotingScript = """
        function OnShow(params)
            local first = params ~= nil and #params > 0 and tostring(params[0]) or '-'
            note(gameObject.Name .. ' show ' .. first)
        end
        function OnHide() note(gameObject.Name .. ' hide') end
        """;

    const string Notes = "Calls = {} function note(text) Calls[#Calls + 1] = text end";

    /// <summary>A panel template whose Lua component runs <paramref name="script"/> (none for no script).</summary>
    public static (string, string) Panel(string name, string? script = "UI/Noting", string kind = "BaseUI") =>
        (
            $"content/prefabs/UI/Test/{name}.template.json",
            script is null
                ? $$"""{ "name": "{{name}}", "components": [ { "type": "RectTransform" }, { "type": "{{kind}}" } ] }"""
                : $$"""
                { "name": "{{name}}", "components": [
                    { "type": "RectTransform" },
                    { "type": "GameUILoad", "fields": { "filePath": "{{script}}" } },
                    { "type": "{{kind}}" } ] }
                """
        );

    public static (string, string) Script(string module, string source) => ($"lua/{module}.lua", source);

    /// <summary>
    /// Packs the files, builds the UI root, defines the panel catalogue (id, layer, template
    /// name below "UI/Test/") and starts the panel manager.
    /// </summary>
    public static TestHost Start(
        (int Id, int Layer, string Template)[] catalogue,
        params (string, string)[] files
    )
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        AppConst.ExtName = ".bundle";
        ResourcePackage.Pack(host, Description, [Script("UI/Noting", NotingScript), .. files]);
        ResourcePackage.Start(host);
        BuildRoot();
        TestScripts.Run(Notes);
        TestScripts.Run(Catalogue(catalogue));
        UIMgr.Instance.Initialize();
        return host;
    }

    static string Catalogue((int Id, int Layer, string Template)[] catalogue)
    {
        var lua = new StringBuilder("panels = {");
        foreach (var (id, layer, template) in catalogue)
            lua.Append(CultureInfo.InvariantCulture, $"[{id}] = {{ {layer}, 'UI/Test/{template}' }}, ");
        lua.Append(
            """
            }
            whiteList = {}
            function getUIData(data)
                local p = panels[data:GetInt(0)]
                if p then return Client.DataPacket():SetInt(p[1]):SetString(p[2]):SetInt(0) end
            end
            function getUIDynamicBundle(data) return Client.DataPacket():SetString('') end
            function GetUIWindodName(data) return Client.DataPacket():SetString('') end
            function JudgeUIWindowRes(data) return Client.DataPacket():SetInt(0) end
            function CheckPanelInWhiteList(data) return Client.DataPacket():SetBool(whiteList[data:GetInt(0)] == true) end
            """
        );
        return lua.ToString();
    }

    /// <summary>A screen-filling UI root with every layer as a stretched child.</summary>
    public static SceneObject BuildRoot()
    {
        var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform), typeof(Canvas));
        foreach (var name in Layers)
        {
            var layer = new SceneObject(name, typeof(RectTransform));
            var rect = (RectTransform)layer.Transform;
            rect.SetParent(root.Transform, false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        var cover = SceneObject.Find("UIRoot/CoverPanel")!;
        cover.AddComponent<Image>();
        SceneObject.Find("UIRoot/DarkFrame")!.AddComponent<Image>();
        return root;
    }

    /// <summary>What the panel scripts noted, in order; the list starts empty again.</summary>
    public static List<string> TakeCalls()
    {
        var calls = new List<string>();
        if (LuaComponent.luaEnv.Get<object>("Calls") is LuaTable table)
            using (table)
                for (var i = 1; i <= table.Length; i++)
                    calls.Add(table.Get<string>(i)!);
        TestScripts.Run("Calls = {}");
        return calls;
    }

    public static BaseUI Loaded(int id) =>
        UIMgr.Instance.GetUI(id) ?? throw new InvalidOperationException($"panel {id} is not loaded");

    public static int[] Stack() => [.. UIMgr.Instance.mUIStackEx.Reverse()];
}
