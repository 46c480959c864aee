using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Proxies;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

/// <summary>
/// A rich-text label on an overlay canvas of the test host, in a Latin test font at size 20, with the sample's colour
/// table and a chat-link data function that answers from the Lua table <c>links</c> (value to display text, text
/// colour, link colour). Errors the client logs are kept in <see cref="Errors"/>.
/// </summary>
sealed class RichTextKit
{
    public const int FontSize = 20;

    public readonly TestHost Host;
    public readonly Canvas Canvas;
    public readonly LinkImageText Label;
    public readonly List<string> Errors = new();

    public RichTextKit(float width = 600, float height = 200)
    {
        Host = UiKit.Start();
        Canvas = UiKit.Canvas();
        Label = UiKit.Add<LinkImageText>(Canvas, "chat", 50, 300, width, height);
        Label.Font = TestFonts.Latin();
        Label.FontSize = FontSize;
        Debuger.actionUpdown = Errors.Add;
        LuaComponent.luaEnv.DoString(
            File.ReadAllText(ProxyFixture.SampleModulePath("ColorManager")),
            "ColorManager"
        );
        TestScripts.DataFunction(
            LinkImageText.ChatLinkData,
            "local l = links and links[data:GetString(0)] "
                + "if l then return Client.DataPacket():SetString(l[1]):SetInt(l[2]):SetInt(l[3]) end"
        );
    }

    /// <summary>Lua that fills the links table, such as <c>links = { ["item:7"] = { "Sword", 5, 5 } }</c>.</summary>
    public static void Links(string table) => TestScripts.Run("links = " + table);

    /// <summary>Sets the text and runs a frame, so that the mesh and the link boxes are built.</summary>
    public void Show(string text)
    {
        Label.Text = text;
        Host.Step();
    }

    /// <summary>The screen point of a point in the label's local space (the overlay maps local units to pixels).</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var world = Label.Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The centre of a rectangle, on screen.</summary>
    public Vector2 Centre(Longroad.Engine.Rendering.Rect box) =>
        ToScreen(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
}
