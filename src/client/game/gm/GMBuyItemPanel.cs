using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Game;

/// <summary>
/// The order panel's item search: a key is looked up in the scripts' catalogue of items, the hits
/// fill a grid of cells (reused from earlier searches, new ones made a few frames apart), one
/// click selects and previews a hit, and a second click soon after grants it.
/// </summary>
public sealed partial class GMBuyItemPanel : GMChildPanelBase
{
    /// <summary>How soon a second click on the same hit grants it, in seconds of real time.</summary>
    public const float F_DOUBLE_SELECT_TIME = 0.3f;

    /// <summary>The most hits one search shows.</summary>
    public const int MaxHits = 99;

    /// <summary>The gap between the creations of new cells, in seconds.</summary>
    public const float CellCreationStep = 0.03f;

    /// <summary>The width of one column of cells; four cells stand in a column.</summary>
    public const float ColumnWidth = 100;

    public const int CellsPerColumn = 4;

    /// <summary>The script data function that gives the catalogue.</summary>
    public const string CatalogueFunction = "GetGMItemAllInfo";

    /// <summary>The script data function that gives an item's name and colour.</summary>
    public const string NameFunction = "OnGetItemLuaNameAndColor";

    const string IconChild = "BagItemIconPrefab";
    const string NameChild = "Text";

    public Transform? m_tranContent;
    public InputField? m_inputNum;
    public InputField? m_inputFindKey;
    public SceneObject? m_goItemPrefab;
    public Transform? m_tranShowItemPrefab;
    public SceneObject? m_goDesc;

    [NotSerialized]
    public Transform? m_selectTranItem;

    [NotSerialized]
    public float m_fSelectTime;

    /// <summary>The catalogue: records "&lt;-" name "-" id "-&gt;".</summary>
    [NotSerialized]
    public string strContent = "";

    static readonly TimeSpan s_patternLimit = TimeSpan.FromSeconds(1);

    public override void OnAwake()
    {
        if (GameDataLoad.Instance.GetDataForLua(CatalogueFunction) is { } reply)
            strContent = reply.GetString(0) ?? "";
        m_inputFindKey?.OnEndEdit.AddListener(OnEndEidtKey);
    }

    /// <summary>Fresh for its tab: no pending cells, no hits shown, nothing selected.</summary>
    public override void Init()
    {
        StopAllRoutines();
        m_tranContent?.EX_HideChild(0);
        m_goDesc?.SetActive(false);
        SelectItem(null);
    }

    /// <summary>
    /// Searches for the key and shows the hits. A key of one ASCII character would match most of
    /// the catalogue and is ignored; one character beyond ASCII, such as one Chinese character,
    /// is a whole word.
    /// </summary>
    public void OnEndEidtKey(string key)
    {
        if (string.IsNullOrEmpty(key) || (key.Length == 1 && key[0] < 127))
            return;
        SelectItem(null);
        if (FindItemList(key) is not { } ids || m_tranContent is not { } content)
            return;
        var n = ids.Count;
        content.EX_HideChild(n);
        var reused = Math.Min(content.ChildCount, n);
        for (var i = 0; i < reused; i++)
            Config(content.GetChild(i), ids[i]);
        for (var i = reused; i < n; i++)
        {
            var id = ids[i];
            this.EX_StartDelayAction((i - reused) * CellCreationStep, () => CreateCell(id));
        }
        if (content is RectTransform rect)
        {
            var parentWidth = (rect.Parent as RectTransform)?.Rect.Width ?? 0;
            var columns = (n + CellsPerColumn - 1) / CellsPerColumn;
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, Math.Max(parentWidth, ColumnWidth * columns));
            rect.AnchoredPosition = Vector2.Zero;
        }
        m_goDesc?.SetActive(n > 0);
    }

    void CreateCell(int id)
    {
        if (!m_goItemPrefab.IsAlive() || !m_tranContent.IsAlive())
            return;
        var cell = EngineObject.Instantiate(m_goItemPrefab!, m_tranContent!, false);
        cell.Transform.LocalScale = Vector3.One;
        cell.Transform.LocalPosition = Vector3.Zero;
        Config(cell.Transform, id);
    }

    /// <summary>
    /// The ids of the catalogue's records whose name holds the key as plain text, in catalogue
    /// order, at most <see cref="MaxHits"/>; null when a matching record's id is no number,
    /// which ends the search.
    /// </summary>
    public List<int>? FindItemList(string key)
    {
        var found = new List<int>();
        var pattern = "<-[^<]*?" + Regex.Escape(key) + "[^>]*?->";
        try
        {
            var match = Regex.Match(strContent, pattern, RegexOptions.None, s_patternLimit);
            for (; match.Success && found.Count < MaxHits; match = match.NextMatch())
            {
                if (match.Length == 0)
                    continue;
                var parts = match.Value.Split('-');
                if (parts.Length != 4)
                    continue;
                if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                {
                    Debuger.LogError("the item catalogue has a record whose id is no number: " + match.Value);
                    return null;
                }
                found.Add(id);
            }
        }
        catch (RegexMatchTimeoutException)
        {
            Debuger.LogError("the item search for \"" + key + "\" took too long and was given up");
            return null;
        }
        return found;
    }

    /// <summary>Shows item <paramref name="id"/> in a result cell: its icon, which selects it, and its coloured name.</summary>
    public void Config(Transform? cell, int id)
    {
        if (!cell.IsAlive())
            return;
        var go = cell!.SceneObject;
        go.SetActive(true);
        if (cell.Find(IconChild) is { } icon)
        {
            LuaItemPrefab.Config(icon, id);
            if (ActivityButton.Get(icon.SceneObject) is { } button)
                button.action = OnActionItem;
        }
        GameDataLoad.Data.SetInt(id);
        var reply = GameDataLoad.Instance.GetDataForLua(NameFunction);
        string? name = "";
        var colour = 0;
        if (reply is { Count: > 1 })
        {
            name = reply.GetString(0);
            colour = reply.GetInt(1);
        }
        if (cell.Find(NameChild)?.SceneObject.GetComponent<Label>() is { } label)
            label.Text = LuaColorManager.GetItemColorName(name, colour) ?? name ?? "";
        go.Name = id.ToString(CultureInfo.InvariantCulture);
    }
}
