using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Ui;

namespace Longroad.Game;

/// <summary>
/// What the game-master keys do: the shortcuts scale the interface layers away and back and hide
/// the overlay; the operator keys drive the model views of the panels that call them.
/// </summary>
public static partial class GMOperateTool
{
    /// <summary>How long the layers take to scale away or back, in seconds.</summary>
    public static float scaleTime = 0.5f;

    /// <summary>The rotation step of the model views' keys.</summary>
    public static int rotSpe = 5;

    /// <summary>Shows or hides the interface layers, the head titles, the interface effects and the overlay.</summary>
    public static void ActivePanelGMOrder(bool isShow)
    {
        var scale = isShow ? Vector3.One : Vector3.Zero;
        var root = UIRootManager.Instance;
        Scale(root.FirstUI, scale);
        root.titleRoot?.SetActive(isShow);
        Scale(root.SecondUI, scale);
        Scale(root.PopWindowUI, scale);
        root.UIEffectMgr?.SetActive(isShow);
        root.fps?.SetActive(isShow);
    }

    /// <summary>Shows or hides the frame-rate overlay and tells the scripts.</summary>
    public static void HideFpsTip(bool isShow)
    {
        UIRootManager.Instance.fps?.SetActive(isShow);
        EventConnLua.Instance.PopDataPacket().SetBool(isShow);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_KEY_BOARD_CHANGE_TESTINFO
        );
    }

    static void Scale(SceneObject? layer, Vector3 scale)
    {
        if (layer is not null)
            layer.Transform.TweenScale(scale, scaleTime);
    }
}
