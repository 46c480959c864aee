using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Ui;

// What a tip shows: its content read from the text and applied to the template's children.
public sealed partial class NoticeFunction
{
    public const string PlainIconPath = "TipsList/Tips/ImgBg/ImgIcon";
    public const string PlainBackgroundPath = "TipsList/Tips/ImgBg";
    public const string PlainTextPath = "TipsList/Tips/TxtContent";
    public const string PlainBodyPath = "TipsList";

    /// <summary>The value that shows a body at the origin, as the item tips' "1" shows theirs.</summary>
    const string Shown = "1";

    readonly List<KeyValuePair<string, string>> _content = new();

    void ShowItem(string text)
    {
        var info = NewItem();
        var item = info.item!;
        _curves.Clear();
        item.GetComponentsInChildren(_curves, includeInactive: true);
        for (var i = 0; i < _curves.Count; i++)
            _curves[i].ResetAnimation();
        ReadContent(text, _content);
        var itemTip = ValueOf(_content, ItemTipPath);
        item.Transform.SetParent(itemTip.Length == 0 ? m_containerBoard : m_containerBoardItem, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        for (var i = 0; i < _content.Count; i++)
            ApplyMember(item, _content[i].Key, _content[i].Value);
        item.SetActive(true);
        info.elapse = 0;
        info.state = NoticeState.Appear;
        // The background fits the text in this frame, not the next.
        if (info.itemText.IsAlive())
            LayoutRebuilder.ForceRebuildImmediate(info.itemText);
        if (info.itemRect.IsAlive())
            LayoutRebuilder.ForceRebuildImmediate(info.itemRect);
        m_ItemList.Add(info);
    }

    /// <summary>
    /// A tip's content: a JSON object's members in order when the text is one that names the
    /// item-tip body; any other text, "{" or not, is a plain tip that shows the text alone.
    /// </summary>
    public static void ReadContent(string text, List<KeyValuePair<string, string>> content)
    {
        content.Clear();
        if (text.Contains('{', StringComparison.Ordinal) && TryReadJson(text, content))
            return;
        content.Clear();
        // A reused tip may come from an item tip, which hid the plain body.
        content.Add(new(PlainBodyPath, Shown));
        content.Add(new(PlainIconPath, ""));
        content.Add(new(PlainBackgroundPath, ""));
        content.Add(new(PlainTextPath, text));
        content.Add(new(ItemTipPath, ""));
    }

    static bool TryReadJson(string text, List<KeyValuePair<string, string>> content)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            var named = false;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                content.Add(new(member.Name, TextForm(member.Value)));
                named |= member.Name == ItemTipPath;
            }
            return named;
        }
        // Not JSON, too deeply nested, or text that is no valid UTF-16 (a lone surrogate).
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A member's text form: a string as it is, null as empty, anything else as written.</summary>
    static string TextForm(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Null or JsonValueKind.Undefined => "",
            _ => value.GetRawText(),
        };

    static string ValueOf(List<KeyValuePair<string, string>> content, string path)
    {
        for (var i = 0; i < content.Count; i++)
            if (content[i].Key == path)
                return content[i].Value;
        return "";
    }

    /// <summary>Shows or hides one child and gives it its value: a text, a sprite, or an anchored position.</summary>
    static void ApplyMember(SceneObject item, string path, string value)
    {
        var child = item.Transform.Find(path);
        if (child is null)
        {
            Debuger.LogError($"{nameof(NoticeFunction)}: the tip has no child '{path}'");
            return;
        }
        var o = child.SceneObject;
        o.SetActive(value.Length > 0);
        if (o.GetComponent<Label>() is { } label)
            label.Text = value;
        else if (o.GetComponent<Image>() is { } image)
        {
            if (
                value.Length > 0
                && SpriteManager.GetSprite(value, SpriteModule) is { } sprite
                && sprite != image.Sprite
            )
                image.Sprite = sprite;
        }
        else
            Place(child, ReadPosition(value));
    }

    /// <summary>Three numbers separated by commas; a part that is no number is 0, and anything but three parts is the origin.</summary>
    public static Vector3 ReadPosition(string value)
    {
        if (value.Length == 0)
            return Vector3.Zero;
        var parts = value.Split(',');
        if (parts.Length != 3)
            return Vector3.Zero;
        return new Vector3(Number(parts[0]), Number(parts[1]), Number(parts[2]));
    }

    static float Number(string part) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : 0;

    static void Place(Transform child, Vector3 at)
    {
        if (child is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
            var local = rect.LocalPosition;
            rect.LocalPosition = local with { Z = at.Z };
        }
        else
            child.LocalPosition = at;
    }
}
