using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Rendering;
using Longroad.Scripting;

namespace Longroad.Widgets;

// The typed link kinds (item, skill, position, web, team) and the colour and blank passes. The text setter runs none of
// these: subclasses and callers that show such links call them. Each link's range covers its display text's characters.
public partial class LinkImageText
{
    public const string ItemNameData = "onGetItemNameDataEx";

    public const string SkillNameData = "onGetSkillNameDataEx";

    public const string WebPrefix = "https://";

    const int ItemLinkFields = 9;

    /// <summary>
    /// Item links: the value's fields 0 and 4 to 7 ask the scripts for the item's name, field 8 is its quality. Any
    /// error empties the whole result, logged with the text.
    /// </summary>
    public virtual string GetItemOutputText(string? text)
    {
        m_HrefInfos.Clear();
        text ??= "";
        try
        {
            var sb = BeginPass();
            var rest = 0;
            for (var m = s_ItemHrefRegex.Match(text); m.Success; m = m.NextMatch())
            {
                if (IsDestroyed)
                    return "";
                sb.Append(text, rest, m.Index - rest);
                rest = m.Index + m.Length;
                totalLength -= TextLength(m.ValueSpan);
                var value = m.Groups[1].Value;
                var fields = value.Split(',');
                if (fields.Length < ItemLinkFields)
                    throw new FormatException($"an item link needs {ItemLinkFields} fields: {value}");
                var quality = Integer(fields[8]);
                GameDataLoad
                    .Data.SetInt(Integer(fields[0]))
                    .SetInt(Integer(fields[4]))
                    .SetLong(Long(fields[5]))
                    .SetLong(Long(fields[6]))
                    .SetLong(Long(fields[7]));
                var reply = SkillDataSheet.WithValues(GameDataLoad.Instance.GetDataForLua(ItemNameData));
                var plain = "[" + reply?.GetString(0) + "]";
                var shown = LuaColorManager.StringAddColorByQuality(plain, quality) ?? plain;
                AddLink(sb.Length, shown, plain, value, (Color32)LuaColorManager.GetRGBByQuality(quality));
                totalLength += getTextLength(plain);
                sb.Append(shown);
            }
            return EndPass(text, rest, 0);
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "{0},{1}", text, e.Message));
            return "";
        }
    }

    /// <summary>Skill links: field 0 of the value is the skill id, shown as its name in quality 1's colour.</summary>
    public virtual string GetSkillOutputText(string? text)
    {
        text ??= "";
        try
        {
            var sb = BeginPass();
            var rest = 0;
            var first = m_HrefInfos.Count;
            for (var m = s_SkillHrefRegex.Match(text); m.Success; m = m.NextMatch())
            {
                if (IsDestroyed)
                    return "";
                sb.Append(text, rest, m.Index - rest);
                rest = m.Index + m.Length;
                totalLength -= TextLength(m.ValueSpan);
                var value = m.Groups[1].Value;
                var skill = Integer(value.Split(',')[0]);
                var plain = "[" + SkillDataSheet.GetStringValue(skill, SkillNameData) + "]";
                var shown = LuaColorManager.StringAddColorByQuality(plain, 1) ?? plain;
                AddLink(sb.Length, shown, plain, value, (Color32)LuaColorManager.GetRGBByQuality(1));
                totalLength += getTextLength(plain);
                sb.Append(shown);
            }
            return EndPass(text, rest, first);
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "{0},{1}", text, e.Message));
            return "";
        }
    }

    /// <summary>Position links show their inner text in green; the payload is the value.</summary>
    public virtual string GetPosOutputText(string? text)
    {
        text ??= "";
        var sb = BeginPass();
        var rest = 0;
        var first = m_HrefInfos.Count;
        for (var m = s_PosHrefRegex.Match(text); m.Success; m = m.NextMatch())
        {
            sb.Append(text, rest, m.Index - rest);
            rest = m.Index + m.Length;
            var inner = m.Groups[2].Value;
            totalLength += getTextLength(inner) - TextLength(m.ValueSpan);
            AddLink(sb.Length, inner, inner, m.Groups[1].Value, Green);
            sb.Append(inner);
        }
        return EndPass(text, rest, first);
    }

    /// <summary>
    /// Web links: the value is an address without its scheme, a comma and a caption; the caption shows in green.
    /// A value without a caption stays as plain text, logged with the whole text.
    /// </summary>
    public virtual string GetWebJumpOutputText(string? text)
    {
        text ??= "";
        if (IsDestroyed)
            return "";
        var sb = BeginPass();
        var rest = 0;
        var first = m_HrefInfos.Count;
        for (var m = s_WebHrefRegex.Match(text); m.Success; m = m.NextMatch())
        {
            var fields = m.Groups[1].Value.Split(',');
            if (fields.Length < 2)
            {
                Debuger.LogErrorFormat("解析链接失败:{0}", text);
                continue;
            }
            sb.Append(text, rest, m.Index - rest);
            rest = m.Index + m.Length;
            var plain = "[" + fields[1] + "]";
            var shown = LuaColorManager.StringAddColor(plain, GreenIndex) ?? plain;
            totalLength += getTextLength(plain) - TextLength(m.ValueSpan);
            AddLink(sb.Length, shown, plain, WebPrefix + fields[0], Green);
            sb.Append(shown);
        }
        return EndPass(text, rest, first);
    }

    /// <summary>Team links show their value without its "##...##" marker; the payload is the whole value.</summary>
    public virtual string GetTeamOutPutText(string? text)
    {
        text ??= "";
        var sb = BeginPass();
        var rest = 0;
        var first = m_HrefInfos.Count;
        for (var m = s_TeamHrefRegex.Match(text); m.Success; m = m.NextMatch())
        {
            sb.Append(text, rest, m.Index - rest);
            rest = m.Index + m.Length;
            totalLength -= TextLength(m.ValueSpan);
            var value = m.Groups[1].Value;
            var marker = TeamMarkerRegex().Match(value);
            var display = marker.Success ? value.Replace(marker.Value, "", StringComparison.Ordinal) : value;
            AddLink(sb.Length, display, display, value, default);
            sb.Append(display);
        }
        return EndPass(text, rest, first);
    }

    /// <summary>Colour spans give way to their inner text.</summary>
    public virtual string GetColorOutputText(string? text)
    {
        text ??= "";
        var sb = BeginPass();
        var rest = 0;
        for (var m = s_ColorRegex.Match(text); m.Success; m = m.NextMatch())
        {
            sb.Append(text, rest, m.Index - rest);
            sb.Append(m.Groups[1].ValueSpan);
            rest = m.Index + m.Length;
        }
        return EndPass(text, rest, m_HrefInfos.Count);
    }

    /// <summary>Every space becomes an ideographic space, which the layout does not break at; not trimmed.</summary>
    public virtual string ReplaceBlankSpace(string? text) => (text ?? "").Replace(' ', '\u3000');

    const int GreenIndex = (int)LuaColorEnum.Green;

    static Color32 Green => (Color32)LuaColorManager.ColorX(GreenIndex);

    static int Integer(string field) => int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    static long Long(string field) => long.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
