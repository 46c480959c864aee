using System.Globalization;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Game;

/// <summary>
/// The command line's own commands, the words after a leading "!": they act on the client, and
/// every one, known here or not, is also handed to the scripts so that they can add their own.
/// </summary>
public static class ClientGMFunc
{
    /// <summary>One command: it answers false to refuse the whole line.</summary>
    public delegate bool Command(string[] words);

    /// <summary>The commands by name; filled on first use.</summary>
    public static readonly Dictionary<string, Command> mFuncList = new();

    /// <summary>The panel that "open" opens; the scripts set it.</summary>
    public static string? uiWindowName;

    /// <summary>Fills the table when it is empty.</summary>
    public static void Init()
    {
        if (mFuncList.Count > 0)
            return;
        mFuncList["openmap"] = OpenMapWindow;
        mFuncList["shop"] = OpenShopWindow;
        mFuncList["open"] = OpenWindow;
        mFuncList["go"] = SeekerFunc;
        mFuncList["gip"] = InGameIconPos;
        mFuncList["sn"] = ChangeSkillNameShow;
        mFuncList["setsound"] = ChangeSoundPath;
    }

    /// <summary>
    /// Runs one client command line given as its words, the first with its "!". Answers false,
    /// with the reason, when the command refuses the line: nothing of it may then go further.
    /// </summary>
    public static bool CallFunc(string[] words, out string? refusal)
    {
        refusal = null;
        Init();
        if (words.Length == 0)
            return true;
        var name = words[0].Length > 0 ? words[0][1..] : "";
        if (mFuncList.TryGetValue(name, out var command) && !command(words))
        {
            refusal =
                "\"!" + name + "\" needs " + (name == "go" ? "two numbers: !go x y" : "a name: !gip name");
            return false;
        }
        words[0] = name;
        ExtFacade.Instance.OnClientGmFunc(words);
        return true;
    }

    static bool OpenMapWindow(string[] words) => true;

    static bool OpenShopWindow(string[] words)
    {
        if (UIMgr.Instance.GetUIStateEx(ShopPanel))
            UIMgr.Instance.PopUIEx(ShopPanel);
        return true;
    }

    const int ShopPanel = 36;

    static bool OpenWindow(string[] words)
    {
        if (!string.IsNullOrEmpty(uiWindowName))
            UIMgr.Instance.PushUIEx(uiWindowName, (int)UIWindowShowMode.HideOther, null);
        return true;
    }

    static bool SeekerFunc(string[] words)
    {
        if (
            words.Length < 3
            || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
        )
            return false;
        if (PlayerDeriveFacade.GetPlayerGhost() is { } player)
            MovementFacade.StartAutoMoveTo(player, ClientAndServerCoordinateConverter.ServerToClient(x, y));
        return true;
    }

    static bool InGameIconPos(string[] words)
    {
        if (words.Length < 2)
            return false;
        InGameUIIconManager.GetItemPosByName(words[1]);
        return true;
    }

    static bool ChangeSkillNameShow(string[] words)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(words.Length > 1 && words[1] == "1");
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_SKILL_NAME_STATE
        );
        return true;
    }

    static bool ChangeSoundPath(string[] words)
    {
        if (
            words.Length > 1
            && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
        )
            SoundManager.Instance.SoundPathType = type;
        return true;
    }
}
