using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Game;

/// <summary>
/// The game-master side of the client: sends command texts to the game server and watches the
/// two shortcut keys that hide the interface layers (Right Control + Y) and the frame-rate
/// overlay (Right Control + F). Both shortcuts flip one shared state and share one cool-down.
/// </summary>
public sealed class GMManager : Singleton<GMManager>
{
    /// <summary>The cool-down's key in <see cref="TimeMgr"/>, shared with the operator keys.</summary>
    public const string OperateCoolDownKey = "ScreenKeyCD";

    /// <summary>The toggle state both shortcuts flip: 0 until the first accepted press, which hides.</summary>
    public int t;

    /// <summary>The shortcuts' cool-down, in seconds.</summary>
    public float scaleTime = 0.5f;

    /// <summary>The game-master order panel, when the scripts have opened one.</summary>
    public SceneObject? goPanel;

    /// <summary>Sends one game-master command text, unchanged, to the game server.</summary>
    public void SendGM(string cmd)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgGMCommand.Category, MsgGMCommand.Id);
        packet.PushString(cmd);
        packet.SendMessage();
    }

    /// <summary>Whether the order panel is open; Return then leaves the command line alone.</summary>
    public bool CheckOpenGMPanel() => goPanel is { } panel && panel.IsAlive() && panel.ActiveInHierarchy;

    /// <summary>The same as <see cref="CheckOpenGMPanel"/>.</summary>
    public bool IsShow() => CheckOpenGMPanel();

    /// <summary>What the command line's "open GMPanel" asks for: nothing beyond keeping the line.</summary>
    public void CheckUIState() { }

    /// <summary>Checks the shortcut keys of this frame once.</summary>
    public void OnUpdate()
    {
        var input = Host.Current.Input;
        if (input.Control && input.GetKeyDown(Key.Return))
            return;
        if (input.GetKey(Key.Y) && input.GetKey(Key.RightControl))
        {
            if (CheckOperateCD())
            {
                var old = t;
                t = 1 - old;
                if (GameMain.Instance is { } main)
                    main.freechange = old != 1;
                GMOperateTool.ActivePanelGMOrder(old == 1);
            }
            return;
        }
        if (input.GetKey(Key.F) && input.GetKey(Key.RightControl) && CheckOperateCD())
        {
            var old = t;
            t = 1 - old;
            GMOperateTool.HideFpsTip(old == 1);
        }
    }

    /// <summary>False while the cool-down runs; otherwise starts it and answers true.</summary>
    public bool CheckOperateCD()
    {
        var timers = TimeMgr.Instance;
        if (timers.CheckHasTimeInterval(OperateCoolDownKey))
            return false;
        timers.AddTimeInterval(OperateCoolDownKey, new TimerStruct(scaleTime, false, null));
        return true;
    }
}
