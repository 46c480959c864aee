using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

/// <summary>
/// The stage the notice tests play on: a UI root with the notice layers and containers, and
/// small item templates with the children the notice objects look for, packed into bundles that
/// the resource loader reads. The scripts answer the notices' data requests.
/// </summary>
static class NoticeStage
{
    public const double Frame = 1.0 / 60;

    /// <summary>Every error logged since the stage started.</summary>
    public static List<string> Errors { get; private set; } = new();

    const string Description = """
        { "bundles": [
            { "name": "noticeparts", "include": ["parts"], "resources": "Prefabs/UI" },
            { "name": "noticeroot", "include": ["root"], "resources": "UI" } ] }
        """;

    static string Rect(
        string name,
        float w,
        float h,
        string more = "",
        string children = "",
        bool active = true
    ) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $$"""{ "name": "{{name}}", "active": {{(active ? "true" : "false")}}, "components": [{ "type": "RectTransform", "fields": { "AnchorMin": [0.5, 0.5], "AnchorMax": [0.5, 0.5], "SizeDelta": [{{w}}, {{h}}] } }{{more}}], "children": [{{children}}] }"""
        );

    static string Root(string components, string children) =>
        $$"""{ "components": [{ "type": "RectTransform", "fields": { "SizeDelta": [200, 40] } }{{components}}], "children": [{{children}}] }""";

    const string Label = """, { "type": "Label", "fields": { "Text": "" } }""";
    const string Rich = """, { "type": "LinkImageText", "fields": {} }""";
    const string ImageNum = """, { "type": "ImageNum", "fields": {} }""";
    const string Picture = """, { "type": "Image", "fields": {} }""";

    static readonly (string Path, string Text)[] Files =
    [
        (
            "root/UIRoot.template.json",
            """{ "components": [{ "type": "RectTransform", "fields": { "SizeDelta": [800, 600] } }, { "type": "Canvas", "fields": { "RenderMode": "ScreenOverlay" } }], "children": ["""
                + Rect("NotifyLv1", 800, 600, "", Rect("Exp", 200, 40) + "," + Rect("SP", 200, 40))
                + ","
                + Rect(
                    "NotifyLv2",
                    800,
                    600,
                    "",
                    string.Join(
                        ",",
                        // The strips sleep until they have lines, as in the sample.
                        Rect("SystemBg", 600, 40, "", Rect("System", 600, 40), active: false),
                        Rect("SystemSecondBg", 600, 40, active: false),
                        Rect("BarrageBg", 700, 300, "", Rect("Barrage", 700, 300), active: false),
                        Rect("Function", 400, 200),
                        Rect("FunctionItem", 400, 200),
                        Rect("BUFF", 300, 200),
                        Rect("BossWarning", 600, 200),
                        Rect("RollNum", 300, 100)
                    )
                )
                + ","
                + Rect("MapName", 800, 600)
                + "] }"
        ),
        (
            "parts/UIComponent/SystemNotificationItem.template.json",
            Root(Rich, Rect("ModelText", 10, 20, Label))
        ),
        (
            "parts/UIComponent/NotificationBarrageItem.template.json",
            Root(
                "",
                Rect("UIText", 10, 20, Rich, Rect("ModelText", 10, 20, Label))
                    + ","
                    + Rect("UIImage", 10, 20, Picture)
            )
        ),
        ("parts/UIComponent/NoticeExp.template.json", Root("", Rect("Text", 200, 30, Label))),
        ("parts/UIComponent/NoticeSp.template.json", Root("", Rect("Text", 200, 30, Label))),
        (
            "parts/UIComponent/NotificationItem.template.json",
            Root(
                """, { "type": "Image", "fields": { "Enabled": false } }""",
                Rect(
                    "Text",
                    200,
                    30,
                    Label + """, { "type": "TextColorUtil", "fields": { "colorEnable": false } }"""
                )
            )
        ),
        (
            "parts/UIComponent/RollNumber.template.json",
            Root(
                """, { "type": "RollNumber", "fields": { "txtName": "#/Name", "txtContent": "#/Number", "txtTitle": "#/Mark" } }""",
                string.Join(
                    ",",
                    Rect("Name", 60, 30, Label),
                    Rect("Number", 80, 30, ImageNum),
                    Rect("Mark", 20, 20)
                )
            )
        ),
        (
            "parts/UIComponent/ShowNotifiText.template.json",
            Root(
                """, { "type": "Image", "fields": {} }, { "type": "ShowNotifiText", "fields": { "text": "#" } }""",
                ""
            )
        ),
        (
            "parts/UIBrick/TipsPanel/PopTipsUI.template.json",
            Root(
                "",
                Rect(
                    "TipsList",
                    300,
                    40,
                    "",
                    Rect(
                        "Tips",
                        300,
                        40,
                        Picture,
                        Rect("ImgBg", 30, 30, Picture, Rect("ImgIcon", 20, 20, Picture))
                            + ","
                            + Rect("TxtContent", 280, 30, Label)
                    )
                )
                    + ","
                    + Rect(
                        "TipsList_Item",
                        300,
                        40,
                        "",
                        Rect(
                            "Tips",
                            300,
                            40,
                            Picture,
                            Rect("TxtContent", 280, 30, Label) + "," + Rect("Anchor", 10, 10)
                        )
                    )
            )
        ),
    ];

    /// <summary>
    /// A host with the notice stage: the UI root in the scene, the templates loadable, and the
    /// scripts answering that they take no system line and that <paramref name="barrageNum"/>
    /// barrage lines run at once. The notices are not made yet: the first use of
    /// <c>NotifyMgr.Instance</c> makes them.
    /// </summary>
    public static TestHost Start(int barrageNum = 1)
    {
        var host = UiKit.Start();
        Errors = ResourcePackage.CaptureErrors();
        ResourcePackage.Pack(host, Description, Files);
        ResourcePackage.Start(host);
        var root = (Template)ResourceFacade.LoadObject("UI/UIRoot")!;
        root.Instantiate().Name = UIRootManager.RootName;
        TestScripts.DataFunction(
            "AddLuaNotify",
            "if fail then error('the scripts fail') end seen = seen or {} seen[#seen + 1] = data:GetString(0) "
                + "return Client.DataPacket():SetBool(taken == true)"
        );
        TestScripts.AnswerInt("GetBarrageNum", barrageNum);
        GameStateMgr.gs = (int)GameState.InGame;
        Main.Instance.Init();
        host.Step();
        return host;
    }

    /// <summary>From now on the scripts take every system line, noting its text; the notes so far are dropped.</summary>
    public static void TakeSystemLines() => TestScripts.Run("taken = true seen = {}");

    /// <summary>The system lines the scripts were offered, in order.</summary>
    public static string[] Seen() =>
        ((string)TestScripts.Run("return table.concat(seen or {}, '|')")[0]!).Split(
            '|',
            StringSplitOptions.RemoveEmptyEntries
        );

    /// <summary>Runs frames until the condition holds; the seconds of game time that took.</summary>
    public static double SecondsUntil(TestHost host, Func<bool> condition, int maxFrames = 1200) =>
        host.SecondsUntil(condition, maxFrames, Frame);

    public static Transform Layer2(string path) =>
        SceneObject.Find(UIRootManager.RootName)!.Transform.Find(NoticeSupport.NotifyLv2 + "/" + path)!;

    /// <summary>The items of a board that are active, in on-screen order.</summary>
    public static List<NoticeItem> Shown<T>(NoticeBoard<T> board)
        where T : NoticeItem, new() =>
        board.m_ItemList.Where(i => i.item.IsAlive() && i.item.ActiveSelf).Cast<NoticeItem>().ToList();
}
