using System.Globalization;
using System.Text.RegularExpressions;
using Longroad.Data;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Ui;

/// <summary>
/// Turns the chat tags of a system or barrage line into the label's markup, then every item link
/// written with an ordinary blank ("&lt;a hrefI=id,colour&gt;...&lt;/a&gt;", as scripts may send it) into
/// the item's name in its quality colour. Other players write these texts, so a link whose id or
/// colour cannot be read keeps only its visible text instead of failing the line.
/// </summary>
public static class NoticeItemLinks
{
    public const string FeiyiItemType = "ItemProp.ItemType_Equip_Feiyi";

    /// <summary>Item links in the scripts' form. Matched without backtracking, so a long line costs linear time.</summary>
    public static readonly Regex s_ItemHrefRegex = new(
        "<a hrefI=([^>\\n\\s]+)>(.*?)(</a>)",
        RegexOptions.Singleline | RegexOptions.NonBacktracking
    );

    /// <summary>Chat tags converted, item links named and coloured, white space trimmed at both ends.</summary>
    public static string StoCMsgChange(string text, IReadOnlyList<LuaColorEnum> itemcolor)
    {
        text = UIDataMgr.Instance.SToCNormalWordsChange(text);
        var matches = s_ItemHrefRegex.Matches(text);
        for (var i = 0; i < matches.Count; i++)
        {
            var match = matches[i];
            text = text.Replace(match.Value, ItemName(match, itemcolor), StringComparison.Ordinal);
        }
        return text.Trim();
    }

    /// <summary>The item's coloured name; only the link's own text when the link cannot be read.</summary>
    static string ItemName(Match link, IReadOnlyList<LuaColorEnum> itemcolor)
    {
        var parts = link.Groups[1].Value.Split(',');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return link.Groups[2].Value;
        var item = new ItemLuaInfo(id);
        int colour;
        if (item.itype == FuncIDMgr.Instance.GetFuncID(FeiyiItemType))
        {
            if (
                parts.Length < 2
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out colour)
            )
                return link.Groups[2].Value;
        }
        else
            colour = item.iprop_color;
        if (colour < 0 || colour >= itemcolor.Count)
            return link.Groups[2].Value;
        return LuaColorManager.StringAddColor(item.iname, itemcolor[colour]) ?? "";
    }
}
