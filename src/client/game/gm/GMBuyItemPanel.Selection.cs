using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Game;

// Choosing a hit and granting it: the cell's name is the item's id.
public sealed partial class GMBuyItemPanel
{
    /// <summary>A hit's icon was clicked.</summary>
    public void OnActionItem(SceneObject? icon)
    {
        if (icon.IsAlive())
            SelectItem(icon!.Transform);
    }

    /// <summary>
    /// A new icon becomes the selection and is previewed; the same icon again within
    /// <see cref="F_DOUBLE_SELECT_TIME"/> of its selection is granted. The time is not renewed
    /// by a late second click, so a third click does not count from it.
    /// </summary>
    public void SelectItem(Transform? icon)
    {
        if (icon == m_selectTranItem)
        {
            if (icon is not null && Time.RealTime - m_fSelectTime < F_DOUBLE_SELECT_TIME)
                OnClickBuyBtn();
            return;
        }
        if (m_selectTranItem.IsAlive() && m_selectTranItem!.Find(SelectionMarkName) is { } oldMark)
            oldMark.SceneObject.SetActive(false);
        m_selectTranItem = icon;
        if (icon is not null)
        {
            icon.Find(SelectionMarkName)?.SceneObject.SetActive(true);
            m_fSelectTime = Time.RealTime;
        }
        if (m_tranShowItemPrefab.IsAlive())
            LuaItemPrefab.Config(m_tranShowItemPrefab, SelectedId());
    }

    const string SelectionMarkName = "IconSel";

    /// <summary>Grants the selected hit with the typed count (1 when empty), then clears the selection.</summary>
    public void OnClickBuyBtn()
    {
        if (m_selectTranItem is null)
            return;
        var count = m_inputNum?.Text is { Length: > 0 } typed ? typed : "1";
        GMManager.Instance.SendGM(
            string.Format(CultureInfo.InvariantCulture, "ai {0} {1}", SelectedId(), count)
        );
        SelectItem(null);
    }

    int SelectedId() =>
        m_selectTranItem?.Parent?.Name is { } name
        && int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : 0;
}
