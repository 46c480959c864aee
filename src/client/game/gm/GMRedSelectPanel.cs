using System.Globalization;
using System.Numerics;
using System.Text;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Game;

/// <summary>
/// The order panel's red-dot page: the scripts' red-dot tree below one layer id, written out as
/// indented text, shown in a label and saved to a file of that id.
/// </summary>
public sealed class GMRedSelectPanel : GMChildPanelBase
{
    /// <summary>The script table and function that give a layer's red-dot tree.</summary>
    public const string RedTable = "RedNodeManager";
    public const string RedFunction = "GetSelectRedLayerTick";

    /// <summary>What the label says when the scripts lack the table's function or give no tree.</summary>
    public const string MissingData = "Lua缺少数据";

    /// <summary>How much of the dump the label shows.</summary>
    public const int ShownCharacters = 1000;

    /// <summary>Every layer of the dump indents by this much.</summary>
    public const string Indent = "     ";

    /// <summary>The folder, below the persistent-data folder, that holds the saved dumps.</summary>
    public const string DumpFolder = "红点查询";

    // A tree deeper than this is cut there: a child table that holds its own parent would
    // otherwise never end.
    const int MaxDepth = 64;

    public InputField? m_inputRedSelectGM;
    public Label? m_textRedLayer;

    [NotSerialized]
    public LuaFunction? luaFunc;

    [NotSerialized]
    public string strContent = "";

    [NotSerialized]
    public int uiId;

    public override void OnAwake()
    {
        m_inputRedSelectGM?.OnEndEdit.AddListener(AddEndEidtRedSelectGM);
        ClearData();
    }

    public void ClearData()
    {
        if (m_textRedLayer is { } label)
            label.Text = "";
    }

    /// <summary>Dumps the red-dot tree of the typed layer id into the label.</summary>
    public void AddEndEidtRedSelectGM(string text)
    {
        strContent = "";
        if (string.IsNullOrEmpty(text))
            return;
        if (luaFunc is null)
        {
            if (LuaComponent.luaEnv.Get<object>(RedTable) is not LuaTable table)
                return;
            using (table)
                luaFunc = table.Get<object>(RedFunction) as LuaFunction;
            if (luaFunc is null)
            {
                ShowLabel(MissingData);
                return;
            }
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer))
            return;
        object?[] results;
        try
        {
            results = luaFunc.Call(layer);
        }
        catch (LuaScriptException e)
        {
            Debuger.LogError($"{RedTable}.{RedFunction}({layer}) failed: {e.Message}");
            results = [];
        }
        if (results is not [LuaTable root, ..])
        {
            Release(results);
            ShowLabel(MissingData);
            return;
        }
        uiId = layer;
        strContent = Parse(root, 0);
        Release(results);
        ShowLabel(strContent.Length > ShownCharacters ? strContent[..ShownCharacters] : strContent);
    }

    void ShowLabel(string text)
    {
        if (m_textRedLayer is not { } label)
            return;
        label.Text = text;
        if (label.SceneObject.Transform is RectTransform rect)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, label.PreferredHeight);
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The indentation of a layer: one <see cref="Indent"/> more than the layer's number.</summary>
    public static string GetChar(int layer)
    {
        var text = new StringBuilder();
        for (var i = 0; i <= layer; i++)
            text.Append(Indent);
        return text.ToString();
    }

    /// <summary>
    /// One node and its children as text: the node's braces at its layer, its entries one layer
    /// in, and each child two layers in under its key.
    /// </summary>
    public static string Parse(LuaTable? node, int layer)
    {
        if (node is null)
            return "";
        var text = new StringBuilder();
        Write(text, node, layer);
        return text.ToString();
    }

    static void Write(StringBuilder text, LuaTable node, int layer)
    {
        var open = GetChar(layer);
        var inner = GetChar(layer + 1);
        text.Append(open).Append("{\n");
        if (node.Get<object>("check") is { } check)
        {
            (check as IDisposable)?.Dispose();
            text.Append(inner).Append("check = 有检测逻辑\n");
        }
        if (node.Get<object>("tick") is long tick)
            text.Append(inner)
                .Append("tick = ")
                .Append(tick.ToString(CultureInfo.InvariantCulture))
                .Append('\n');
        else
            text.Append(inner).Append("tick = Nil\n");
        if (node.Get<object>("childs") is LuaTable childs)
            using (childs)
            {
                var entries = childs.As<Dictionary<object, object?>>() ?? [];
                foreach (var (key, child) in entries)
                {
                    if (key is long index)
                    {
                        text.Append(inner)
                            .Append('[')
                            .Append(index.ToString(CultureInfo.InvariantCulture))
                            .Append("] = \n");
                        if (child is LuaTable childNode)
                        {
                            if (layer + 2 > MaxDepth)
                                text.Append(GetChar(layer + 2)).Append("...\n");
                            else
                                Write(text, childNode, layer + 2);
                        }
                    }
                    (child as IDisposable)?.Dispose();
                }
            }
        text.Append(open).Append("}\n");
    }

    static void Release(object?[] results)
    {
        foreach (var r in results)
            (r as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Saves the last dump as "&lt;layer id&gt;.txt" in <see cref="DumpFolder"/> below the
    /// persistent-data folder, with Windows line ends and a byte-order mark, replacing the last
    /// dump of that id whole. The name is the number alone, so no typed text reaches the path.
    /// </summary>
    public void Save()
    {
        var path = DumpPath(uiId);
        var body = new UTF8Encoding(true);
        var preamble = body.GetPreamble();
        var bytes = body.GetBytes(strContent.Replace("\n", "\r\n", StringComparison.Ordinal));
        var file = new byte[preamble.Length + bytes.Length];
        preamble.CopyTo(file, 0);
        bytes.CopyTo(file, preamble.Length);
        try
        {
            StoredFile.WriteAllBytes(path, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.LogError($"the red-dot dump could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>Where the dump of a layer id goes.</summary>
    public static string DumpPath(int layer) =>
        Path.Combine(
            Host.Current.Folders.PersistentData,
            DumpFolder,
            layer.ToString(CultureInfo.InvariantCulture) + ".txt"
        );
}
