using Longroad.Core;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Game;

/// <summary>
/// The game-master command line: a panel with one input line. A line may hold several commands
/// joined by "|"; a line that starts with "!" is a client command as well (<see cref="ClientGMFunc"/>).
/// Sent lines are kept in a history, oldest first.
/// </summary>
public sealed class GMPanelUI : BaseUI
{
    /// <summary>The panel once it has woken.</summary>
    public static GMPanelUI? Instance;

    /// <summary>The command line: the input field on the first child of the panel's first child.</summary>
    public InputField? inputField;

    /// <summary>Sent lines, oldest first.</summary>
    public List<string> m_vCommandList = new();

    /// <summary>The history cursor, the history's count after each add.</summary>
    public int m_nCommandMovePoint;

    /// <summary>How many lines the history has taken.</summary>
    public int m_nCommandAddIndex;

    /// <summary>True at construction and after every hide.</summary>
    public bool mCanMove = true;

    /// <summary>What the last refused line was refused for; null after a line that went out.</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>Whether the input line takes typing.</summary>
    public bool IsFocused => inputField is { IsFocused: true };

    public override PanelLvlEnum GetLvl() => PanelLvlEnum.NotifyLv3;

    public override void OnAwake()
    {
        InitLua();
        Instance = this;
        var transform = SceneObject.Transform;
        if (transform.ChildCount > 0 && transform.GetChild(0) is { ChildCount: > 0 } first)
            inputField = first.GetChild(0).SceneObject.GetComponent<InputField>();
        if (inputField is null)
            Debuger.LogError(
                "the game-master command line's template has no input field on its first child's first child"
            );
    }

    public override void OnShow(object?[]? param)
    {
        base.OnShow(param);
        inputField?.ActivateInputField();
    }

    public override void OnHide()
    {
        base.OnHide();
        mCanMove = true;
    }

    /// <summary>Sends one command text; an empty text sends nothing.</summary>
    public void SendCommandMsg(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            GMManager.Instance.SendGM(text);
    }

    /// <summary>Processes the input line: client commands, then each "|"-joined command to the server, then the history.</summary>
    public void sendCmd()
    {
        var text = inputField?.Text ?? "";
        if (text.Length == 0)
            return;
        if (text[0] == '!' && !ClientGMFunc.CallFunc(text.Split(' '), out var refusal))
        {
            LastRefusal = refusal;
            NotifyMgr.Instance.AddNotify(NotifyType.Function, [refusal]);
            // Return ended the edit; the line stays in the field, ready to be mended.
            inputField?.ActivateInputField();
            return;
        }
        LastRefusal = null;
        if (text == "open GMPanel")
        {
            GMManager.Instance.CheckUIState();
            return;
        }
        inputField!.Text = "";
        foreach (var piece in text.Split('|'))
            SendCommandMsg(piece);
        m_nCommandMovePoint = m_vCommandList.Count + 1;
        m_vCommandList.Add(text);
        m_nCommandAddIndex++;
        inputField.ActivateInputField();
        UIMgr.Instance.HideUIWindow((int)UINameEnum.GMPopPanel);
    }
}
