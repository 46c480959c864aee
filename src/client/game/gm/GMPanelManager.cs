using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Game;

/// <summary>
/// The game-master order panel: a column of tabs, each showing the child panel of its name, and
/// three currency fields with their buttons, which ask the server for money and diamonds up to
/// the amount typed, or one fixed step at a time.
/// </summary>
public sealed class GMPanelManager : Behaviour
{
    /// <summary>No currency is granted once the player holds this much of it.</summary>
    public const int MAX_GM_NUM = 999_999_999;

    /// <summary>What one press of a currency button asks for.</summary>
    public const int STEP_MONEY_NUM = 5_000_000;

    /// <summary>The key the order panel registers its player-detail handler under.</summary>
    public const string DetailEventKey = "BaseUI_WindowFrame";

    static readonly Color s_chosenTab = new(1, 0, 0, 1);
    static readonly Color s_plainTab = new(1, 1, 1, 1);

    /// <summary>The parent of the tab buttons; each is named like its child panel.</summary>
    public Transform? m_tranBtnList;

    public InputField? m_inputMoney;
    public InputField? m_inputDiamonds;
    public InputField? m_inputBindDiamonds;

    /// <summary>The child panels met so far, by tab name.</summary>
    [NotSerialized]
    public readonly Dictionary<string, SceneObject> dicGoPanel = new();

    EventConnLua.EventConnLuaHandler? _onDetail;

    // One row per currency, by the index of the currency buttons: the kind the player-detail
    // event carries, and the command that grants it.
    static readonly (short EventKind, string Format)[] s_currencies =
    [
        (2, "am {0}"),
        (3, "ai 3 {0}"),
        (4, "ai 4 {0}"),
    ];

    protected override void OnCreate()
    {
        if (m_tranBtnList is { } tabs)
            for (var i = 0; i < tabs.ChildCount; i++)
                if (ActivityButton.Get(tabs.GetChild(i).SceneObject) is { } button)
                    button.action = OnClickGMPanel;
        m_inputMoney?.OnEndEdit.AddListener(OnEndInputAddMoney);
        m_inputDiamonds?.OnEndEdit.AddListener(OnEndInputAddDiamonds);
        m_inputBindDiamonds?.OnEndEdit.AddListener(OnEndInputAddBindDiamonds);
    }

    /// <summary>Chooses the first tab, follows the player's currencies and shows them.</summary>
    public void Init()
    {
        if (m_tranBtnList is { ChildCount: > 0 } tabs)
            OnClickGMPanel(tabs.GetChild(0).SceneObject);
        _onDetail ??= OnUpdPlayerDetailNotify;
        EventConnLua.Instance.RegistEvent(DetailEventId, DetailEventKey, _onDetail);
        for (var i = 0; i < s_currencies.Length; i++)
            Show(i, Amount(i));
    }

    const int DetailEventId = (int)EventNameDefine.EventNameDefineEnum.EVENT_UPD_PLAYER_DETAIL_NOTIFY;

    protected override void OnDestroyed()
    {
        if (_onDetail is not null)
            EventConnLua.Instance.RemoveEvent(DetailEventId, DetailEventKey, _onDetail);
    }

    public void OnClickCloseBtn() => SceneObject.SetActive(false);

    /// <summary>A currency button: one step of the currency, unless the player already holds the cap.</summary>
    public void OnAddIcon(int index)
    {
        if (index < 0 || index >= s_currencies.Length || Amount(index) >= MAX_GM_NUM)
            return;
        Send(index, STEP_MONEY_NUM);
    }

    public void OnEndInputAddMoney(string text) => OnEndInput(0, text);

    public void OnEndInputAddDiamonds(string text) => OnEndInput(1, text);

    public void OnEndInputAddBindDiamonds(string text) => OnEndInput(2, text);

    /// <summary>
    /// The typed amount is a target: the field goes back to what the player holds, and only the
    /// difference up to the target is asked for, so a lower target just resets the field.
    /// </summary>
    void OnEndInput(int index, string text)
    {
        var target = CheckIsNum(text);
        if (target <= 0)
            return;
        var current = Amount(index);
        Show(index, current);
        var difference = (long)target - current;
        if (difference > 0)
            Send(index, difference);
    }

    /// <summary>The player's new amount of a currency, as the scripts report it: slot 0 its kind, slot 1 the amount.</summary>
    public void OnUpdPlayerDetailNotify(DataPacket? data)
    {
        if (data is null || !SceneObject.IsAlive() || !SceneObject.ActiveInHierarchy)
            return;
        var kind = data.GetShort(0);
        for (var i = 0; i < s_currencies.Length; i++)
            if (s_currencies[i].EventKind == kind)
                Show(i, data.GetInt(1));
    }

    /// <summary>The text as a whole number, or -1 for an empty text or one that is not an int32.</summary>
    public static int CheckIsNum(string? text) =>
        !string.IsNullOrEmpty(text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : -1;

    /// <summary>The child panel of a tab: the panel root's child of the tab's name.</summary>
    public SceneObject? GetChildPanel(string name) =>
        SceneObject.Transform.Find(name) is { } child && child != m_tranBtnList ? child.SceneObject : null;

    /// <summary>A tab's click: shows the tab's panel, finding it the first time.</summary>
    public void OnClickGMPanel(SceneObject? button)
    {
        if (!button.IsAlive())
            return;
        var name = button!.Name;
        if (dicGoPanel.TryGetValue(name, out var known))
        {
            if (known.IsAlive())
            {
                ShowGMChildPanel(name);
                return;
            }
            dicGoPanel.Remove(name);
        }
        if (GetChildPanel(name) is not { } panel)
            return;
        dicGoPanel[name] = panel;
        ShowGMChildPanel(name);
    }

    /// <summary>Shows the chosen tab's panel, hides the others, and marks the chosen tab red.</summary>
    public void ShowGMChildPanel(string name)
    {
        foreach (var (tab, panel) in dicGoPanel)
        {
            if (!panel.IsAlive())
                continue;
            var chosen = tab == name;
            panel.SetActive(chosen);
            if (chosen)
                panel.GetComponent<GMChildPanelBase>()?.Init();
            if (
                m_tranBtnList?.Find(tab) is { } button
                && button.SceneObject.GetComponentInChildren<Label>() is { } label
            )
                label.Color = chosen ? s_chosenTab : s_plainTab;
        }
    }

    int Amount(int index)
    {
        var info = PlayerInfoMgr.Instance;
        return index switch
        {
            0 => info.mMoney,
            1 => info.mDiamonds,
            _ => info.mBindDiamonds,
        };
    }

    InputField? Field(int index) =>
        index switch
        {
            0 => m_inputMoney,
            1 => m_inputDiamonds,
            _ => m_inputBindDiamonds,
        };

    void Show(int index, int amount)
    {
        if (Field(index) is { } field)
            field.SetTextWithoutNotify(amount.ToString(CultureInfo.InvariantCulture));
    }

    static void Send(int index, long amount) =>
        GMManager.Instance.SendGM(
            string.Format(CultureInfo.InvariantCulture, s_currencies[index].Format, amount)
        );
}
