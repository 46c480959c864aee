using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>
/// The roll notice: a rise of a value (combat power) shown as "+" and a number that rolls up
/// from 0 to the difference in one second, holds half a second and hides. One item serves every
/// roll; a roll that comes while another runs restarts it with its own difference.
/// </summary>
public sealed class NoticeRollNum
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/RollNumber";
    public const string LineTemplate = "Prefabs/UI/UIComponent/NotificationItem";
    public const string ExpFont = "Font/ResFileFont/main_sp";
    public const string ContainerName = "RollNum";
    public const string ItemName = "RollNum";
    public const string NumberFont = "new_battlenum";
    public const float RollTime = 1;
    public static readonly Vector3 ItemPosition = new(32, -180, 0);

    public Transform? m_container;

    /// <summary>Loaded with the roll item for the scripts; the roll draws with its own copy.</summary>
    public Template? m_ItemProto;
    public IGlyphSource? mFontExp;

    /// <summary>The hidden original that every roll item is copied from.</summary>
    public SceneObject? mRollNumberItem;

    /// <summary>The roll items; in practice one.</summary>
    public readonly List<SceneObject> m_ItemList = new();

    readonly List<Label> _labels = new();

    public void Initialize()
    {
        m_ItemList.Clear();
        m_container = NoticeSupport.Container(NoticeSupport.NotifyLv2, ContainerName, nameof(NoticeRollNum));
        if (!m_container.IsAlive())
            return;
        m_container.SceneObject.SetActive(true);
        mFontExp = NoticeSupport.LoadFont(ExpFont);
        m_ItemProto = NoticeSupport.LoadTemplate(LineTemplate, nameof(NoticeRollNum));
        var template = NoticeSupport.LoadTemplate(ItemTemplate, nameof(NoticeRollNum));
        if (template is null)
            return;
        mRollNumberItem = template.Instantiate(m_container);
        mRollNumberItem.SetActive(false);
        if (FontManager.Instance.GetFont(NumberFont) is { } font)
        {
            mRollNumberItem.GetComponentsInChildren(_labels);
            for (var i = 0; i < _labels.Count; i++)
                if (_labels[i].SceneObject.ActiveSelf)
                    _labels[i].Font = font;
        }
    }

    /// <summary>A roll of exactly three elements: title (null taken as empty), old and new value; the new must be above the old.</summary>
    public void AddNotify(object?[] param)
    {
        if (
            param.Length != 3
            || !TryLong(param[1], out var from)
            || !TryLong(param[2], out var to)
            || to <= from
        )
            return;
        if (!mRollNumberItem.IsAlive() || !m_container.IsAlive())
            return;
        // An item that went with its scene leaves no slot behind.
        m_ItemList.RemoveAll(static o => !o.IsAlive());
        if (m_ItemList.Count == 0)
        {
            var copy = EngineObject.Instantiate(mRollNumberItem, m_container);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = ItemPosition;
            copy.Name = ItemName;
            m_ItemList.Add(copy);
        }
        var item = m_ItemList[0];
        item.SetActive(true);
        // A difference past the 64-bit range rolls to the largest number there is.
        var difference = to - from > 0 ? to - from : long.MaxValue;
        item.GetComponent<RollNumber>()?.SetData(param[0] as string ?? "", 0, difference, RollTime);
    }

    // Scripts hand integers over as 64-bit values; any whole number of the integer types is taken.
    static bool TryLong(object? value, out long result)
    {
        switch (value)
        {
            case long l:
                result = l;
                return true;
            case int i:
                result = i;
                return true;
            case short s:
                result = s;
                return true;
            case uint u:
                result = u;
                return true;
            default:
                result = 0;
                return false;
        }
    }

    /// <summary>Destroys the roll item and takes its slot away, so the next roll makes a new one.</summary>
    public void RmvNotify(SceneObject? go)
    {
        if (go is null)
            return;
        var at = m_ItemList.IndexOf(go);
        if (at < 0)
            return;
        m_ItemList.RemoveAt(at);
        EngineObject.DestroyNow(go);
    }

    public void RmvAllNotify()
    {
        for (var i = 0; i < m_ItemList.Count; i++)
            EngineObject.DestroyNow(m_ItemList[i]);
        m_ItemList.Clear();
    }
}
