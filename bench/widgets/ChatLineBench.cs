using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Widgets;

namespace Longroad.Bench.Widgets;

/// <summary>
/// A chat line as the chat panel shows it: 200 characters with two emoticons, a coloured keyword and two links whose
/// texts and colours the scripts give, turned from chat tags into markup, converted by the rich-text label and laid
/// out. Against a plain label laying out 200 characters of text. Each side alternates between two lines, so that every
/// call lays out again.
/// </summary>
[BenchPair(
    "converting and laying out a chat line of 200 characters with 5 tags",
    "laying out 200 plain characters",
    3.0
)]
public class ChatLineBench
{
    // A link's display text and colours never change for its value, so the script keeps one reply per value.
    const string LinkScript = """
        local links = { ["item:1024"] = { "Ember Blade", 5 }, ["pos:3,120,48"] = { "the old mill", 3 } }
        local replies = {}
        function onGetChatLinkData(data)
            local value = data:GetString(0)
            local reply = replies[value]
            if reply == nil then
                local link = links[value]
                reply = Client.DataPacket():SetString(link[1]):SetInt(link[2]):SetInt(link[2])
                replies[value] = reply
            end
            return reply
        end
        """;

    static readonly FieldInfo s_environment = typeof(LuaComponent).GetField(
        "s_luaEnv",
        BindingFlags.Static | BindingFlags.NonPublic
    )!;

    static readonly string[] s_faces = ["face01", "face02"];

    readonly string[] _chat = new string[2];
    readonly string[] _plain = new string[2];
    SceneObject? _root;
    LinkImageText? _rich;
    Label? _label;
    int _turn;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        var env = LuaComponent.luaEnv;
        env.DoString(
            File.ReadAllText(Path.Combine(Root(), "sample/lua/LuaLogic/Mediators/ColorManager.lua"))
        );
        var requests = GameDataLoad.Instance;
        requests.mGameDataLoadTab = LuaComponent.BeforeDoString();
        env.DoString(LinkScript, "bench", requests.mGameDataLoadTab);
        foreach (var face in s_faces)
        {
            SpriteTableManager.Instance.allSpriteData[face] = "emotion";
            SpriteManager.allSprites[face] = Sprite.FromTexture(Texture2D.White, face);
        }

        var font = Font.FromSystem("DejaVu Sans", new GlyphAtlas());
        _root = new SceneObject("chat");
        _root.AddComponent<Canvas>();
        _rich = Label<LinkImageText>(font);
        _label = Label<Label>(font);
        for (var i = 0; i < 2; i++)
        {
            var who = i == 0 ? "Aria" : "Brom";
            _chat[i] = Fit(
                $"[emoticons:face01] {who}: the <a href=item:1024>sword</a> dropped by the [words:fire,fire] drake "
                    + "is mine, meet me at <a href=pos:3,120,48>mill</a> before the guild run starts tonight "
                    + "[emoticons:face02] and bring potions, ",
                200
            );
            _plain[i] = Fit(
                $"{who}: the Ember Blade dropped by the fire drake is mine, meet me at the old mill before "
                    + "the guild run starts tonight and bring potions for everyone in the party, please. ",
                200
            );
        }
    }

    T Label<T>(IGlyphSource font)
        where T : Label
    {
        var o = new SceneObject(typeof(T).Name);
        o.AddComponent<RectTransform>().SetParent(_root!.Transform, keepWorldPose: false);
        var label = o.AddComponent<T>();
        label.Font = font;
        label.FontSize = 18;
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(320, 200);
        return label;
    }

    static string Fit(string text, int length)
    {
        while (text.Length < length)
            text += text;
        return text[..length];
    }

    // The environment is the process's one, and the colour table's functions are bound to it once: the next case
    // gets a fresh environment and binds them again. The emoticons go from the process's sprite tables too.
    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyNow(_root);
        foreach (var face in s_faces)
        {
            SpriteTableManager.Instance.allSpriteData.Remove(face);
            SpriteManager.allSprites.Remove(face);
        }
        GameDataLoad.Instance.mCacheFunc.Clear();
        GameDataLoad.Instance.mGameDataLoadTab = null;
        foreach (var slot in typeof(LuaColorManager).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
            if (typeof(Delegate).IsAssignableFrom(slot.FieldType))
                slot.SetValue(null, null);
        LuaComponent.GetData = null;
        ((LuaState)s_environment.GetValue(null)!).Dispose();
        s_environment.SetValue(null, null);
    }

    [Benchmark(Baseline = true)]
    public float PlainLine()
    {
        _label!.Text = _plain[_turn ^= 1];
        return _label.Layout.PreferredHeight;
    }

    [Benchmark]
    public float ChatLine()
    {
        _rich!.Text = UIDataMgr.Instance.SToCNormalWordsChange(_chat[_turn ^= 1]);
        return _rich.Layout.PreferredHeight;
    }

    static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longroad.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException(
            "the repository root (Longroad.slnx) is not above the benchmarks"
        );
    }
}
