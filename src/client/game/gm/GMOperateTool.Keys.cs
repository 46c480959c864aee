using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Game;

// The operator keys: the panels of model views call these each frame they show, and each reads
// the keys held in that frame.
public static partial class GMOperateTool
{
    /// <summary>The cool-down of the skill keys, in seconds.</summary>
    public const float SkillKeyCoolDown = 0.1f;

    /// <summary>The buff that shifts the skill slots the digit keys choose.</summary>
    public const int ShiftedSlotsBuff = 26;

    /// <summary>The first keypad digit of the mount models; keypad 1 gives its own model.</summary>
    const int KeypadMountBase = 31;
    const int KeypadOneMount = 10;

    static readonly Key[] s_rowDigits =
    [
        Key.Digit1,
        Key.Digit2,
        Key.Digit3,
        Key.Digit4,
        Key.Digit5,
        Key.Digit6,
        Key.Digit7,
        Key.Digit8,
        Key.Digit9,
    ];

    static readonly Key[] s_padDigits =
    [
        Key.Keypad1,
        Key.Keypad2,
        Key.Keypad3,
        Key.Keypad4,
        Key.Keypad5,
        Key.Keypad6,
        Key.Keypad7,
        Key.Keypad8,
        Key.Keypad9,
    ];

    // Keypad 9 in the goddess view sends these every frame it is held.
    static readonly string[] s_goddessGifts =
    [
        "ai 43000 100",
        "ai 43001 10",
        "ai 43002 10",
        "ai 43003 10",
        "ai 43004 10",
        "ai 43005 10",
        "osj",
    ];

    static InputState Keys => Host.Current.Input;

    /// <summary>The character view: the arrows turn the model, keypad plus and minus change the step.</summary>
    public static void HandleCharacterPanel()
    {
        if (!Turn())
            Step();
    }

    /// <summary>The goddess view: turn, step, N with L, keypad 9's gifts, or the digits 1 to 6 that choose a figure.</summary>
    public static void HandleNvShenPanel()
    {
        var keys = Keys;
        if (Turn() || Step())
            return;
        if (keys.GetKey(Key.N) && keys.GetKey(Key.L))
        {
            if (StartCoolDown(scaleTime))
                Raise(EventNameDefineEnum.EVENT_GM_ORDER_TO_PANEL);
            return;
        }
        if (keys.GetKey(Key.Keypad9))
        {
            foreach (var gift in s_goddessGifts)
                GMManager.Instance.SendGM(gift);
            return;
        }
        if (CheckClickNum(true) is >= 1 and <= 6 and var figure)
        {
            EventConnLua.Instance.PopDataPacket().SetInt(figure);
            Raise(EventNameDefineEnum.EVENT_KEY_BOARD_CHANGE_ROLE);
        }
    }

    /// <summary>The pet view: a row digit picks models 1 to 9, a keypad digit 10 to 18.</summary>
    public static void HandleExChangePet()
    {
        var n = CheckClickNum(true);
        if (n < 0 && CheckClickNum(false) is > 0 and var pad)
            n = 9 + pad;
        if (n > 0)
            SendMsgByFuncid("FuncProp.PET_changeModel", n, 0);
    }

    /// <summary>The mount view: a row digit picks models 1 to 9, keypad 1 model 10, keypad 2 to 9 models 33 to 40.</summary>
    public static void HandleExChangeHorse()
    {
        var n = CheckClickNum(true);
        if (n < 0 && CheckClickNum(false) is > 0 and var pad)
            n = pad == 1 ? KeypadOneMount : KeypadMountBase + pad;
        if (n > 0)
            SendMsgByFuncid("FuncProp.HorseSetModel", n, 0);
    }

    /// <summary>
    /// The skill view: a row digit chooses a skill slot for the scripts. With the shifting buff the
    /// digit is the slot; without it digit 1 is slot 8 and the others one lower.
    /// </summary>
    public static void HandleSkillUse()
    {
        if (!StartCoolDown(SkillKeyCoolDown))
            return;
        var n = Math.Max(CheckClickNum(true), 0);
        var has = PlayerInfoMgr.Instance.hasEffectBuff(ShiftedSlotsBuff);
        var slot =
            has ? n
            : n == 1 ? 8
            : n == 0 ? 0
            : n - 1;
        EventConnLua.Instance.PopDataPacket().SetInt(has ? 1 : 0).SetInt(slot);
        Raise(EventNameDefineEnum.EVENT_GM_ORDER_TO_PANEL);
    }

    public static void HandleKillAll() => GMManager.Instance.SendGM("ks");

    /// <summary>The first held digit 1 to 9, of the top row with <paramref name="checkBoard"/>, else of the keypad; -1 for none.</summary>
    public static int CheckClickNum(bool checkBoard)
    {
        var keys = checkBoard ? s_rowDigits : s_padDigits;
        var input = Keys;
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i]))
                return i + 1;
        return -1;
    }

    /// <summary>Sends the function-data request: the function's id, the two values, then two zeros.</summary>
    public static void SendMsgByFuncid(string funcName, long datax, long datay)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgFuncDataOperatorRequest.Category, MsgFuncDataOperatorRequest.Id);
        packet.PushShort(FuncIDMgr.Instance.GetFuncID(funcName));
        packet.PushInt64(datax);
        packet.PushInt64(datay);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.SendMessage();
    }

    public static bool IsOperatePanelAlive() => false;

    // Left or right arrow: the model turns by the step one way or the other.
    static bool Turn()
    {
        var keys = Keys;
        int? by =
            keys.GetKey(Key.Left) ? rotSpe
            : keys.GetKey(Key.Right) ? -rotSpe
            : null;
        if (by is not { } step)
            return false;
        EventConnLua.Instance.PopDataPacket().SetInt(step);
        Raise(EventNameDefineEnum.EVENT_KEY_BOARD_ROT_ROLE);
        return true;
    }

    // Keypad plus or minus: the step grows or shrinks by one each frame the key is held.
    static bool Step()
    {
        var keys = Keys;
        if (keys.GetKey(Key.KeypadPlus))
            rotSpe++;
        else if (keys.GetKey(Key.KeypadMinus))
            rotSpe--;
        else
            return false;
        return true;
    }

    // The operator keys share the shortcuts' cool-down: false while it runs, else it starts.
    static bool StartCoolDown(float seconds)
    {
        var timers = TimeMgr.Instance;
        if (timers.CheckHasTimeInterval(GMManager.OperateCoolDownKey))
            return false;
        timers.AddTimeInterval(GMManager.OperateCoolDownKey, new TimerStruct(seconds, false, null));
        return true;
    }

    static void Raise(EventNameDefineEnum id) => EventConnLua.Instance.SendEvent((int)id);
}
