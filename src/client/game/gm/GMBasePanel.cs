using System.Globalization;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;

namespace Longroad.Game;

/// <summary>
/// The order panel's first page: a free command line, an item grant by id and count with a
/// preview of the typed item, a script reload and the reload of one panel by its id.
/// </summary>
public sealed class GMBasePanel : GMChildPanelBase
{
    /// <summary>The script command that reloads the scripts.</summary>
    public const string ReloadScriptsCommand = "rse";

    public InputField? m_inputCommonGM;
    public InputField? m_inputBuyItemID;
    public InputField? m_inputBuyItemNum;

    /// <summary>The item cell that previews the typed id.</summary>
    public SceneObject? m_inputBuyItemIcon;

    public InputField? m_inputRefreshUI;

    public override void OnAwake()
    {
        m_inputCommonGM?.OnEndEdit.AddListener(AddEndEidtCommonGM);
        m_inputBuyItemID?.OnEndEdit.AddListener(AddEndEidtBuyItemID);
        m_inputRefreshUI?.OnEndEdit.AddListener(OnPanelIdEdited);
    }

    /// <summary>Sends the typed command, hands its words to the scripts, and clears the line.</summary>
    public void AddEndEidtCommonGM(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        GMManager.Instance.SendGM(text);
        ExtFacade.Instance.OnClientGmFunc(text.Split(' '));
        m_inputCommonGM?.SetTextWithoutNotify("");
    }

    /// <summary>Previews the typed item id in its cell.</summary>
    public void AddEndEidtBuyItemID(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            LuaItemPrefab.Config(m_inputBuyItemIcon?.Transform, id);
    }

    /// <summary>Grants the typed item: the id as typed, the count parsed (1 when empty or not a number).</summary>
    public void OnClickBuyItemBtn()
    {
        var id = m_inputBuyItemID?.Text ?? "";
        if (id.Length == 0)
            return;
        var count = 1;
        var typed = m_inputBuyItemNum?.Text ?? "";
        if (
            typed.Length > 0
            && !int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out count)
        )
            count = 1;
        GMManager.Instance.SendGM(string.Format(CultureInfo.InvariantCulture, "ai {0} {1}", id, count));
    }

    /// <summary>Asks the scripts to reload themselves; nothing goes to the server.</summary>
    public void OnClickReloadScript() => ExtFacade.Instance.OnClientGmFunc([ReloadScriptsCommand]);

    /// <summary>Reloads the panel of the typed id and clears the field.</summary>
    public void OnPanelIdEdited(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        OverloadedLua.Instance.ReloadTargetUI(id);
        m_inputRefreshUI?.SetTextWithoutNotify("");
    }
}
